/*
 * Checks how a partly filled image is cut, both as draw commands and as the point fan of a radial
 * fill. The constructor makes one filled bar, which the command tests adjust before building the
 * list. The radial geometry tests call RadialFill directly and work in a unit square with y
 * upwards, while the commands are in screen pixels with y downwards.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class ImageFillTests : WorldFixture
{
    readonly DrawList list = new();
    readonly Image bar;

    /// <summary>A 400 × 100 bar at the centre of a 1000 × 2000 screen, showing a 40 × 10 pixel sprite.</summary>
    public ImageFillTests()
    {
        var canvas = Scenes.Canvas();
        bar = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(400f, 100f));
        bar.Sprite = new Sprite("bar", new Rect(0f, 0f, 40f, 10f));
        bar.Type = ImageType.Filled;
    }

    /// <summary>
    /// The bar spans 300 to 700. A quarter from the right keeps the last 100 pixels, from 600, and
    /// the last 10 of the picture's 40, from 30, so the picture is cut and not squeezed.
    /// </summary>
    [Theory]
    [InlineData("half from the left", 0, 0.5f, 300f, 200f, 0f, 20f)]
    [InlineData("quarter from the right", 1, 0.25f, 600f, 100f, 30f, 10f)]
    [InlineData("full", 0, 1f, 300f, 400f, 0f, 40f)]
    public void Horizontal_ShowsTheFilledPartOfPictureAndRectangle(string _, int origin, float fill, float left, float width, float sourceX, float sourceWidth)
    {
        bar.FillOrigin = origin;
        bar.FillAmount = fill;

        list.Build();

        var c = list.Commands[0];
        Assert.Equal(left, c.Corner.X, 3);
        Assert.Equal(width, c.AxisX.X, 3);
        Assert.Equal(sourceX, c.Source.X, 3);
        Assert.Equal(sourceWidth, c.Source.Width, 3);
    }

    [Fact]
    public void Vertical_FromTheBottom_KeepsTheLowerPart()
    {
        bar.FillMethod = FillMethod.Vertical;
        bar.FillAmount = 0.3f;

        list.Build();

        var c = list.Commands[0];
        // The bottom edge is at 1050 and 0.3 of the height of 100 is 30. The picture likewise
        // keeps its last 3 rows of 10, from row 7.
        Assert.Equal(1050f - 30f, c.Corner.Y, 1);
        Assert.Equal(30f, c.AxisY.Y, 1);
        Assert.Equal(7f, c.Source.Y, 4);
        Assert.Equal(3f, c.Source.Height, 4);
    }

    [Fact]
    public void EmptyFill_DrawsNothing()
    {
        bar.FillAmount = 0f;
        bar.FillMethod = FillMethod.Radial360;

        list.Build();

        // A fill of zero gives no command at all, not one with an empty shape.
        Assert.Equal(0, list.Count);
    }

    /// <summary>The sweep is by angle, so the covered area equals the fill at multiples of an eighth.</summary>
    [Theory]
    [InlineData(0.125f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.375f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.875f, 3)]
    [InlineData(1f, 3)]
    public void Radial360_CoversTheFilledShareOfTheSquare(float fill, int origin)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        foreach (bool clockwise in new[] { true, false })
        {
            int n = RadialFill.Build(fill, origin, clockwise, fan);

            float area = 0f;
            // Every triangle shares point 0, so n points make n - 2 triangles. The absolute value
            // is needed because the winding turns round with the direction. By symmetry each 45
            // degree wedge covers an eighth of the square, so 0.375 must give three eighths.
            for (int i = 1; i < n - 1; i++)
            {
                Vector2 a = fan[i] - fan[0], b = fan[i + 1] - fan[0];
                area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
            }
            Assert.Equal(fill, area, 4);
        }
    }

    [Fact]
    public void Radial360_FromTheBottomClockwise_TurnsTowardsTheLeft()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];

        int n = RadialFill.Build(0.25f, 0, true, fan);

        // Point 0 is the centre and point 1 the start, at the middle of the bottom edge. A
        // clockwise quarter turn ends at the middle of the left edge.
        Assert.Equal(new Vector2(0.5f, 0f), fan[1]);
        Assert.Equal(0f, fan[n - 1].X, 4);
        Assert.Equal(0.5f, fan[n - 1].Y, 4);
    }

    /// <summary>
    /// Angles count anticlockwise from the right. Origin 1 starts at 0 and 0.6 of a turn is 216
    /// degrees; origin 2 starts at the top, 90, and 36 clockwise leaves 54.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1, true, -216f)]
    [InlineData(0.6f, 1, false, 216f)]
    [InlineData(0.1f, 2, true, 54f)]
    public void Radial360_EndsAtTheFilledAngle(float fill, int origin, bool clockwise, float endDegrees)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];

        int n = RadialFill.Build(fill, origin, clockwise, fan);

        var end = fan[n - 1] - fan[0];
        float r = endDegrees * MathF.PI / 180f;
        // A zero cross product puts the end on the line through that angle; the positive dot
        // product below rules out the opposite direction.
        Assert.Equal(0f, end.X * MathF.Sin(r) - end.Y * MathF.Cos(r), 4);
        Assert.True(end.X * MathF.Cos(r) + end.Y * MathF.Sin(r) > 0f);
    }

    [Fact]
    public void PreserveAspect_FitsThePictureInsideTheRectangle()
    {
        bar.Type = ImageType.Simple;
        bar.PreserveAspect = true;
        bar.SizeDelta = new Vector2(400f, 400f);

        list.Build();

        var c = list.Commands[0];
        Assert.Equal(400f, c.AxisX.X, 3);
        // The picture is four times as wide as high, so in a square of 400 the width limits it and
        // the height becomes 100.
        Assert.Equal(100f, c.AxisY.Y, 1);
    }

    [Fact]
    public void SetNativeSize_UsesTheSpritePixels()
    {
        bar.Sprite = new Sprite("icon", new Rect(0f, 0f, 64f, 32f), 200f);

        bar.SetNativeSize();

        // At 200 pixels a unit the size is half the pixel count, 64 × 32 becoming 32 × 16.
        Assert.Equal(new Vector2(32f, 16f), bar.Size);
    }
}
