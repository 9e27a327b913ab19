using TileTrio.Engine;

namespace TileTrio.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error, out bool help);
        if (help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options is null)
        {
            Console.Error.WriteLine("TileTrio: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("TileTrio: no data directory: " + e.Message);
            return 1;
        }
        using var log = HostLog.Open(dataDirectory);
        return GameHost.Run(options, new GameSession(options, dataDirectory, log, Console.Out));
    }
}
