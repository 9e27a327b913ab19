namespace TileTrio.Engine;

/// <summary>What the host does for the game outside the scene.</summary>
public interface IPlatform
{
    /// <summary>Opens a web address in the system browser; returns false when it could not.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the host to close the application at the end of the frame.</summary>
    void Quit();
    NetworkReachability InternetReachability { get; }
    RuntimePlatform Platform { get; }
    string DeviceUniqueIdentifier { get; }
}
