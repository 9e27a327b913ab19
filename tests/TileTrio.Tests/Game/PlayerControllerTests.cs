/*
 * Feeds touch phases to the player controller and checks which tile looks pressed and which one is
 * taken. The pressed look begins on a held or moved frame and follows the finger, while the tile
 * is chosen where the finger lifts. Touches over an interface element or outside the playing state
 * take nothing. Tests call Begin first, which lays out three tiles and steps 40 frames so that
 * they are ready to be touched.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>Touches as the host delivers them: the pressed look follows the finger, the tap goes where it lifts.</summary>
public sealed class PlayerControllerTests : SceneFixture
{
    void Begin()
    {
        StartWith(Boards.Level(Boards.Full(3, 1, 2)));
        Step(40);
    }

    /// <summary>
    /// A pressed tile is drawn at a fixed order, with its picture one above its background.
    /// </summary>
    static bool Pressed(SquareView view) => view.emptySquare.SortingOrder == SquareView.PressedOrder && view.avatar.SortingOrder == SquareView.PressedOrder + 1;

    /// <summary>
    /// At rest the order comes from the tile's own: order 3 gives 30 for the background and 31 for
    /// the picture.
    /// </summary>
    static bool AtRest(SquareView view) => view.emptySquare.SortingOrder == view.order * 10 && view.avatar.SortingOrder == view.order * 10 + 1;

    [Fact]
    public void DownOnA_SlideToB_Lift_ATurnsBack_BIsTaken()
    {
        Begin();
        SquareView a = View(0, 0, 0), b = View(0, 1, 0);

        Touch(TouchPhase.Began, ScreenOf(a));
        // The first touch frame does not press the tile yet; the look starts with this held frame.
        Touch(TouchPhase.Stationary, ScreenOf(a));
        Assert.True(Pressed(a));
        // The sorting order switches at once, but the scale is animated and needs these frames to
        // reach its end value.
        Step(12);
        Assert.Equal(new Vector3(SquareView.PressedScale), a.Transform.LocalScale);

        Touch(TouchPhase.Moved, ScreenOf(b));
        Assert.True(AtRest(a));
        Assert.True(Pressed(b));
        Step(12);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        Touch(TouchPhase.Ended, ScreenOf(b));
        // The tile touched first stays on the board; the one under the lifted finger goes to the
        // tray.
        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Single(Level.squares);
    }

    [Fact]
    public void DownOnATile_SlideOffTheBoard_Lift_NothingIsTaken()
    {
        Begin();
        var a = View(0, 2, 0);
        // Three units above the single row, where there is no tile.
        var off = ScreenOf(a.Transform.Position + new Vector3(0f, 3f, 0f));

        Touch(TouchPhase.Began, ScreenOf(a));
        Touch(TouchPhase.Moved, ScreenOf(a));
        Touch(TouchPhase.Moved, off);
        Assert.True(AtRest(a));
        Touch(TouchPhase.Ended, off);
        Step(12);

        Assert.Empty(Level.squares);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // The slot for this touch must be empty after the lift, so no tile is carried into the
        // next touch.
        Assert.Null(Scene.PlayerController.currentSquareView[0]);
    }

    [Fact]
    public void QuickTap_WithoutAHeldFrame_TakesTheTileWithoutThePressedLook()
    {
        Begin();
        var a = View(0, 1, 0);

        Touch(TouchPhase.Began, ScreenOf(a));
        // Without a held frame in between, the tile keeps its resting look, yet the lift still
        // takes it.
        Assert.True(AtRest(a));
        Touch(TouchPhase.Ended, ScreenOf(a));

        Assert.Single(Level.squares);
        Assert.False(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void LiftOverAnInterfaceElement_TakesNothing()
    {
        Begin();
        var a = View(0, 1, 0);
        var canvasObject = new GameObject("Overlay");
        // The canvas and its very large image cover the tile's screen position, so the touch meets
        // the interface first.
        canvasObject.AddComponent<Canvas>().SortingOrder = 100;
        var button = new GameObject("Button", parent: canvasObject.Transform).AddComponent<Image>();
        button.SizeDelta = new Vector2(4000f, 4000f);

        Touch(TouchPhase.Began, ScreenOf(a));
        Touch(TouchPhase.Ended, ScreenOf(a));

        Assert.Empty(Level.squares);
        Assert.True(a.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    [InlineData(GameState.None)]
    public void OutOfPlay_TouchesDoNothing(GameState state)
    {
        Begin();
        // Set after Begin, because starting the level puts the game in the playing state.
        GameManager.gameState = state;
        var a = View(0, 0, 0);

        Touch(TouchPhase.Began, ScreenOf(a));
        Touch(TouchPhase.Stationary, ScreenOf(a));
        Assert.True(AtRest(a));
        Touch(TouchPhase.Ended, ScreenOf(a));

        Assert.Empty(Level.squares);
    }

    [Fact]
    public void OverlappingLayers_TheTileNearestTheViewerIsFound()
    {
        // Four tiles of face 3 lie below a single tile of face 4, so the face in the tray tells
        // which layer was hit.
        StartWith(Boards.Level(Boards.Full(2, 2, 3), Boards.Layer(1, 1, (0, 0, 4))));
        Step(40);
        var top = View(1, 0, 0);

        // Taps off the centre of the top tile, at a point that still belongs to it, and expects
        // the upper layer to win.
        Tap(ScreenOf(top.Transform.Position + new Vector3(-0.2f, -0.2f, 0f)));

        Assert.Equal([4], Boards.Faces(Level.squares));
        Assert.False(top.GameObject.ActiveSelf);
    }
}
