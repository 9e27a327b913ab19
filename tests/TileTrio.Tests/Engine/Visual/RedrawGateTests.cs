/*
 * Checks which frames the redraw gate lets through and which screen areas it marks as changed.
 * Each test builds a small scene, draws a first frame as the baseline, changes something and asks
 * again through Frame. The gate remembers the last drawn state between calls, and its changed
 * areas add up until Drew is called, so the order of Frame, Drew and the changes matters. Box,
 * Covered and Covers turn draw commands into screen rectangles and compare them with those areas.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>Which frames the host draws: those that look different from the last one drawn.</summary>
public sealed class RedrawGateTests : WorldFixture
{
    // The test camera shows 200 pixels per world unit.
    const float Pixel = 1f / 200f;

    readonly DrawList list = new();
    readonly RedrawGate gate = new();

    /// <summary>
    /// The list has to be rebuilt from the scene before the gate looks at it; otherwise the gate
    /// would compare stale commands and miss the change under test.
    /// </summary>
    bool Frame()
    {
        list.Build();
        return gate.ShouldDraw(list, Screen.Width, Screen.Height);
    }

    [Fact]
    public void SteadyScene_IsDrawnOnceThenLeftAlone()
    {
        Scenes.Camera();
        Scenes.Sprite("tile", 0, Vector3.Zero);

        Assert.True(Frame());
        Assert.False(Frame());
        Assert.False(Frame());
        // The counters split the three frames above into one drawn and two skipped.
        Assert.Equal((1, 2), (gate.Drawn, gate.Skipped));
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.2f, false)]
    public void Movement_IsDrawnFromHalfAPixel(float pixels, bool drawn)
    {
        Scenes.Camera();
        var sprite = Scenes.Sprite("tile", 0, Vector3.Zero);
        Frame();

        sprite.Transform.Position = new Vector3(pixels * Pixel, 0f, 0f);

        Assert.Equal(drawn, Frame());
    }

    [Fact]
    public void SlowDrift_IsDrawnOnceItAddsUpToHalfAPixel_AndOnceMoreWhereItStops()
    {
        Scenes.Camera();
        var sprite = Scenes.Sprite("bar", 0, Vector3.Zero);
        Frame();
        var drawn = new List<int>();
        // Steps 1 and 2 reach 0.4 pixels, below the limit. Step 3 is 0.6 pixels from the baseline,
        // so it is drawn and becomes the new baseline; steps 4 and 5 are only 0.2 and 0.4 pixels
        // from it.
        for (int i = 1; i <= 5; i++)
        {
            sprite.Transform.Position = new Vector3(i * 0.2f * Pixel, 0f, 0f);
            if (Frame()) drawn.Add(i);
        }
        // At rest now, 0.4 pixels from the last drawn place: one more frame puts it exactly there.
        bool settled = Frame();

        Assert.Equal(new[] { 3 }, drawn);
        Assert.True(settled);
        Assert.False(Frame());
    }

    [Fact]
    public void Settle_DrawsEvenASubPixelMove_InPartNotWhole()
    {
        Scenes.Camera();
        var sprite = Scenes.Sprite("tile", 0, Vector3.Zero);
        Scenes.Sprite("bar", 0, new Vector3(1f, 0f, 0f));
        Frame();
        // The first frame marks the whole screen as changed. Drew clears that, so the areas
        // checked below come from the later move alone.
        gate.Drew();
        sprite.Transform.Position = new Vector3(0.2f * Pixel, 0f, 0f);
        Assert.False(Frame());

        gate.Settle();
        Assert.True(Frame());
        Assert.False(gate.Changed.Whole);
        // One area for the moved tile; the bar that stood still adds none.
        Assert.Equal(1, gate.Changed.Count);
        // Only the next frame is exact: a later sub-pixel move waits as before.
        sprite.Transform.Position = new Vector3(0.4f * Pixel, 0f, 0f);
        Assert.False(Frame());
    }

    [Fact]
    public void ColourTextAndWindowChanges_AreDrawn()
    {
        var canvas = Scenes.Canvas();
        var sprite = Scenes.Sprite("tile", 0, Vector3.Zero);
        var label = Scenes.Element<Text>(canvas.Transform, Vector2.Zero, new Vector2(300f, 80f));
        label.Value = "1";
        Frame();

        sprite.Color = new Color(1f, 1f, 1f, 0.5f);
        Assert.True(Frame());

        label.Value = "2";
        Assert.True(Frame());

        // A new string with the same characters looks the same.
        label.Value = new string('2', 1);
        Assert.False(Frame());

        label.OutlineWidth = 2f;
        Assert.True(Frame());

        // Nothing in the scene differs here, so only the explicit request can cause this draw.
        gate.Invalidate();
        Assert.True(Frame());

        Screen.SetSize(800, 2000);
        Assert.True(Frame());
        Assert.False(Frame());
    }

    [Fact]
    public void SpriteLeavingOrComing_IsDrawn()
    {
        Scenes.Camera();
        var sprite = Scenes.Sprite("tile", 0, Vector3.Zero);
        Frame();

        sprite.GameObject.SetActive(false);
        Assert.True(Frame());

        sprite.GameObject.SetActive(true);
        Assert.True(Frame());
    }

    [Fact]
    public void ChangedArea_CoversTheMovedSpriteBeforeAndAfter_AndNotTheStillOne()
    {
        Scenes.Camera();
        Scenes.Sprite("tile", 0, new Vector3(-1f, 0f, 0f));
        var moving = Scenes.Sprite("bar", 1, new Vector3(0.5f, 0f, 0f));
        Frame();
        Assert.True(gate.Changed.Whole);
        gate.Drew();
        // Sorting orders 0 and 1 put the still tile first and the moving bar second. The boxes are
        // taken now because the next Frame rebuilds the commands.
        var still = Box(list.Commands[0]);
        var before = Box(list.Commands[1]);

        moving.Transform.Position = new Vector3(0.5f + 3f * Pixel, 0f, 0f);
        Assert.True(Frame());
        var after = Box(list.Commands[1]);

        Assert.False(gate.Changed.Whole);
        Assert.True(Covered(before) && Covered(after), $"{gate.Changed[0]} misses {before} or {after}");
        // Covering both places would also hold for an area that is far too large, so the still
        // sprite must stay outside every area.
        for (int i = 0; i < gate.Changed.Count; i++) Assert.False(gate.Changed[i].Overlaps(still), $"{gate.Changed[i]} takes in the still sprite {still}");
    }

    [Fact]
    public void ChangedAreas_AddUpOverUpdatesBeforeADraw_ApartWhenFarApart_WholeForATextWithoutAPlace_NotForMakeUpChanges()
    {
        var canvas = Scenes.Canvas();
        var left = Scenes.Sprite("tile", 0, new Vector3(-1f, 0f, 0f));
        var right = Scenes.Sprite("tile", 1, new Vector3(1f, 0f, 0f));
        var label = Scenes.Element<Text>(canvas.Transform, Vector2.Zero, new Vector2(300f, 80f));
        label.Value = "1";
        Frame();
        gate.Drew();
        var leftBox = Box(list.Commands[0]);

        // Drew is not called between the two colour changes, so both areas must still be there
        // afterwards. The sprites are 2 units, or 400 pixels, apart, and their areas are not
        // merged into one.
        left.Color = new Color(1f, 1f, 1f, 0.5f);
        Assert.True(Frame());
        right.Color = new Color(1f, 1f, 1f, 0.5f);
        Assert.True(Frame());
        Assert.False(gate.Changed.Whole);
        Assert.Equal(2, gate.Changed.Count);
        Assert.True(Covered(leftBox) && Covered(Box(list.Commands[1])));
        gate.Drew();

        label.Value = "2";
        Assert.True(Frame());
        Assert.True(gate.Changed.Whole);
        gate.Drew();

        // Read before the sprite is switched off, because its command is then gone from the list
        // while its old place still has to be repainted.
        var rightBox = Box(list.Commands[1]);
        right.GameObject.SetActive(false);
        Assert.True(Frame());
        Assert.False(gate.Changed.Whole);
        Assert.True(Covered(rightBox) && !Covered(leftBox));
    }

    [Fact]
    public void ShrinkingBar_IsWholePixelsLong_SoItIsDrawnOncePerPixelLost()
    {
        var canvas = Scenes.Canvas();
        var bar = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(300f, 20f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        Frame();
        // The full length in pixels comes from the drawn command and turns tenths of a pixel into
        // fill fractions below.
        float full = list.Commands[0].AxisX.Length();
        var drawn = 0;
        for (int i = 1; i <= 40; i++)
        {
            bar.FillAmount = 1f - i * 0.1f / full;
            if (Frame()) drawn++;
            float length = list.Commands[0].AxisX.Length();
            Assert.True(MathF.Abs(length - MathF.Round(length)) < 1e-3f, $"{length} px long");
            // Rounding to the nearest pixel may put the drawn length at most half a pixel from the
            // exact one; the small extra allows for float error.
            Assert.True(MathF.Abs(length - bar.FillAmount * full) <= 0.5f + 1e-3f, $"{length} px for {bar.FillAmount * full}");
        }
        // Four pixels lost in tenths of a pixel: four frames drawn.
        Assert.Equal(4, drawn);
    }

    /// <summary>
    /// Spans the corner and the one opposite it. Min and Abs keep the size positive when an axis
    /// points left or down. The result is the true bounding box only while the axes run along the
    /// screen's.
    /// </summary>
    static Rect Box(in DrawCommand c)
    {
        var a = c.Corner;
        var b = c.Corner + c.AxisX + c.AxisY;
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// One single area must hold the entire box; a box covered only by two areas together counts as
    /// not covered.
    /// </summary>
    bool Covered(Rect box)
    {
        for (int i = 0; i < gate.Changed.Count; i++)
            if (Covers(gate.Changed[i], box)) return true;
        return false;
    }

    static bool Covers(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
