/*
 * Tests moving through the game by keys alone, with one focus for free tiles and another for
 * buttons. Key presses go through the input state and one frame of the scene, where
 * KeyboardControls passes them to its tile or button focus. The tests then read which element is
 * focused, where its marker lies and what the press did to the tray or the screen stack. Begin
 * runs 40 frames first, so the level is in place before the first key.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The keyboard's focus rings on the real play scene: over the free tiles, and over a screen's buttons.</summary>
public sealed class KeyboardFocusTests : SceneFixture
{
    /// <summary>
    /// Lays the faces out from left to right in a single layer, so no tile covers another and the
    /// position in the list is the tile's x.
    /// </summary>
    static GameData Row(params int[] faces) =>
        Boards.Level(Boards.Layer(faces.Length, 1, faces.Select((face, x) => (x, 0, face)).ToArray()));

    /// <summary>Four tiles in a row under one in the middle, which covers the inner two: free are the ends and the top.</summary>
    static GameData Stacked() => Boards.Level(Boards.Layer(4, 1, (0, 0, 1), (1, 0, 2), (2, 0, 2), (3, 0, 1)), Boards.Layer(1, 1, (0, 0, 1)));

    void Begin(GameData level)
    {
        StartWith(level);
        Step(40);
    }

    void Key(KeyCode key)
    {
        // One frame sees the key down and it is then cleared, so two calls with the same key are
        // two presses.
        Input.State.AddKey(key);
        Step();
        Input.State.ClearKeys();
    }

    KeyboardControls Keys => Scene.Canvas.GameObject.GetComponent<KeyboardControls>()!;
    TileFocus Tiles => Keys.tiles;
    ButtonFocus Buttons => Keys.buttons;

    [Fact]
    public void TheFirstArrow_ShowsTheRing_OnTheFreeTileNearestTheMiddle()
    {
        Begin(Stacked());
        Assert.False(Tiles.Shown);
        Assert.False(Tiles.marker.GameObject.ActiveSelf);

        // The first arrow moves nothing: it only shows the ring, here on the top tile in the
        // middle.
        Key(KeyCode.Left);

        Assert.Same(View(1, 0, 0), Tiles.Focused);
        Assert.True(Tiles.marker.GameObject.ActiveInHierarchy);
        Assert.Equal(View(1, 0, 0).Transform.Position.X, Tiles.marker.Position.X, 3);
        Assert.Equal(View(1, 0, 0).Transform.Position.Y, Tiles.marker.Position.Y, 3);
    }

    /// <summary>
    /// Each case begins with the press that only shows the focus, so moves count from the second
    /// key. Left, Left is thus a single step from the top tile to the left end. The last string
    /// just explains the case and is not read.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Left, KeyCode.Left }, "left end", "from the top tile left, past the covered one, to the left end")]
    [InlineData(new[] { KeyCode.Left, KeyCode.Right }, "right end", "and right, past the other covered one, to the right end")]
    [InlineData(new[] { KeyCode.Left, KeyCode.Left, KeyCode.Right }, "top", "back right from the left end: the top tile is nearer than the right end")]
    [InlineData(new[] { KeyCode.Left, KeyCode.Left, KeyCode.Left }, "left end", "nothing further left: the focus stays")]
    [InlineData(new[] { KeyCode.Left, KeyCode.Up }, "top", "nothing above: the focus stays")]
    [InlineData(new[] { KeyCode.Down }, "top", "any first arrow only shows the focus")]
    public void Arrows_MoveTheFocus_OverFreeTilesOnly(KeyCode[] keys, string expected, string _)
    {
        Begin(Stacked());

        foreach (var key in keys) Key(key);

        // Views are looked up by layer, then x and y: the top tile is in layer 1, the ends are x =
        // 0 and x = 3 in layer 0.
        var view = expected switch
        {
            "top" => View(1, 0, 0),
            "left end" => View(0, 0, 0),
            _ => View(0, 3, 0),
        };
        Assert.Same(view, Tiles.Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void EnterOrSpace_PicksTheFocusedTile_AndTheFocusGoesToTheNearestFreeOne(KeyCode pick)
    {
        Begin(Row(1, 1, 1, 2, 2, 2));
        Key(KeyCode.Right);
        // Kept before the press, because the focus moves on once the tile is picked.
        var picked = Tiles.Focused!;

        Key(pick);
        Settle();

        Assert.Single(Level.squares);
        Assert.False(picked.GameObject.ActiveSelf);
        // Space pauses when no tile is focused, so an empty stack shows that the press went to the
        // tile alone.
        Assert.Equal(0, FrameCountOfStack);
        Assert.NotNull(Tiles.Focused);
        Assert.NotSame(picked, Tiles.Focused);
        // Tiles in a row stand one unit apart, so a distance of 1 means the focus went to a direct
        // neighbour.
        Assert.Equal(1f, MathF.Abs(Tiles.Focused!.Transform.Position.X - picked.Transform.Position.X), 3);
    }

    [Fact]
    public void Space_WithNoTileFocused_StillPauses()
    {
        Begin(Row(1, 1, 1));

        // No arrow has been pressed, so no tile has the focus and Space keeps its other use.
        Key(KeyCode.Space);

        Assert.IsType<PauseUI>(StackUI.Instance.Current);
        Assert.Empty(Level.squares);
    }

    [Fact]
    public void ALevel_IsWonByArrowsAndEnterAlone_AndEnterTakesTheWinScreenOn()
    {
        Begin(Row(1, 2, 1, 2, 1, 2));
        Key(KeyCode.Left);
        // Six picks take the whole row, three of each face, in whatever order the focus jumps to
        // the nearest tile. No arrow is needed between picks.
        for (int i = 0; i < 6; i++)
        {
            Key(KeyCode.Return);
            Settle();
        }
        Step(30);
        Assert.IsType<WinUI>(StackUI.Instance.Current);
        Assert.True(GameManager.IsState(GameState.Win));
        // Read once the win screen is up: Enter must start play without changing the level number
        // again.
        int level = TileTrio.Progress.Settings.CurrentLevel;

        Key(KeyCode.Return);
        Step(120);

        Assert.Equal(0, FrameCountOfStack);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(level, TileTrio.Progress.Settings.CurrentLevel);
        Assert.NotEmpty(Play.SquareViews);
    }

    [Fact]
    public void Tab_OnThePlayScreen_RingsTheDisplaysButtons_AndEnterPressesTheRingedOne()
    {
        Begin(Row(1, 1, 1));
        // A tile is focused first, to show that Tab takes the ring away from the tiles.
        Key(KeyCode.Right);

        Key(KeyCode.Tab);

        Assert.False(Tiles.Shown);
        Assert.Same(Keys.hud.buttonPause, Buttons.Focused);
        Assert.True(Buttons.marker.GameObject.ActiveInHierarchy);
        Key(KeyCode.Return);
        Assert.IsType<PauseUI>(StackUI.Instance.Current);
        // The empty tray shows that Enter pressed the ringed button and did not also pick the tile
        // focused before.
        Assert.Empty(Level.squares);
    }

    [Fact]
    public void Tab_OnAScreen_StepsThroughItsButtonsRoundTheRing_AndShiftTabGoesBack()
    {
        Begin(Row(1, 1, 1));
        Key(KeyCode.P);
        var pause = (PauseUI)StackUI.Instance.Current!;
        var order = new List<RippleButton>();
        // Tabs until the first button comes round again, which gives the full order. The limit of
        // 20 ends the loop if the ring never closes.
        for (int i = 0; i < 20; i++)
        {
            Key(KeyCode.Tab);
            var focused = Buttons.Focused!;
            if (order.Count > 0 && ReferenceEquals(focused, order[0])) break;
            order.Add(focused);
        }
        Assert.True(order.Count >= 5, "the pause screen rings " + order.Count + " buttons");
        Assert.All(order, b => Assert.True(Buttons.IsOn(pause.Transform)));
        Assert.Equal(order.Count, order.Distinct().Count());

        // The ring is back on the first button.
        Key(KeyCode.BackTab);
        // The loop stopped on the first button, so one step back wraps to the last and another
        // reaches the one before it.
        Assert.Same(order[^1], Buttons.Focused);
        Key(KeyCode.BackTab);
        Assert.Same(order[^2], Buttons.Focused);
    }

    [Fact]
    public void TheButtonRing_SurroundsItsButton()
    {
        Begin(Row(1, 1, 1));
        Key(KeyCode.Tab);
        var button = Keys.hud.buttonPause.GetComponent<UIElement>()!;
        Step();

        var ring = Buttons.marker;
        var low = ring.TransformRectPoint(System.Numerics.Vector2.Zero);
        var high = ring.TransformRectPoint(System.Numerics.Vector2.One);
        var inner = button.TransformRectPoint(System.Numerics.Vector2.Zero);
        var outer = button.TransformRectPoint(System.Numerics.Vector2.One);
        // The ring must be larger on all four sides; an equal edge fails.
        Assert.True(low.X < inner.X && low.Y < inner.Y && high.X > outer.X && high.Y > outer.Y, $"ring {low}..{high}, button {inner}..{outer}");
    }

    [Fact]
    public void Enter_OnAScreen_WithItsOwnButtonRinged_PressesThatOne_NotTheMainButton()
    {
        Begin(Row(1, 1, 1));
        Key(KeyCode.P);
        var pause = (PauseUI)StackUI.Instance.Current!;
        // Tabs at least once and goes on past the main button, since Enter on that one would not
        // tell the two apart.
        do Key(KeyCode.Tab);
        while (ReferenceEquals(Buttons.Focused, pause.mainButton));
        var ringed = Buttons.Focused!;
        bool pressed = false;
        // The listener only records the press, so the test does not depend on what the ringed
        // button does.
        ringed.onClick.AddListener(() => pressed = true);

        Key(KeyCode.Return);

        Assert.True(pressed);
    }
}
