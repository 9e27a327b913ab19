/*
 * Checks what is stored as a level is played, restored and won. Most tests tap tiles through the
 * scene, let the tray settle and read Settings back. The last one installs a file store before the
 * scene starts, then counts its writes and reads the file through a second store.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Tests.Engine;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>Progress inside a level is stored after every move; a restored tray is settled; a win is one write.</summary>
public sealed class MoveSaveTests : SceneFixture, IDisposable
{
    const int Entrance = 40;

    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    void Begin(GameData level)
    {
        StartWith(level);
        Step(Entrance);
    }

    [Fact]
    public void SettledMove_StoresTheBoardAsPlayed()
    {
        Begin(Boards.Row(4, 5, 6, 4));

        Tap(View(0, 1, 0));
        Settle();
        // Settle returns without a further frame once nothing moves; this one lets the work that
        // follows the slide finish before the save is read.
        Step();

        var saved = Settings.CurrentBoard!;
        Assert.Equal([5], Boards.Faces(saved.squares));
        Assert.Equal(0, saved.boardDatas[0].board[1, 0]!.value);
        Assert.Equal(3, saved.SquareCount);
    }

    [Fact]
    public void WinningMove_StoresNoUnfinishedBoard()
    {
        Begin(Boards.Row(1, 1, 1));

        for (int x = 0; x < 3; x++)
        {
            Tap(View(0, x, 0));
            Settle();
        }
        Step();

        Assert.True(GameManager.IsState(GameState.Win));
        Assert.Null(Settings.CurrentBoard);
    }

    [Fact]
    public void RestoredTray_IsSettledFromTheFirstFrame()
    {
        var level = Boards.Row(1, 2, 3);
        level.squares = Boards.Tray(1, 2);

        // Begin would step 40 frames and hide a slide at the start, so the scene is only started;
        // Settle returning 0 then means the tray was at rest.
        StartWith(level);

        Assert.Equal(2, Tray.items.Count);
        Assert.All(Tray.items, item => Assert.False(item.Moving));
        Assert.Equal(0, Settle());
    }

    [Fact]
    public void Win_WritesThePreferencesFileOnceAfterTheLevelCountersMoved()
    {
        var store = FilePreferenceStore.Install(World, dir.Path);
        // A player's first win also stores that its lines were shown: this is any later win.
        GuideFlags.MarkSeen(GuideFlags.FIRST_WIN);
        Begin(Boards.Row(1, 2, 3));
        // Writes still pending from loading are finished first, so the difference counts only
        // those the win causes.
        store.WaitForWrites();
        int before = store.WriteCount;

        GameManager.Instance.Win();
        Step();

        Assert.Equal(before + 1, store.WriteCount);
        Assert.True(store.WaitForWrites());
        // A new store on the same directory has to read the file, so the values checked are those
        // on disk and not the first store's memory.
        var onDisk = new FilePreferenceStore(dir.Path, new Logger());
        Assert.Equal((2, 2), (onDisk.GetInt("CURRENT_LEVEL"), onDisk.GetInt("LEVEL_MAX")));
        Assert.False(onDisk.HasKey("CURRENT_BOARD"));
    }
}
