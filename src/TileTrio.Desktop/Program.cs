using TileTrio.Engine;

namespace TileTrio.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Opening standard output and starting the thread pool take milliseconds the main thread
        // need not wait for: the results go out only later, the pool's first work comes in a moment.
        new Thread(static () =>
        {
            _ = Console.Out;
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        })
        { IsBackground = true }.Start();
        var options = HostOptions.Parse(args, out var error, out bool help, out bool version);
        if (help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (version)
        {
            Console.WriteLine("TileTrio " + Content.GameVersion.Text);
            return 0;
        }
        if (options is null)
        {
            Console.Error.WriteLine("TileTrio: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (!options.Persist) return Run(options, null);
        string dataDirectory;
        string? located = null;
        try
        {
            located = DataDirectory.Locate(options.DataDirectory);
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("TileTrio: " + DataDirectoryWords.OfMaking(located, e));
            return 1;
        }
        // Two copies writing one preferences file would undo each other's progress.
        using var instance = InstanceLock.TryTake(dataDirectory, out string? problem);
        if (instance is null)
        {
            Console.Error.WriteLine("TileTrio: " + problem);
            return 1;
        }
        if (instance.Warning is { } warning) Console.Error.WriteLine("TileTrio: " + warning);
        return Run(options, dataDirectory);
    }

    /// <summary>Runs the game with its log in the data directory, or without a data directory at all.</summary>
    static int Run(HostOptions options, string? dataDirectory)
    {
        using var log = HostLog.Open(dataDirectory);
        // Never let go: a signal in the last moments of the way out, after the save, must still be
        // taken as the quit already under way rather than end the process with the signal's own code.
        var signals = new QuitSignals();
        using var session = new GameSession(options, dataDirectory, log, Console.Out, signals);
        return GameHost.Run(options, session);
    }
}
