/*
 * Checks when changed preferences reach the disk while frames run. The constructor installs the
 * store in the world together with the system that flushes it; tests then change a value, step
 * frames of a chosen length and ask OnDisk what a separate reader finds. With frames of 0.25
 * seconds, the first frame after a change notices it and the next four make up the second, so the
 * fifth writes.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class PreferenceFlushSystemTests : WorldFixture, IDisposable
{
    readonly TempDirectory dir = new();
    readonly FilePreferenceStore store;

    public PreferenceFlushSystemTests() => store = FilePreferenceStore.Install(World, dir.Path);

    public void Dispose() => dir.Dispose();

    /// <summary>What a fresh load of the file reads for the key, or -1 when the key is not on disk, once the writes started so far are done.</summary>
    int OnDisk(string key)
    {
        store.WaitForWrites();
        // A logger of its own keeps this reader's messages out of World.Log, whose lines a test
        // counts.
        return new FilePreferenceStore(dir.Path, new Logger()).GetInt(key, -1);
    }

    sealed class Writer : Component
    {
        public int WriteOnFrame = -1;
        protected internal override void Update()
        {
            if (Scene.Clock.FrameCount == WriteOnFrame) Runtime.Prefs.SetInt("frame", WriteOnFrame);
        }
    }

    [Fact]
    public void Install_MakesTheStoreTheWorldsStorageWithItsFlushSystem()
    {
        Assert.Same(store, Runtime.Prefs);
        Assert.NotNull(World.Scene.GetSystem<PreferenceFlushSystem>());
    }

    [Fact]
    public void Change_DuringAFrame_IsWrittenOneSecondLater()
    {
        new GameObject().AddComponent<Writer>().WriteOnFrame = 3;

        // Frame 3 makes the change and the flush system sees it in that same frame, as systems run
        // after updates. Frames 4 to 7 then add 4 x 0.25 = 1 second, so six frames are one too
        // few.
        Frames(6, 0.25f);
        Assert.Equal(-1, OnDisk("frame"));
        Assert.True(store.IsDirty);

        Frames(1, 0.25f);
        Assert.Equal(3, OnDisk("frame"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Change_IsWrittenWithinAboutOneSecondOfSixtyHertzFrames()
    {
        store.SetInt("a", 1);

        int frames = 0;
        while (store.IsDirty && frames < 200)
        {
            Frames(1);
            frames++;
        }

        // One frame to notice the change and about 60 for the second give 61, with one either way
        // for rounding.
        Assert.InRange(frames, 60, 62);
        Assert.Equal(1, OnDisk("a"));
    }

    [Fact]
    public void Flush_CountsUnscaledTime()
    {
        World.Clock.TimeScale = 0f;
        store.SetInt("a", 1);

        Frames(5, 0.25f);

        Assert.Equal(1, OnDisk("a"));
    }

    [Fact]
    public void LaterChanges_DoNotPostponeTheWrite()
    {
        store.SetInt("a", 1);
        Frames(3, 0.25f);
        // The wait begun by the first change stands at 0.5 seconds here; two more frames complete
        // it, and the write carries the newer value.
        store.SetInt("a", 2);

        Frames(2, 0.25f);

        Assert.Equal(2, OnDisk("a"));
    }

    [Fact]
    public void ChangeAfterAWrite_WaitsItsOwnSecond()
    {
        store.SetInt("a", 1);
        Frames(5, 0.25f);
        store.SetInt("a", 2);

        Frames(4, 0.25f);
        Assert.Equal(1, OnDisk("a"));
        Frames(1, 0.25f);
        Assert.Equal(2, OnDisk("a"));
    }

    [Fact]
    public void NoChange_WritesNothing()
    {
        Frames(20, 0.25f);

        Assert.Empty(dir.FileNames());
    }

    [Fact]
    public void FailedWrite_IsRetriedASecondLater()
    {
        var blocker = dir.File(FilePreferenceStore.FileName);
        Directory.CreateDirectory(blocker);
        store.SetInt("a", 1);
        Frames(5, 0.25f);
        // Asked directly and not through OnDisk, which would open a store and so move the blocking
        // directory aside.
        Assert.False(store.WaitForWrites());
        Assert.True(store.IsDirty);
        Directory.Delete(blocker);

        // The failed write restarts the second, and no frame is spent on noticing the change, so
        // four frames suffice here, not five.
        Frames(3, 0.25f);
        Assert.Equal(-1, OnDisk("a"));
        Frames(1, 0.25f);

        Assert.Equal(1, OnDisk("a"));
        Assert.Single(World.Log.Lines);
    }
}
