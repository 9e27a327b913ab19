namespace TileTrio.Services;

/// <summary>Why a load failed, in the network's words ("no fill", "network").</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
