namespace TileTrio.Services;

/// <summary>
/// Where reported events go besides the world's own record: a file, an endpoint. Called on the main
/// thread; it must return at once and may throw (the caller catches it).
/// </summary>
public interface IAnalyticsService
{
    void Send(AnalyticsEvent e);

    /// <summary>Sends or writes the buffered events now.</summary>
    void Flush();
}
