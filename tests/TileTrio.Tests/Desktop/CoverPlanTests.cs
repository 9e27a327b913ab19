using Microsoft.Xna.Framework;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine.Visual;
using Color = TileTrio.Engine.Color;
using Rect = TileTrio.Engine.Rect;
using Vector2 = System.Numerics.Vector2;

namespace TileTrio.Tests.Desktop;

/// <summary>
/// What later opaque sprites hide of the commands under them: those wholly under one are left out,
/// quads partly under one are drawn in pieces that leave out only what it hides.
/// </summary>
public sealed class CoverPlanTests : WorldFixture
{
    const int Width = 400, Height = 800;
    readonly DrawList list = new();
    readonly CoverPlan plan = new();
    readonly Canvas canvas;

    public CoverPlanTests() => canvas = Scenes.Canvas(Width, Height);

    /// <summary>"card" is opaque, "rounded" opaque but for a rim, "glass" has no opaque texel; "white" is flat.</summary>
    static Rectangle Core(string? texture) => texture switch
    {
        "card" or "white" => new Rectangle(0, 0, 64, 64),
        "rounded" => new Rectangle(4, 4, 56, 56),
        _ => Rectangle.Empty,
    };

    static bool Flat(string? texture) => texture is null or "white";

    static Rect TextBox(in DrawCommand c) => c.Bounds;

    Image Add(string texture, Vector2 position, Vector2 size, float alpha = 1f)
    {
        var image = Scenes.Element<Image>(canvas.Transform, position, size, texture);
        image.Sprite = new Sprite(texture, new Rect(0f, 0f, 64f, 64f));
        image.Color = new Color(1f, 1f, 1f, alpha);
        return image;
    }

    void Plan()
    {
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        plan.Plan(list, 0, list.Count, Core, Flat, TextBox);
    }

    Rect Box(int i)
    {
        var c = list.Commands[i];
        return new Rect(c.Corner.X, c.Corner.Y, c.AxisX.X, c.AxisY.Y);
    }

    static float Area(Rect r) => MathF.Max(0f, r.Width) * MathF.Max(0f, r.Height);

    static Rect Overlap(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Min(a.XMax, b.XMax) - x0, MathF.Min(a.YMax, b.YMax) - y0);
    }

    [Fact]
    public void AQuadWhollyUnderAnOpaqueOne_IsLeftOut()
    {
        Add("glass", Vector2.Zero, new Vector2(40f, 40f));
        Add("card", Vector2.Zero, new Vector2(128f, 128f));
        Plan();
        Assert.Equal(0, plan.Count(0));
        Assert.Equal(-1, plan.Count(1));
        Assert.Equal(1, plan.Hidden);
    }

    /// <summary>
    /// Texel for pixel and scaled, on whole and on part pixels: the pieces stay inside the quad,
    /// overlap neither each other nor the part hidden, and cover all the rest of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 64f, 32f, 0f)]
    [InlineData(0.25f, 0.25f, 100f, 30.2f, 20.1f)]
    [InlineData(0f, 0f, 150f, -40.3f, -33.3f)]
    public void AQuadPartlyUnderAnOpaqueOne_IsCutAroundWhatItHides(float x, float y, float size, float coverX, float coverY)
    {
        Add("glass", new Vector2(x, y), new Vector2(size, size));
        Add("card", new Vector2(x + coverX, y + coverY), new Vector2(64f, 64f));
        Plan();
        int n = plan.Count(0);
        Assert.True(n >= 1, $"{n} pieces");
        var quad = Box(0);
        var cover = Box(1);
        float sum = 0f;
        for (int k = plan.First(0); k < plan.First(0) + n; k++)
        {
            var piece = plan.Place(k);
            Assert.True(piece.X >= quad.X - 1e-3f && piece.Y >= quad.Y - 1e-3f && piece.XMax <= quad.XMax + 1e-3f && piece.YMax <= quad.YMax + 1e-3f, $"{piece} outside {quad}");
            for (int j = plan.First(0); j < k; j++) Assert.True(Area(Overlap(piece, plan.Place(j))) < 1e-2f, $"{piece} overlaps {plan.Place(j)}");
            var source = plan.Source(k);
            // Each piece draws its own texels where the whole quad put them.
            float scale = quad.Width / 64f;
            Assert.Equal(piece.X, quad.X + source.X * scale, 2);
            Assert.Equal(piece.Width, source.Width * scale, 2);
            sum += Area(piece);
        }
        float hidden = Area(quad) - sum;
        Assert.True(hidden > 0f && hidden <= Area(Overlap(quad, cover)) + 1e-2f, $"hidden {hidden} of {Area(Overlap(quad, cover))}");
        // Scaled pictures are filtered: at most half a texel all round stays drawn for it.
        Assert.True(hidden >= Area(Overlap(quad, cover)) - 2f * (cover.Width + cover.Height) * (size / 64f), $"only {hidden} hidden");
    }

    [Theory]
    [InlineData("glass", 1f)]
    [InlineData("card", 0.99f)]
    public void ATranslucentSprite_OrOneWithoutAnOpaqueCore_HidesNothing(string texture, float alpha)
    {
        Add("glass", Vector2.Zero, new Vector2(40f, 40f));
        Add(texture, Vector2.Zero, new Vector2(128f, 128f), alpha);
        Plan();
        Assert.Equal(-1, plan.Count(0));
        Assert.Equal(0, plan.Hidden);
    }

    /// <summary>A quad of an odd size centred on a whole pixel has its edges on pixel centres, where rounding decides.</summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(101f, false)]
    public void AQuadWhoseEdgesLieOnPixelCentres_IsNotCut(float size, bool cut)
    {
        Add("glass", Vector2.Zero, new Vector2(size, size));
        Add("card", Vector2.Zero, new Vector2(40f, 40f));
        Plan();
        Assert.Equal(cut ? 0f : 0.5f, Box(0).X - MathF.Floor(Box(0).X));
        Assert.Equal(cut, plan.Count(0) > 0);
    }

    [Fact]
    public void ARoundedSprite_HidesOnlyItsCore()
    {
        Add("glass", Vector2.Zero, new Vector2(64f, 64f));
        Add("rounded", Vector2.Zero, new Vector2(64f, 64f));
        Plan();
        int n = plan.Count(0);
        float sum = 0f;
        for (int k = plan.First(0); k < plan.First(0) + n; k++) sum += Area(plan.Place(k));
        Assert.Equal(64f * 64f - 56f * 56f, sum, 1);
    }

    [Fact]
    public void AFlatVeil_IsCutOnWholePixels_AndWhatLiesUnderTheWindow_AroundThePanel()
    {
        var veil = Add("white", Vector2.Zero, Vector2.Zero, 0.5f);
        veil.AnchorMin = Vector2.Zero;
        veil.AnchorMax = Vector2.One;
        Add("card", new Vector2(0.3f, 0.3f), new Vector2(200f, 300f));
        Plan();
        var panel = Box(1);
        int n = plan.Count(0);
        Assert.True(n >= 4, $"{n} pieces");
        float sum = 0f;
        for (int k = plan.First(0); k < plan.First(0) + n; k++) sum += Area(plan.Place(k));
        // The panel's core on whole pixels: half a texel in from its filtered edges, rounded inwards.
        float mx = panel.Width / 64f / 2f, my = panel.Height / 64f / 2f;
        float inner = (MathF.Floor(panel.XMax - mx) - MathF.Ceiling(panel.X + mx)) * (MathF.Floor(panel.YMax - my) - MathF.Ceiling(panel.Y + my));
        Assert.Equal(Width * Height - inner, sum, 0);

        plan.Plan(list, 1, list.Count, Core, Flat, TextBox);
        Assert.True(plan.CutWindow(Width, Height, out int from, out int pieces));
        sum = 0f;
        for (int k = from; k < from + pieces; k++)
        {
            var place = plan.Place(k);
            Assert.Equal(place.X, MathF.Round(place.X));
            sum += Area(place);
        }
        Assert.Equal(Width * Height - inner, sum, 0);
    }
}
