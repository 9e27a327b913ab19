using Microsoft.Xna.Framework.Audio;

namespace TileTrio.Desktop;

/// <summary>
/// Loads the wave files of the sounds folder as sound effects, one after another on a pool thread
/// started with the host, so that the first sound the game plays (its music, at once) does not hold
/// up the first frame. A clip that was not started (or was taken already) is loaded on the caller's thread.
/// </summary>
sealed class SoundLoader : IDisposable
{
    // Filled on the loading thread (the folder is listed there too) before it loads the first clip.
    readonly Dictionary<string, TaskCompletionSource<SoundEffect>> started = new(StringComparer.Ordinal);
    readonly Task listed = Task.CompletedTask, loading = Task.CompletedTask;

    SoundLoader(string folder, bool ahead)
    {
        Folder = folder;
        if (!ahead) return;
        var list = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        listed = list.Task;
        loading = Task.Run(() =>
        {
            var files = new List<(string Path, TaskCompletionSource<SoundEffect> Effect)>();
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*.wav"))
                {
                    var effect = new TaskCompletionSource<SoundEffect>(TaskCreationOptions.RunContinuationsAsynchronously);
                    started[Path.GetFileNameWithoutExtension(path)] = effect;
                    files.Add((path, effect));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Each clip then reports its own failure when it is asked for.
            }
            finally
            {
                list.SetResult();
            }
            foreach (var (path, effect) in files)
            {
                // Carried to the clip's first play, which logs it there or goes silent.
                try { effect.SetResult(Load(path)); }
                catch (Exception e) { effect.SetException(e); }
            }
        });
    }

    /// <summary>Starts loading every wave file in <paramref name="folder"/>.</summary>
    public static SoundLoader Start(string folder) => new(folder, ahead: true);

    /// <summary>Loads each clip when it is first asked for.</summary>
    public static SoundLoader OnDemand(string folder) => new(folder, ahead: false);

    public string Folder { get; }

    /// <summary>The clip "{name}.wav", waiting for its loading if it runs; throws what loading threw.</summary>
    public SoundEffect Take(string name)
    {
        listed.Wait();
        if (!started.Remove(name, out var effect)) return Load(Path.Combine(Folder, name + ".wav"));
        return effect.Task.GetAwaiter().GetResult();
    }

    static SoundEffect Load(string path)
    {
        using var stream = File.OpenRead(path);
        return SoundEffect.FromStream(stream);
    }

    /// <summary>Waits for the loading to end and frees the clips nobody took.</summary>
    public void Dispose()
    {
        loading.Wait();
        foreach (var effect in started.Values)
            if (effect.Task.IsCompletedSuccessfully) effect.Task.Result.Dispose();
        started.Clear();
    }
}
