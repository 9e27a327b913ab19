/*
 * Checks how the loader turns level data into tile views and how those views react to presses.
 * Each test builds a board under the shared root with CreateBoard, which makes one holder per
 * layer and returns the views layer by layer. Tests without the entrance effect look at the
 * finished placement at once, while those with movement step frames and compare positions, scales
 * or sorting orders.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>Layer holders, tile placement, drawing orders, the entrance effect, dimming and the pressed look.</summary>
public sealed class BoardViewTests : WorldFixture
{
    const float Dt = 1f / 60f;

    readonly GameLoader loader;
    readonly Transform root;

    /// <summary>
    /// The loader builds tiles through SquarePrefab, so it is set before any test calls
    /// CreateBoard.
    /// </summary>
    public BoardViewTests()
    {
        loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        loader.SquarePrefab = TileTemplate.Build;
        root = new GameObject("SubGame").Transform;
    }

    /// <summary>
    /// Both layers are full, so the top one covers the bottom one. Views 0 to 3 are the covered
    /// tiles and 4 to 7 the free ones. UpdateActiveSquare works out that state before the views are
    /// made.
    /// </summary>
    static GameData TwoLayers()
    {
        var level = Boards.Level(Boards.Full(2, 2, 1), Boards.Full(2, 2, 2));
        level.UpdateActiveSquare();
        return level;
    }

    [Fact]
    public void CreateBoard_NamesHoldersAndPlacesTilesInDepthAndOrder()
    {
        var views = loader.CreateBoard(TwoLayers(), root, effect: false);

        Assert.Equal(["0", "100"], loader.parents.Select(p => p.Name));
        Assert.Equal(8, views.Count);
        // The third tile of layer 1 has x 1 and y 0. Its order is 100 × 1 + 1 − 0 = 101, the
        // sprites sort at ten times that, with the avatar one higher, and the layer gives the
        // depth of −1.
        var tile = views[4 + 2];
        Assert.Equal("Square 1-0", tile.GameObject.Name);
        Assert.Equal(101, tile.order);
        Assert.Equal(1010, tile.emptySquare.SortingOrder);
        Assert.Equal(1011, tile.avatar.SortingOrder);
        Assert.Equal(new Vector3(0.5f, -0.5f, -1f), tile.Transform.Position);
        Assert.Equal(GameLoader.ShadowOrder(1), tile.shadow!.SortingOrder);
        Assert.Equal(["Square 0-0", "Square 0-1", "Square 1-0", "Square 1-1"], views.Take(4).Select(v => v.GameObject.Name));
    }

    [Fact]
    public void CreateBoard_SkipsEmptyCells()
    {
        var level = Boards.Level(Boards.Layer(3, 2, (2, 1, 5)));

        var views = loader.CreateBoard(level, root, effect: false);

        var view = Assert.Single(views);
        // The 3 by 2 layer is centred on the root, so cell (2, 1) lands at (2 − 1, 1 − 0.5). Its
        // order is x − y = 1.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), view.Transform.Position);
        Assert.Equal(2 - 1, view.order);
    }

    [Fact]
    public void Entrance_LayersStartOffAndFollowEachOtherByThreeFrames()
    {
        var layers = Enumerable.Range(0, 5).Select(i => Boards.Full(1, 1, 1)).ToArray();
        World.Scene.Step(Dt);

        loader.CreateBoard(Boards.Level(layers), root, effect: true);

        // The starting side goes round above, right, below and left, so the fifth layer begins
        // where the first did.
        Assert.Equal(
            [new(0f, 15f, 0f), new(12f, 0f, 0f), new(0f, -15f, 0f), new(-12f, 0f, 0f), new(0f, 15f, 0f)],
            loader.parents.Select(p => p.Transform.LocalPosition));
        // Two frames are enough for the first layer to move, but the fourth starts nine frames
        // after it and must still wait.
        Frames(2, Dt);
        Assert.NotEqual(new Vector3(0f, 15f, 0f), loader.parents[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-12f, 0f, 0f), loader.parents[3].Transform.LocalPosition);
        Frames(40, Dt);
        Assert.All(loader.parents, p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
    }

    [Fact]
    public void Reset_DestroysTheHoldersWithTheirTiles()
    {
        var views = loader.CreateBoard(TwoLayers(), root, effect: false);

        loader.Reset();
        World.Scene.FlushDestroyed();

        Assert.Empty(loader.parents);
        Assert.All(views, v => Assert.True(v.IsDestroyed));
    }

    [Fact]
    public void CoveredTiles_AreDimmed_FreeOnesPlain()
    {
        var views = loader.CreateBoard(TwoLayers(), root, effect: false);

        Assert.All(views.Take(4), v => Assert.Equal(TileArt.DisableColor, v.emptySquare.Color));
        Assert.All(views.Take(4), v => Assert.Equal(TileArt.DisableColor, v.avatar.Color));
        Assert.All(views.Skip(4), v => Assert.Equal(Color.White, v.avatar.Color));
    }

    [Fact]
    public void MouseDown_OnACoveredTile_ChangesNothing()
    {
        // View 0 lies on the covered layer and has order 0, so an ignored press leaves its sorting
        // order at 0 and its scale at 1.
        var covered = loader.CreateBoard(TwoLayers(), root, effect: false)[0];

        covered.MouseDown();
        Frames(12, Dt);

        Assert.Equal(Vector3.One, covered.Transform.LocalScale);
        Assert.Equal(0, covered.emptySquare.SortingOrder);
    }

    [Fact]
    public void MouseDownThenUp_OnAFreeTile_GrowsAndComesBack()
    {
        // View 7 is the free tile at (1, 1) of layer 1, with order 100. Pressing and releasing
        // switch the sorting order at once, while the scale needs some frames to reach 1.2 and to
        // come back.
        var free = loader.CreateBoard(TwoLayers(), root, effect: false)[7];

        free.MouseDown();
        Assert.Equal(SquareView.PressedOrder, free.emptySquare.SortingOrder);
        Frames(12, Dt);
        Assert.Equal(new Vector3(1.2f), free.Transform.LocalScale);

        free.MouseUp();
        Assert.Equal(free.order * 10, free.emptySquare.SortingOrder);
        Assert.Equal(free.order * 10 + 1, free.avatar.SortingOrder);
        Frames(12, Dt);
        Assert.Equal(Vector3.One, free.Transform.LocalScale);
    }
}
