/*
 * Checks which collider a point query finds among overlapping objects. Tile makes the usual
 * subject, a box one unit wide with a renderer whose sorting order decides between equal depths.
 * Single tests cover depth, ties, hidden or destroyed objects, and box and circle shapes. The last
 * one compares OverlapPoint with the first entry of OverlapPointAll over a grid of points on a
 * turned and scaled board.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class Physics2DTests : WorldFixture
{
    static BoxCollider2D Tile(string name, Vector3 position, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void OverlapPoint_OverlappingLayers_FindsTheNearestToTheCamera()
    {
        Tile("layer0", new Vector3(0f, 0f, 0f));
        // Created between the other two, so neither the first nor the last made is the right
        // answer. All three boxes cover (0.3, 0.3), and z -2 is nearest.
        var top = Tile("layer2", new Vector3(0.5f, 0.5f, -2f));
        Tile("layer1", new Vector3(0.5f, 0f, -1f));

        Assert.Same(top, Physics2D.OverlapPoint(new Vector2(0.3f, 0.3f)));
    }

    [Fact]
    public void OverlapPoint_EqualDepth_PrefersTheHigherSortingOrder()
    {
        var pressed = Tile("pressed", Vector3.Zero, 5000);
        Tile("neighbour", new Vector3(0.5f, 0f, 0f), 1010);

        // The boxes share x from 0 to 0.5 at the same depth, so only the orders 5000 and 1010 can
        // decide.
        Assert.Same(pressed, Physics2D.OverlapPoint(new Vector2(0.25f, 0f)));
    }

    [Fact]
    public void OverlapPoint_IgnoresInactiveObjectsAndDisabledColliders()
    {
        // The tile expected is the farthest, so it is found only if both nearer ones are passed
        // over.
        var below = Tile("below", new Vector3(0f, 0f, 0f));
        var hidden = Tile("hidden", new Vector3(0f, 0f, -1f));
        var disabled = Tile("disabled", new Vector3(0f, 0f, -2f));
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;

        Assert.Same(below, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void OverlapPoint_DestroyedObject_IsGoneAfterTheFrame()
    {
        var tile = Tile("tile", Vector3.Zero);
        tile.GameObject.Destroy();
        // Runs the frame in which the destruction takes effect; the query is made only after it.
        Frames(1);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Scaled to a side of 2 and turned by 45 degrees, the box is a diamond with tips about 1.414
    /// from its centre. The point (1, 1) is within its upright bounds but beyond the slanted side,
    /// where |x| + |y| may not exceed 1.414.
    /// </summary>
    [Theory]
    [InlineData("inside, near the top tip", 0f, 1.4f, true)]
    [InlineData("inside, near the right tip", 1.35f, 0f, true)]
    [InlineData("just past the right tip", 1.45f, 0f, false)]
    [InlineData("outside a flat side", 1f, 1f, false)]
    public void Box_TurnsAndScalesWithItsObject(string _, float x, float y, bool hit)
    {
        var box = Tile("box", Vector3.Zero);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Circle_UsesRadiusAndOffset()
    {
        var circle = new GameObject("c").AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        circle.Offset = new Vector2(2f, 0f);

        // The centre is at x = 2, so 2.9 is 0.9 away and inside, while 0.5 is 1.5 away and
        // outside.
        Assert.True(circle.OverlapPoint(new Vector2(2.9f, 0f)));
        Assert.False(circle.OverlapPoint(new Vector2(0.5f, 0f)));
    }

    [Fact]
    public void OverlapPointAll_ListsNearestFirst()
    {
        var a = Tile("a", new Vector3(0f, 0f, 0f));
        // Made before b, so the list has to be sorted by depth to come out as c, b, a.
        var c = Tile("c", new Vector3(0f, 0f, -2f));
        var b = Tile("b", new Vector3(0f, 0f, -1f));
        var found = new List<Collider2D>();

        Physics2D.OverlapPointAll(Vector2.Zero, found);

        Assert.Equal(new Collider2D[] { c, b, a }, found);
    }

    [Fact]
    public void OverlapPoint_UnderSharedTurnedParents_IsTheNearestOfAllThatOverlap()
    {
        // Layers of tiles under a board that is moved, turned and scaled, as the game's board is.
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(0.3f, -0.2f, 5f);
        board.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        board.Transform.LocalScale = new Vector3(0.8f, 0.9f, 1f);
        // The fixed seed lays out the same tiles on every run, so a failure can be repeated.
        var random = new Random(3);
        for (int layer = 0; layer < 3; layer++)
        {
            var parent = new GameObject("layer" + layer, parent: board.Transform).Transform;
            parent.LocalPosition = new Vector3(0.25f * layer, 0.1f * layer, -layer);
            for (int i = 0; i < 8; i++)
            {
                var tile = Tile($"t{layer}.{i}", Vector3.Zero, random.Next(3));
                // Keeps the local values and not the world ones, so the tile takes on the turn and
                // scale of the board.
                tile.Transform.SetParent(parent, false);
                // Places fall on half units from -1.5 to 1.5, so unit tiles overlap within a layer
                // as well as between layers.
                tile.Transform.LocalPosition = new Vector3(random.Next(-3, 4) * 0.5f, random.Next(-3, 4) * 0.5f, 0f);
            }
        }
        var found = new List<Collider2D>();
        for (float x = -2.5f; x <= 2.5f; x += 0.1f)
            for (float y = -2.5f; y <= 2.5f; y += 0.1f)
            {
                var p = new Vector2(x, y);
                // The same list is used for every point, so the query must replace its contents;
                // entries left from the last point would spoil the comparison.
                Physics2D.OverlapPointAll(p, found);
                // Where depth and order are both equal, the two queries must still choose the same
                // tile. Where nothing overlaps, both must report nothing.
                Assert.Same(found.Count > 0 ? found[0] : null, Physics2D.OverlapPoint(p));
            }
    }
}
