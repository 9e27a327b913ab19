/*
 * Compares the play screen's parts as rectangles in screen pixels, at several window sizes, and
 * checks when the layout is recomputed. Begin loads a level and lets it settle; ScreenRect, Tiles
 * and TrayRect then project interface elements, live tiles and the tray into the same Box type,
 * which Overlap and OnScreen judge. The later tests alter one input of the layout, step a frame
 * and compare the result with a forced pass, or count passes when nothing has changed.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Tests.Game;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The play screen at window sizes from phone-shaped to very wide and low, with a shipped level.</summary>
public sealed class PlayLayoutTests : SceneFixture
{
    /// <summary>World units of a tile on either side of its centre (136 × 152 pixels at 140 per unit).</summary>
    static readonly Vector2 TileHalf = new(136f / 280f, 152f / 280f);

    /// <summary>
    /// 1920 by 400 and 360 by 360 are lower than 480 pixels, which the pause panel test treats as a
    /// case of its own.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 540, 960 },
        { 1280, 720 },
        { 1920, 1080 },
        { 800, 600 },
        { 1920, 400 },
        { 360, 360 },
        { 375, 668 },
    };

    /// <summary>
    /// The 90 frames let the tiles arrive before they are measured. The count check keeps the later
    /// tests meaningful: with no tiles on the board, a search for one that is covered would pass
    /// without testing anything.
    /// </summary>
    void Begin(int width, int height)
    {
        Settings.CurrentLevel = 5;
        Start(width, height);
        Step(90);
        Assert.True(Tiles().Count() > 10);
    }

    /// <summary>
    /// Projects two opposite corners, rect points (0,0) and (1,1), and sorts their coordinates, so
    /// the box has its smaller values first whichever way the axes run. Two corners are enough only
    /// while the element is not tilted on screen.
    /// </summary>
    Box ScreenRect(UIElement e)
    {
        var a = ScreenOf(e.TransformRectPoint(Vector2.Zero));
        var b = ScreenOf(e.TransformRectPoint(Vector2.One));
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The query is lazy: each enumeration reads the views' positions at that moment. The corners
    /// are not sorted, so it relies on a smaller world coordinate giving a smaller screen
    /// coordinate. The tile's own scale is not taken into account.
    /// </summary>
    IEnumerable<Box> Tiles() => Play.SquareViews.Where(v => v.IsLive).Select(v =>
    {
        var p = v.Transform.Position;
        var a = ScreenOf(new Vector3(p.X - TileHalf.X, p.Y - TileHalf.Y, p.Z));
        var b = ScreenOf(new Vector3(p.X + TileHalf.X, p.Y + TileHalf.Y, p.Z));
        return new Box(a.X, a.Y, b.X, b.Y);
    });

    /// <summary>
    /// All four corners go through the transform of the tray's parent and the box spans their
    /// extremes, so it still encloses the tray when the parent is turned. After a quarter turn, for
    /// example, the tray's width runs along the screen's height.
    /// </summary>
    Box TrayRect()
    {
        var tray = Tray.parent;
        var half = TileArt.TraySize / 2f;
        var corners = new[] { new Vector3(-half.X, -half.Y, 0f), new Vector3(half.X, half.Y, 0f), new Vector3(-half.X, half.Y, 0f), new Vector3(half.X, -half.Y, 0f) }
            .Select(c => ScreenOf(tray.TransformPoint(TileArt.TrayCentre + c))).ToArray();
        return new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>A screen rectangle by its corners.</summary>
    readonly record struct Box(float X0, float Y0, float X1, float Y1);

    /// <summary>
    /// Boxes must share more than the slack on both axes to count as overlapping. If one ends at x
    /// = 100 and the other starts at 99, then 99 + 1 &lt; 100 is false and they count as clear; a
    /// start at 98.5 gives 99.5 &lt; 100, an overlap if the y ranges also meet.
    /// </summary>
    static bool Overlap(Box a, Box b, float slack = 1f) =>
        a.X0 + slack < b.X1 && b.X0 + slack < a.X1 && a.Y0 + slack < b.Y1 && b.Y0 + slack < a.Y1;

    /// <summary>
    /// Allows one pixel beyond each edge, so rounding in the projection does not fail a button that
    /// sits on the border.
    /// </summary>
    static bool OnScreen(Box r) => r.X0 >= -1f && r.Y0 >= -1f && r.X1 <= Screen.Width + 1f && r.Y1 <= Screen.Height + 1f;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void BoosterButtons_AreOnScreen_ClearOfTheTrayAndTheTiles(int width, int height)
    {
        Begin(width, height);
        var hud = Runtime.Scene.FindObjectOfType<GamePlayUI>()!;
        var tray = TrayRect();

        foreach (var button in new[] { hud.buttonHint, hud.buttonShuffle, hud.buttonRevert })
        {
            var r = ScreenRect(button.GetComponent<UIElement>()!);
            Assert.True(OnScreen(r), $"{button.GameObject.Name} at {r} leaves the {width}x{height} window");
            Assert.False(Overlap(r, tray), $"{button.GameObject.Name} at {r} covers the tray at {tray}");
            Assert.DoesNotContain(Tiles(), t => Overlap(r, t));
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Display_IsOnScreen_AndCoversNoTile(int width, int height)
    {
        Begin(width, height);
        var hud = Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

        foreach (var e in new UIElement[] { hud.level, hud.time, hud.buttonPause.GetComponent<UIElement>()!, hud.buttonSkip.GetComponent<UIElement>()! })
        {
            var r = ScreenRect(e);
            Assert.True(OnScreen(r), $"{e.GameObject.Name} at {r} leaves the {width}x{height} window");
            Assert.DoesNotContain(Tiles(), t => Overlap(r, t));
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PausePanel_LeavesTheLevelLabelAndTimeBarUncovered(int width, int height)
    {
        Begin(width, height);
        var hud = Runtime.Scene.FindObjectOfType<GamePlayUI>()!;
        hud.Pause();
        Step(2);

        // The cast needs the pause screen on top of the stack; the frames stepped before it give
        // the panel time to be laid out.
        var panel = ScreenRect(((PauseUI)StackUI.Instance.Current!).main.GameObject.GetComponent<UIElement>()!);
        Assert.True(OnScreen(panel), $"the pause panel at {panel} leaves the {width}x{height} window");
        // A very low window gives the panel its whole height, over the display (see the screens' layout tests).
        if (height < 480) return;
        Assert.False(Overlap(panel, ScreenRect(hud.level)), "the pause panel covers the level label");
        Assert.False(Overlap(panel, ScreenRect(hud.time)), "the pause panel covers the time bar");
    }

    /// <summary>
    /// Each name selects a case in Change, so the two lists must be kept together. "nothing" has no
    /// case on purpose of the comparison: an untouched layout must also agree with a full pass.
    /// </summary>
    public static TheoryData<string> Changes => new(
        "nothing", "window size", "camera view", "camera moved", "tray moved", "tray turned",
        "boosters moved", "booster moved", "display scaled", "display resized", "row resized", "holder pivot", "board gone");

    /// <summary>After any change, a frame leaves the display and the boosters where a full pass puts them.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChange_AFrameLeavesWhatAFullPassLeaves(string change)
    {
        // Wide and low: the display is shrunk to the room above the board.
        Begin(1920, 400);
        var layout = Runtime.Scene.FindObjectOfType<PlayLayout>()!;
        Change(change, layout);
        Step(1);
        // The placement is recorded before the forced pass. Had the frame overlooked the change,
        // the pass would now move or scale something and the two records would differ.
        var left = Placement(layout);

        layout.LayOut(always: true);

        Assert.Equal(Placement(layout), left);
    }

    [Fact]
    public void NothingChanged_NoPass()
    {
        Begin(540, 960);
        var layout = Runtime.Scene.FindObjectOfType<PlayLayout>()!;
        // One frame runs before the count is read, so a pass still due from the start is not
        // mistaken for a needless one.
        Step(1);
        int passes = layout.Passes;

        Step(3);

        Assert.Equal(passes, layout.Passes);
    }

    /// <summary>
    /// Alters exactly one thing the layout depends on or sets, without telling the layout, which
    /// has to notice it in the next frame. The test starts from a 1920 by 400 window, so 1280 by
    /// 720 is a real change of size.
    /// </summary>
    void Change(string change, PlayLayout layout)
    {
        var camera = Camera.Main!;
        var row = layout.boosters;
        switch (change)
        {
            case "window size": Screen.SetSize(1280, 720); break;
            case "camera view": camera.OrthographicSize *= 1.1f; break;
            case "camera moved": camera.Transform.Position += new Vector3(0f, 0.5f, 0f); break;
            case "tray moved": layout.tray!.Position += new Vector3(0f, -0.3f, 0f); break;
            case "tray turned": layout.tray!.LocalEulerAngles += new Vector3(0f, 0f, 90f); break;
            case "boosters moved": row.Transform.LocalPosition += new Vector3(15f, 5f, 0f); break;
            case "booster moved": row.Transform.GetChild(1).LocalPosition += new Vector3(0f, 20f, 0f); break;
            case "display scaled": layout.display.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f); break;
            case "display resized": layout.display.SizeDelta += new Vector2(10f, 0f); break;
            case "row resized": row.SizeDelta += new Vector2(60f, 0f); break;
            case "holder pivot": row.ParentElement!.Pivot = new Vector2(0.2f, 0.3f); break;
            case "board gone": Level.boardDatas.Clear(); break;
        }
    }

    /// <summary>
    /// Turns scale, position and size into text, which later passes cannot alter, so a record taken
    /// earlier stays valid. Each booster adds its own line in child order, since one may be out of
    /// place while the row itself is right; a failed comparison then shows which line differs.
    /// </summary>
    static string[] Placement(PlayLayout layout)
    {
        var list = new List<string>
        {
            $"display {layout.display.Transform.LocalScale} {layout.display.Transform.LocalPosition} {layout.display.SizeDelta}",
            $"boosters {layout.boosters.Transform.LocalScale} {layout.boosters.Transform.LocalPosition} {layout.boosters.SizeDelta}",
        };
        var t = layout.boosters.Transform;
        for (int i = 0; i < t.ChildCount; i++) list.Add($"{t.GetChild(i).GameObject.Name} {t.GetChild(i).LocalPosition}");
        return list.ToArray();
    }
}
