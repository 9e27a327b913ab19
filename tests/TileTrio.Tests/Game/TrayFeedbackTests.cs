/*
 * Checks the sounds, praise, warning and delayed loss that the tray adds to play. The ClearRun and
 * Warns tests call the rules directly with numbers, while the others load a small level, tap tiles
 * and step frames. In those, Begin must come first, because it loads the level and lets the
 * entrance pass, and Settle lets the slides finish before results are read. Timed checks convert
 * seconds to frames at 60 per second.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>What the tray tells the player through the frame loop: the climbing clear sound and its praise, the warning at one slot left, the full tray held before the loss.</summary>
public sealed class TrayFeedbackTests : SceneFixture
{
    const int Entrance = 40;

    void Begin(GameData level)
    {
        StartWith(level);
        Step(Entrance);
    }

    /// <summary>
    /// The filter is lazy, so each enumeration reads the plays recorded up to that moment.
    /// </summary>
    static IEnumerable<AudioPlay> Plays(string clip) => Runtime.Current.Single(static () => new HeadlessAudioBackend()).Plays.Where(p => p.Clip == clip);

    /// <summary>
    /// The limit is inclusive: a gap of exactly Window still extends the run. In the fourth row the
    /// third clear comes 0.01 s too late and counts as 1, and the clear at 5 s joins that new run,
    /// which needs a Window of at least 1.995 s.
    /// </summary>
    public static TheoryData<string, float[], int[]> Runs => new()
    {
        { "a lone clear", [0f], [1] },
        { "three clears a second apart", [0f, 1f, 2f], [1, 2, 3] },
        { "exactly the window apart still counts", [0f, ClearRun.Window], [1, 2] },
        { "a pause past the window starts again", [0f, 1f, 1f + ClearRun.Window + 0.01f, 5f], [1, 2, 1, 2] },
        { "a long run", [0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f], [1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ClearRun_CountsClearsWithinTheWindow(string description, float[] times, int[] runs)
    {
        var run = new ClearRun();
        var counted = times.Select(t => run.Note(t)).ToArray();
        Assert.True(runs.SequenceEqual(counted), $"{description}: {string.Join(",", counted)}");
    }

    /// <summary>
    /// Pitch rises two semitones per clear after the first and stops at 12, so run 4 gives (4 - 1)
    /// * 2 = 6 and run 12 stays where run 7 was. Praise is an index that starts at run 2 and stops
    /// at 2; -1 means no praise.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, -1)]
    [InlineData(2, 2f, 0)]
    [InlineData(3, 4f, 1)]
    [InlineData(4, 6f, 2)]
    [InlineData(7, 12f, 2)]
    [InlineData(12, 12f, 2)]
    public void ClearRun_RaisesTheSoundAndPicksThePraise(int run, float semitones, int praise)
    {
        Assert.Equal(semitones, ClearRun.Semitones(run));
        Assert.Equal(praise, ClearRun.Praise(run));
    }

    [Fact]
    public void ThreeTriplesInARow_ClimbInPitch_AndTheSecondAndThirdArePraised()
    {
        // Two rows of six: faces 1 and 2 on the first, 3 and 4 on the second.
        var tiles = Enumerable.Range(0, 12).Select(i => (i % 6, i / 6, 1 + i / 3)).ToArray();
        // Only three of the four faces are tapped, so the last triple stays on the board and the
        // level is not won before the checks.
        Begin(Boards.Level(Boards.Layer(6, 2, tiles)));
        for (int face = 0; face < 3; face++)
        {
            // The running number face * 3 + i is split into column and row: for face 2 and i 1 it
            // is 7, which is column 1 of row 1.
            for (int i = 0; i < 3; i++) Tap(View(0, (face * 3 + i) % 6, (face * 3 + i) / 6));
            Settle();
        }

        Assert.Equal([0f, 2f, 4f], Plays("collect").Select(p => p.Pitch));
        Assert.Single(Plays("cool"));
        Assert.Single(Plays("good"));
        var feedback = Scene.Canvas.GameObject.GetComponentInChildren<TrayFeedback>()!;
        // Praise objects that are already destroyed are skipped, so the words are only those still
        // showing, and the check asks for one of them rather than a full list.
        var words = feedback.Transform.Children.Select(c => c.GameObject.GetComponent<GoodEffect>()).Where(g => g is { IsDestroyed: false }).Select(g => g!.word!.Value);
        Assert.Contains(Texts.Get(TextKey.PraiseGreat), words);
    }

    [Fact]
    public void ATripleAfterAPause_StartsTheRunAgainAtTheClipsOwnPitch()
    {
        // The single 5 keeps the board from emptying, so the second triple does not win the level.
        Begin(Boards.Row(1, 1, 1, 2, 2, 2, 5));
        for (int i = 0; i < 3; i++) Tap(View(0, i, 0));
        Settle();
        // Waiting half a second longer than the window makes the next clear run 1 again, which
        // means pitch 0 and no praise.
        Step((int)((ClearRun.Window + 0.5f) * 60));
        for (int i = 3; i < 6; i++) Tap(View(0, i, 0));
        Settle();

        Assert.Equal([0f, 0f], Plays("collect").Select(p => p.Pitch));
        Assert.Empty(Plays("cool"));
    }

    /// <summary>
    /// The warning needs exactly limit - 1 tiles. A full tray is past warning, and with a limit of
    /// 9 it comes at 8.
    /// </summary>
    [Theory]
    [InlineData(5, 7, false)]
    [InlineData(6, 7, true)]
    [InlineData(7, 7, false)]
    [InlineData(0, 7, false)]
    [InlineData(8, 9, true)]
    public void Warns_WhenOneSlotIsLeft(int tiles, int limit, bool warns) =>
        Assert.Equal(warns, TrayFeedback.Warns(tiles, limit));

    public static TheoryData<string, int[], int[], bool, int> Warnings => new()
    {
        // description, tray at load, tiles tapped (board x), warning after, warning sounds
        { "the sixth tile warns once", [1, 2, 3, 4, 5], [0], true, 1 },
        { "the fifth does not", [1, 2, 3, 4], [0], false, 0 },
        { "a sixth that completes a triple does not", [6, 6, 2, 3, 4], [1], false, 0 },
        { "a tray loaded at six warns without a sound", [1, 2, 3, 4, 5, 7], [], true, 0 },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void TheTray_WarnsAtSixOfSeven(string description, int[] tray, int[] taps, bool warning, int sounds)
    {
        var level = Boards.Row(8, 6, 9);
        // Column 0 holds an 8, which matches nothing in the trays, and column 1 holds the 6 that
        // completes the triple in the third row.
        level.squares = Boards.Tray(tray);
        Begin(level);
        var picture = Tray.feedback!.trayPicture!;

        foreach (int x in taps) Tap(View(0, x, 0));
        Settle();
        Step(10);

        Assert.True(warning == Tray.feedback.Warning, description);
        Assert.True(sounds == Plays("trayWarning").Count(), description);
        Assert.True(warning == DOTween.IsTweening(picture), description);
        // While the warning runs the tween keeps changing the colour, so only the resting colour
        // can be compared.
        if (!warning) Assert.Equal(Color.White, picture.Color);
    }

    [Fact]
    public void TheWarning_StopsWhenAnUndoTakesTheSixthTileBack()
    {
        var level = Boards.Row(8, 6, 9);
        level.squares = Boards.Tray(1, 2, 3, 4, 5);
        Begin(level);
        Tap(View(0, 0, 0));
        Settle();
        Assert.True(Tray.feedback!.Warning);

        Assert.True(Play.Revert());

        // No frame is stepped after the undo, so the warning and the tint must end within Revert
        // itself.
        Assert.False(Tray.feedback.Warning);
        Assert.Equal(Color.White, Tray.feedback.trayPicture!.Color);
    }

    /// <summary>
    /// Half a second is 30 frames, and the rows use 29 and 31 to stay one frame clear of the
    /// boundary on either side.
    /// </summary>
    public static TheoryData<string, float, int, bool> LossBeats => new()
    {
        // description, hold seconds, frames after the tray settled, lose screen open
        { "the full tray still shows just before the half second", SmoothViews.LoseHold, 29, false },
        { "the lose screen opens at the half second", SmoothViews.LoseHold, 31, true },
        { "no hold opens it in the frame the tray settles", 0f, 0, true },
    };

    [Theory]
    [MemberData(nameof(LossBeats))]
    public void AFullTray_IsHeldOnScreenBeforeTheLoseScreen(string description, float hold, int frames, bool lost)
    {
        var level = Boards.Row(8, 1, 1);
        level.squares = Boards.Tray(2, 3, 4, 5, 6, 7);
        Begin(level);
        Tray.loseHold = hold;

        Tap(View(0, 0, 0));
        Settle();
        float counted = Play.timeCount;
        Step(frames);

        Assert.True(lost == GameManager.IsState(GameState.Lose), description);
        // The type test binds tighter than ==, so this compares lost with whether the current
        // screen is a LoseUI.
        Assert.True(lost == StackUI.Instance.Current is LoseUI, description);
        if (!lost)
        {
            Assert.True(Tray.Holding, description);
            // The play clock must stand still during the hold, so the time read before the steps
            // is still exact after them.
            Assert.Equal(counted, Play.timeCount);
            Assert.Equal(7, Tray.items.Count);
        }
    }

    [Fact]
    public void DuringTheHold_NoTileIsTaken_AndAnUndoCallsTheLossOff()
    {
        var level = Boards.Row(8, 1, 1);
        level.squares = Boards.Tray(2, 3, 4, 5, 6, 7);
        Begin(level);
        Tap(View(0, 0, 0));
        Settle();
        Assert.True(Tray.Holding);

        // Calling Add directly goes past the tap handling, which shows that the tray itself
        // refuses a tile during the hold.
        Tray.Add(View(0, 1, 0));
        Assert.Equal(7, Level.squares.Count);
        Assert.True(Play.Revert());
        // Sixty frames is twice the half-second hold, so a loss that was still pending would have
        // shown by now.
        Step(60);

        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(0, FrameCountOfStack);
        Assert.False(Tray.Holding);
    }
}
