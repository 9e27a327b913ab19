namespace TileTrio.Services;

/// <summary>How the desktop ad network behaves: our own ads with a normal fill, none at all, or half the loads failing.</summary>
public enum AdNetworkMode
{
    House,
    None,
    Flaky,
}
