namespace TileTrio.Services;

/// <summary>How the local sign-in answers: at once, refusing, later than the sign-in waits, or never.</summary>
public enum SignInBehaviour
{
    Succeed,
    Fail,
    Slow,
    Never,
}
