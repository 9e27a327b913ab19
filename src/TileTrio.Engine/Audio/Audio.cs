namespace TileTrio.Engine;

/// <summary>Where sounds go: the backend the host registered in the world, or a recording headless one.</summary>
public static class Audio
{
    public static IAudioBackend Backend
    {
        get => Runtime.Current.Find<IAudioBackend>() ?? Runtime.Current.Single(static () => new HeadlessAudioBackend());
        set => Runtime.Current.Register(value);
    }
}
