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
        return GameHost.Run(options, o => Runtime.Reset(new MemoryPreferenceStore(), o.Seed ?? 1), DemoScene.Build);
    }
}
