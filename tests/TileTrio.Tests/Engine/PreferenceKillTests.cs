using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.PrefsChild;

namespace TileTrio.Tests.Engine;

public sealed class PreferenceKillTests(ITestOutputHelper output)
{
    const int Kills = 50;
    /// <summary>Writers killed side by side, each in a directory of its own, so the kills take a tenth of the time.</summary>
    const int Chains = 10;

    [Fact]
    public async Task Kill_AtAnyMomentOfAWriteLoop_LeavesAWholeStore()
    {
        var chains = new Task<(int tempsLeft, int last)>[Chains];
        for (int c = 0; c < Chains; c++)
        {
            int seed = 20261223 + c;
            chains[c] = Task.Factory.StartNew(() => KillChain(seed, Kills / Chains), TaskCreationOptions.LongRunning);
        }
        var results = await Task.WhenAll(chains);

        int tempsLeft = 0, saved = 0;
        foreach (var (temps, last) in results)
        {
            tempsLeft += temps;
            saved += last;
        }
        output.WriteLine($"{Kills} kills, {tempsLeft} inside a write, {saved} iterations saved");
        // Not a requirement, but without any kill inside a write the test proves little.
        Assert.True(tempsLeft > 0, "no kill landed inside a write");
    }

    /// <summary>Kills one writer after another in one directory; each kill must leave the store whole and further on.</summary>
    static (int tempsLeft, int last) KillChain(int seed, int kills)
    {
        using var dir = new TempDirectory();
        var random = new Random(seed);
        string tempPath = dir.File(FilePreferenceStore.FileName + ".tmp");
        int last = 0, tempsLeft = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            using (var child = StartChild(dir.Path))
            {
                Thread.Sleep(random.Next(5, 81));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            if (File.Exists(tempPath)) tempsLeft++;

            var log = new Logger();
            var store = new FilePreferenceStore(dir.Path, log);
            int? iteration = KillState.Read(store);

            Assert.True(iteration.HasValue, $"kill {kill}: the keys disagree");
            // The child announces itself after a completed save of an iteration past the last one seen.
            Assert.True(iteration > last, $"kill {kill}: iteration {iteration} after {last}");
            Assert.Empty(log.Lines);
            Assert.Equal(new[] { FilePreferenceStore.FileName }, dir.FileNames());
            last = iteration.Value;
        }
        return (tempsLeft, last);
    }

    /// <summary>Starts the writer with the same dotnet host and returns once its first save is done (ten start at once: a small machine needs a while).</summary>
    static Process StartChild(string directory)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TileTrio.PrefsChild.dll"));
        start.ArgumentList.Add(directory);
        var child = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var first = child.StandardOutput.ReadLineAsync();
        if (!first.Wait(TimeSpan.FromSeconds(60)) || first.Result != "saving")
        {
            child.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The writer did not report its first save.");
        }
        return child;
    }

    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
