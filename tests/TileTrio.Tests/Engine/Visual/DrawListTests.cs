/*
 * Checks which draw commands a scene turns into, in what order and with what geometry. Tests set
 * up sprites or interface elements, then either compare the names returned by Textures, which
 * builds the list itself, or call Build and read the commands directly. World sprites come first
 * and interface elements after them. The last test measures that a repeated build of an unchanged
 * scene allocates no memory.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class DrawListTests : WorldFixture
{
    readonly DrawList list = new();

    /// <summary>
    /// Reduces each command to a readable name: its texture, else its label's words, else a fixed
    /// mark for a command with neither.
    /// </summary>
    string[] Textures()
    {
        list.Build();
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list.Commands[i].Texture ?? list.Commands[i].Label?.Value ?? "(plain)";
        return names;
    }

    [Fact]
    public void WorldSprites_AreOrderedBySortingOrderThenFartherFirst()
    {
        Scenes.Camera();
        // Created out of order so that creation order cannot give the expected result. Lower z is
        // nearer the camera, so far5 at z 2 comes before near5 at z -3.
        Scenes.Sprite("face1011", 1011, new Vector3(0f, 0f, -1f));
        Scenes.Sprite("bg0", 0, new Vector3(0f, 0f, 0f));
        Scenes.Sprite("near5", 5, new Vector3(0f, 0f, -3f));
        Scenes.Sprite("far5", 5, new Vector3(0f, 0f, 2f));
        Scenes.Sprite("bg1010", 1010, new Vector3(0f, 0f, -1f));

        Assert.Equal(new[] { "bg0", "far5", "near5", "bg1010", "face1011" }, Textures());
    }

    [Fact]
    public void EqualOrderAndDepth_KeepsTheOrderTheyBecameLive()
    {
        Scenes.Camera();
        Scenes.Sprite("first", 3, Vector3.Zero);
        Scenes.Sprite("second", 3, Vector3.Zero);

        Assert.Equal(new[] { "first", "second" }, Textures());
    }

    [Fact]
    public void InactiveTransparentAndOffscreenSprites_AreLeftOut()
    {
        Scenes.Camera();
        Scenes.Sprite("shown", 0, Vector3.Zero);
        // Each of the next three sprites fails for one reason alone; the rest of its setup matches
        // the shown one.
        Scenes.Sprite("inactive", 0, Vector3.Zero).GameObject.SetActive(false);
        Scenes.Sprite("clear", 0, Vector3.Zero).Color = Color.White.WithAlpha(0f);
        Scenes.Sprite("offscreen", 0, new Vector3(50f, 0f, 0f));

        Assert.Equal(new[] { "shown" }, Textures());
    }

    [Fact]
    public void Sprite_LandsWhereTheCameraShowsIt()
    {
        Scenes.Camera(5f, 1000, 2000);
        var sprite = Scenes.Sprite("tile", 0, new Vector3(1f, 1f, 0f));
        sprite.FlipX = true;

        list.Build();

        var c = list.Commands[0];
        // Half height 5 on 2000 pixels makes 200 pixels a unit, with the centre at (500, 1000) and
        // y downwards. The sprite's middle lands at (700, 800) and it spans 600 to 800 across;
        // flipped, it starts at the right edge and its x axis runs back.
        Assert.Equal(new Vector2(800f, 700f), c.Corner);
        Assert.Equal(new Vector2(-200f, 0f), c.AxisX);
        Assert.Equal(new Vector2(0f, 200f), c.AxisY);
    }

    [Fact]
    public void Interface_ComesAfterTheWorld_CanvasBySortingOrder_ThenHierarchy()
    {
        var back = Scenes.Canvas();
        // The order 9999 is far above both canvases, showing that it does not lift a world sprite
        // over the interface.
        Scenes.Sprite("world", 9999, Vector3.Zero);
        var front = new GameObject("front").AddComponent<Canvas>();
        front.SortingOrder = 5;
        back.SortingOrder = 1;
        var panel = Scenes.Element<Image>(back.Transform, Vector2.Zero, new Vector2(100f, 100f));
        panel.Sprite = new Sprite("panel", new Rect(0f, 0f, 10f, 10f));
        var label = Scenes.Element<Text>(panel.Transform, Vector2.Zero, new Vector2(100f, 50f));
        label.Value = "label";
        var popup = Scenes.Element<Image>(front.Transform, Vector2.Zero, new Vector2(100f, 100f));
        popup.Sprite = new Sprite("popup", new Rect(0f, 0f, 10f, 10f));

        Assert.Equal(new[] { "world", "panel", "label", "popup" }, Textures());
        // WorldCount tells how many commands at the head of the list belong to the world.
        Assert.Equal(1, list.WorldCount);
    }

    [Fact]
    public void NestedCanvas_WithOverrideSorting_DrawsByItsOwnOrder()
    {
        var canvas = Scenes.Canvas();
        var flying = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(10f, 10f), "flying");
        var layer = flying.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = 1015;
        flying.Sprite = new Sprite("coin", new Rect(0f, 0f, 1f, 1f));
        // This sibling comes later in the hierarchy and would cover the coin if the nested canvas
        // did not sort by its own order.
        Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(10f, 10f)).Sprite = new Sprite("later", new Rect(0f, 0f, 1f, 1f));

        Assert.Equal(new[] { "later", "coin" }, Textures());
    }

    [Fact]
    public void CanvasGroupAlphas_MultiplyDownTheHierarchy()
    {
        var canvas = Scenes.Canvas();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.Color = new Color(1f, 1f, 1f, 0.8f);

        list.Build();

        // Both groups and the image's own colour count: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, list.Commands[0].Color.A, 4);
    }

    [Fact]
    public void SlicedSprite_KeepsItsBorderAndStretchesTheMiddle()
    {
        Scenes.Camera(5f, 1000, 2000);
        var r = Scenes.Sprite("frame", 0, Vector3.Zero);
        // At 10 pixels a unit, the 10 pixel border is one unit, or 200 screen pixels.
        r.Sprite = new Sprite("frame", new Rect(0f, 0f, 30f, 30f), 10f, border: new Vector4(10f, 10f, 10f, 10f));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(5f, 3f);

        list.Build();

        Assert.Equal(9, list.Count);
        // Of the nine pieces, index 4 is the centre. Its width is the 5 units of the sprite less
        // two borders of 1, so 3 units.
        var middle = list.Commands[4];
        Assert.Equal(new Rect(10f, 10f, 10f, 10f), middle.Source);
        Assert.Equal(3f * 200f, middle.AxisX.X, 3);
        var corner = list.Commands[0];
        Assert.Equal(200f, corner.AxisX.X, 3);
    }

    [Fact]
    public void SteadyBuild_AllocatesNothing()
    {
        var canvas = Scenes.Canvas();
        // Mixed orders and depths give the sort real work, while the grid stays within the screen,
        // as the final count requires.
        for (int i = 0; i < 300; i++) Scenes.Sprite("tile", i % 7, new Vector3(i % 10 * 0.3f, i / 30 * 0.3f, -(i % 3)));
        var bar = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.4f;
        var label = Scenes.Element<Text>(canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        label.Value = "关卡 12";
        label.BestFit = true;
        // The first build may allocate, for buffers that grow or text measured for the first time;
        // only the second is measured.
        list.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // 300 sprites, the bar and the label: the build that allocated nothing did not leave
        // anything out.
        Assert.Equal(302, list.Count);
    }
}
