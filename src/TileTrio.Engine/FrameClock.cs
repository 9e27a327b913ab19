namespace TileTrio.Engine;

/// <summary>Game time as the scene sees it. The host or a test advances it once per frame with a chosen frame time.</summary>
public sealed class FrameClock
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Frames stepped so far; the frame being run has this number.</summary>
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>The rate the host should aim for; the game sets 60 at start.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds)) seconds = 0f;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        UnscaledTime += seconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
