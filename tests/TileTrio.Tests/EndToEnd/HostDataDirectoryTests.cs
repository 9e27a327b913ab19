/*
 * Spoils a data directory in one way per row of Cases, runs the headless host on it and checks the
 * exit code and the wording of the error. The row's text picks the path and the damage, so it must
 * match the strings compared in the test exactly. Rows that need a read-only or full file system
 * mount a small tmpfs, and are skipped where that cannot be done.
 */
using System.Diagnostics;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The real host on data directories that cannot serve: each says in its own words what the directory is.</summary>
public sealed class HostDataDirectoryTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>How the directory is spoilt, whether that needs a file system of its own (root), the exit code, the words.</summary>
    public static TheoryData<string, bool, int, string> Cases => new()
    {
        { "missing, inside a file", false, 1, "does not exist and cannot be made" },
        { "a file, not a directory", false, 1, "is not a directory but a file" },
        { "locked by another copy", false, 1, $"another copy of the game (process {Environment.ProcessId}" },
        { "on a read-only file system", true, 1, "is read-only: progress cannot be saved there" },
        { "missing, on a read-only file system", true, 1, "does not exist and cannot be made: the place for it is read-only" },
        { "on a full file system", true, 1, "has no space left on its device" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SpoiltDataDirectory_IsToldApart(string how, bool mounts, int exitCode, string words)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Linux file systems");
        using var dir = new TempDirectory();
        string mount = dir.File("mount");
        Directory.CreateDirectory(mount);
        // Set only after a successful mount, so the cleanup does not unmount a directory that was
        // never mounted.
        bool mounted = false;
        FileStream? held = null;
        try
        {
            if (mounts)
            {
                mounted = Mount(mount, how.Contains("read-only") ? "ro,size=256k" : "size=256k");
                Assert.SkipUnless(mounted, "no file system of its own can be made here (needs root and tmpfs)");
            }
            // The last arm serves the locked, read-only and full cases, and would also take a
            // misspelt row.
            string data = how switch
            {
                "missing, inside a file" => Path.Combine(dir.File("plain"), "data"),
                "a file, not a directory" => dir.File("plain"),
                "missing, on a read-only file system" => Path.Combine(mount, "data"),
                _ => mount,
            };
            // The plain file lies beside the mount point, so it can be written even when the mount
            // is read-only.
            File.WriteAllText(dir.File("plain"), "not a directory");
            // The test process itself holds the lock, which is why the expected words carry its
            // own process id.
            if (how == "locked by another copy") held = new FileStream(Path.Combine(mount, "tiletrio.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (how == "on a full file system")
            {
                using var fill = File.Create(Path.Combine(mount, "fill"));
                // 1 MiB does not fit into the 256 KiB mount: the write fails once the space is
                // used up, and that failure is the state wanted.
                try { fill.Write(new byte[1 << 20]); }
                catch (IOException) { }
            }

            var run = HostProcess.Run(["--headless", "--levels", "1", "--seed", "4", "--data-dir", data], underXvfb: false, Timeout);

            Assert.True(run.ExitCode == exitCode, how + ": " + run);
            Assert.True(run.Errors.Count(e => e.Contains(words, StringComparison.Ordinal)) == 1, how + ": " + run);
            // Any other kind of damage must not be reported as a second running copy.
            Assert.DoesNotContain(run.Errors, e => how != "locked by another copy" && e.Contains("another copy", StringComparison.Ordinal));
        }
        finally
        {
            held?.Dispose();
            // Runs before the temporary directory is disposed, since a mount point in use cannot
            // be deleted.
            if (mounted) Unmount(mount);
        }
    }

    static bool Mount(string path, string options)
    {
        // Mounting needs root; false here, or on a failing mount command, makes the caller skip
        // the case.
        if (Environment.UserName != "root") return false;
        using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", options, "tmpfs", path]) { RedirectStandardError = true })!;
        mount.WaitForExit();
        return mount.ExitCode == 0;
    }

    static void Unmount(string path)
    {
        using var umount = Process.Start("umount", [path]);
        umount.WaitForExit();
    }
}
