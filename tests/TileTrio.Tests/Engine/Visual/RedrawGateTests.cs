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
}
