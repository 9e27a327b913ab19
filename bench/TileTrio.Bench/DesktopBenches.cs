namespace TileTrio.Bench;

/// <summary>
/// Runs the benchmarks of the real host: publishes it once, starts one virtual screen for all of
/// them (or takes the one given), and says so (skipping them) where Xvfb is not there.
/// </summary>
sealed class DesktopBenches(string? host) : IDisposable
{
    XvfbScreen? screen;
    bool noScreen;

    public void Run(Action<DesktopContext> benchmark)
    {
        host ??= HostBinary.Publish();
        if (screen is null && !noScreen)
        {
            screen = XvfbScreen.Start();
            noScreen = screen is null;
        }
        if (screen is null)
        {
            Console.WriteLine("skipped: the desktop benchmarks need Xvfb");
            return;
        }
        benchmark(new DesktopContext(host, screen.Display));
    }

    public void Dispose() => screen?.Dispose();
}
