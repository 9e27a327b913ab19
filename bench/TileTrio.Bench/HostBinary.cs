using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>The desktop host as a player starts it: published in Release form, run as its own program.</summary>
static class HostBinary
{
    /// <summary>The repository's root: the first folder above this program that holds the solution.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TileTrio.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (TileTrio.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Publishes the host as the README says and returns its program's path.</summary>
    public static string Publish()
    {
        string root = RepositoryRoot();
        string output = Path.Combine(root, "artifacts", "TileTrio");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, WorkingDirectory = root };
        foreach (var a in (string[])["publish", "src/TileTrio.Desktop", "-c", "Release", "-o", output, "-v", "quiet", "-nologo"])
            start.ArgumentList.Add(a);
        using var publish = Process.Start(start)!;
        string said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException("dotnet publish failed:\n" + said);
        return Path.Combine(output, "TileTrio.Desktop");
    }

    /// <summary>
    /// This benchmark published as the host is (its own runtime, compiled ahead with it as one image,
    /// without profile-guided re-compiling), for the children that time a fresh process as a player's
    /// would start; returns its program's path.
    /// </summary>
    public static string PublishPrepared()
    {
        string root = RepositoryRoot();
        string output = Path.Combine(root, "artifacts", "TileTrio.Bench");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, WorkingDirectory = root };
        foreach (var a in (string[])["publish", "bench/TileTrio.Bench", "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-p:TieredPGO=false", "-o", output, "-v", "quiet", "-nologo"])
            start.ArgumentList.Add(a);
        using var publish = Process.Start(start)!;
        string said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException("dotnet publish failed:\n" + said);
        return Path.Combine(output, "TileTrio.Bench");
    }

    /// <summary>This benchmark's own program, started as a child for the runs that need a fresh process.</summary>
    public static string Self() =>
        Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) != "dotnet" ? p
        : Path.Combine(AppContext.BaseDirectory, "TileTrio.Bench");
}
