/*
 * Runs the guide on small one-row boards whose faces decide which hint is due, stepping frames
 * past its delays. Most tests load a board through the settings, tap tiles and then read the
 * guide's target, the tooltip and the stored flags. The booster choice is tested as a plain
 * function of a level and a set of seen keys, with no scene. Flags for steps that would come first
 * are marked as seen before the start.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The guide on the live board: the first move, the tray rule at the first triple, each booster once, each stored.</summary>
public sealed class PlayGuideTests : SceneFixture
{
    /// <summary>Frames after a load before the first move shows, with a little to spare.</summary>
    static readonly int Settled = (int)(PlayGuide.SettleTime * 60f) + 5;

    /// <summary>
    /// Puts each face in its own column of a single layer, so nothing covers a tile and all are
    /// free. Row(4, 5, 6, 5, 5) has its 5s in columns 1, 3 and 4.
    /// </summary>
    static GameData Row(params int[] faces)
    {
        var tiles = faces.Select((face, x) => (x, 0, face)).ToArray();
        return Boards.Level(Boards.Layer(faces.Length, 1, tiles));
    }

    /// <summary>
    /// The level and board must be in the settings before Start, which loads them.
    /// </summary>
    void StartAtFirstLevel(GameData level)
    {
        Settings.CurrentLevel = 0;
        Settings.CurrentBoard = level;
        Start();
    }

    [Fact]
    public void FirstStart_PointsAtAFreeTileOfAReachableTriple_AndDimsTheRest()
    {
        StartAtFirstLevel(Row(4, 5, 6, 5, 5));
        Assert.Null(Scene.Guide.Target);
        Step(Settled);

        var target = Scene.Guide.Target;
        Assert.NotNull(target);
        // 5 is the one face that occurs three times in the row, so only its tiles can begin a
        // reachable triple.
        Assert.Equal(5, target!.square.value);
        Assert.Equal(SquareView.PressedOrder, target.emptySquare.SortingOrder);
        Assert.True(Scene.Guide.ring.GameObject.ActiveSelf);
        foreach (var view in Play.SquareViews.Where(v => v != target))
        {
            Assert.True(view.Dimmed);
            Assert.Equal(view.disableColor, view.emptySquare.Color);
        }
        Assert.True(Tooltip.Instance!.Showing);
        Assert.Equal(Texts.Get(TextKey.GuideFirstMove), Tooltip.Instance.content.Value);
    }

    [Fact]
    public void TheFirstTap_EndsTheFirstMove_AndItIsNotShownAgain()
    {
        StartAtFirstLevel(Row(4, 5, 6, 5, 5));
        Step(Settled);

        // Column 0 holds the 4, not one of the 5s the guide points at: a tap on another tile ends
        // the step too.
        Tap(View(0, 0, 0));
        Settle();

        Assert.Null(Scene.Guide.Target);
        Assert.False(Scene.Guide.ring.GameObject.ActiveSelf);
        Assert.All(Play.SquareViews.Where(v => v.IsLive), v => Assert.False(v.Dimmed));
        Assert.True(GuideFlags.Seen(GuideFlags.FIRST_MOVE));

        // After a data reset and a fresh load of the first level, the full settle time passes
        // again, so a missing target means the step was not repeated and not merely that it was
        // still waiting.
        Settings.ResetData();
        Scene.Game.LoadLevel(0);
        Step(Settled);
        Assert.Null(Scene.Guide.Target);
    }

    [Fact]
    public void TheFirstTriple_TellsTheTrayRuleOnce()
    {
        GuideFlags.MarkSeen(GuideFlags.FIRST_MOVE);
        // The first three taps complete the 5s, while 6, 6, 6, 7 stay on the board, so the level
        // is not won when the tooltip is read.
        StartAtFirstLevel(Row(5, 5, 5, 6, 6, 6, 7));
        Step(Settled);
        for (int x = 0; x < 3; x++) Tap(View(0, x, 0));
        Settle();

        Assert.Equal(Texts.Get(TextKey.GuideTrayRule), Tooltip.Instance!.content.Value);
        Assert.True(GuideFlags.Seen(GuideFlags.TRAY_RULE));
    }

    [Fact]
    public void ShowAgain_ForgetsEveryStep()
    {
        foreach (var key in GuideFlags.All) GuideFlags.MarkSeen(key);

        GuideFlags.ShowAgain();

        Assert.All(GuideFlags.All, key => Assert.False(GuideFlags.Seen(key)));
    }

    /// <summary>
    /// A null result means no booster is introduced. Rows three and four share a board and tray:
    /// with 3 and 4 in the tray and only 1 and 2 free, undo comes first, and shuffle once undo is
    /// in the seen list.
    /// </summary>
    public static TheoryData<string, int[], int[], string[], string?> Intros => new()
    {
        // description, board row (all free), tray, already seen, booster introduced
        { "a lone tile nothing free matches: undo", [1, 1, 2], [3], [], GuideFlags.UNDO },
        { "every tray tile has a free match: none", [3, 1, 2], [3], [], null },
        { "nothing free matches two tray tiles: undo before shuffle", [1, 2], [3, 4], [], GuideFlags.UNDO },
        { "the same, undo already known: shuffle", [1, 2], [3, 4], [GuideFlags.UNDO], GuideFlags.SHUFFLE },
        { "a pair in the tray nothing free matches: shuffle", [1, 2], [3, 3], [], GuideFlags.SHUFFLE },
        { "four in the tray, all matched: hint", [3, 4, 5, 6], [3, 4, 5, 6], [], GuideFlags.HINT },
        { "four in the tray, hint already known: none", [3, 4, 5, 6], [3, 4, 5, 6], [GuideFlags.HINT], null },
        { "an empty tray: none", [1, 2, 3], [], [], null },
    };

    [Theory]
    [MemberData(nameof(Intros))]
    public void BoosterIntro_ChoosesTheBoosterThatCouldHelp(string description, int[] board, int[] tray, string[] seen, string? expected)
    {
        var level = Row(board);
        level.squares = Boards.Tray(tray);
        // No scene loads this level, so its free tiles have to be worked out here, before the
        // choice looks for matches.
        level.UpdateActiveSquare();

        // The seen list is passed as a predicate, so stored flags play no part. Assert.True is
        // used for its message, which names the failing row.
        Assert.True(expected == BoosterIntro.Choose(level, seen.Contains), description);
    }

    [Fact]
    public void APickThatLeavesALoneTile_NamesUndoAtItsButtonOnce()
    {
        GuideFlags.MarkSeen(GuideFlags.FIRST_MOVE);
        Settings.CurrentLevel = 1;
        Settings.CurrentBoard = Row(7, 1, 1, 1);
        Start();
        Step(40);

        // The 7 goes to the tray and only 1s stay on the board, so nothing free matches it and
        // undo is the booster to name.
        Tap(View(0, 0, 0));
        Settle();
        // The tray has settled but the intro delay has not run out, so the step must not be stored
        // yet; the frames that follow carry it just past the delay.
        Assert.False(GuideFlags.Seen(GuideFlags.UNDO));
        Step((int)(PlayGuide.IntroDelay * 60f) + 2);

        Assert.True(GuideFlags.Seen(GuideFlags.UNDO));
        Assert.Equal(Texts.Get(TextKey.GuideUndo), Tooltip.Instance!.content.Value);
    }
}
