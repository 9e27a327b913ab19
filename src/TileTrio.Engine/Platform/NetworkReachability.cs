/*
 * The kinds of network connection a platform can report; NotReachable is the enum's default.
 */
namespace TileTrio.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
