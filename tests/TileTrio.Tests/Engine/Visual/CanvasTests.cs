/*
 * Checks how a canvas scales its reference resolution to the window, and how anchors place and
 * size the elements on it. Make sets up a camera, a window and a canvas with a 1080 by 1920
 * reference; the tests then change the window or the settings. Positions that depend on the window
 * are read after UIScene.Current.Refresh, which brings the layout up to date, while ScaleFactor
 * follows a change without it.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class CanvasTests : WorldFixture
{
    /// <summary>
    /// A match of 0 scales by width, 1 by height, and values between blend the two.
    /// </summary>
    static Canvas Make(float match, int width, int height)
    {
        Scenes.Camera(8f, width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// In the blend row the width ratio is 2160 / 1080 = 2 and the height ratio 1920 / 1920 = 1.
    /// Their geometric mean, about 1.414, is the scale: 2160 / 1.414 gives 1527.35 and 1920 / 1.414
    /// gives 1357.65.
    /// </summary>
    [Theory]
    [InlineData("same shape, half size", 0.5f, 540, 960, 1080f, 1920f)]
    [InlineData("match width on a wide window", 0f, 2160, 1920, 1080f, 960f)]
    [InlineData("match height on a wide window", 1f, 2160, 1920, 2160f, 1920f)]
    [InlineData("blend on a wide window", 0.5f, 2160, 1920, 1527.35f, 1357.65f)]
    public void Size_ScalesTheReferenceResolutionToTheWindow(string _, float match, int width, int height, float canvasWidth, float canvasHeight)
    {
        var canvas = Make(match, width, height);
        UIScene.Current.Refresh();

        Assert.Equal(canvasWidth, canvas.Size.X, 0);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0);
        Assert.Equal(width / canvasWidth, canvas.ScaleFactor, 3);
    }

    [Fact]
    public void ScaleFactor_FollowsTheWindowAndTheSettings()
    {
        var canvas = Make(0f, 540, 960);
        Assert.Equal(0.5f, canvas.ScaleFactor, 5);
        Screen.SetSize(2160, 1920);
        Assert.Equal(2f, canvas.ScaleFactor, 5);
        canvas.MatchWidthOrHeight = 1f;
        // Height now decides: 1920 / 1920 = 1, and with a reference height of 960 it becomes 2.
        Assert.Equal(1f, canvas.ScaleFactor, 5);
        canvas.ReferenceResolution = new Vector2(1080f, 960f);
        Assert.Equal(2f, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void RootCanvas_CoversTheCameraView()
    {
        var canvas = Make(0.5f, 1000, 2000);
        var camera = Camera.Main!;
        camera.Transform.Position = new Vector3(3f, -1f, -10f);
        UIScene.Current.Refresh();

        var element = canvas.Element;
        // The argument is a fraction of the rectangle: One is its top right corner, Zero its
        // bottom left.
        var topRight = element.TransformRectPoint(Vector2.One);
        var bottomLeft = element.TransformRectPoint(Vector2.Zero);

        Assert.Equal(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).X, topRight.X, 3);
        Assert.Equal(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Y, topRight.Y, 3);
        Assert.Equal(camera.ViewportToWorldPoint(Vector3.Zero).Y, bottomLeft.Y, 3);
        // The canvas lies 100 units in front of the camera, which stands at z = -10.
        Assert.Equal(90f, topRight.Z, 3);
    }

    [Fact]
    public void TopAnchoredElement_StaysAtTheTopWhenTheWindowGrowsTaller()
    {
        var canvas = Make(0f, 1080, 1920);
        var bar = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -20f);

        Screen.SetSize(1080, 2400);
        UIScene.Current.Refresh();

        Assert.Equal(new Vector2(0f, -20f), bar.AnchoredPosition);
        // Scaled by width, the canvas is 2400 high, so its top edge is 1200 above the centre and
        // the bar's pivot hangs 20 below that.
        Assert.Equal(1200f - 20f, bar.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void StretchedElement_FollowsItsParentsSize()
    {
        var canvas = Make(0f, 1080, 1920);
        // Once the anchors are stretched, this size is added to the parent's: 1080 - 40 = 1040 and
        // 1920 - 40 = 1880, then 2400 - 40 = 2360 in the taller window.
        var cover = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(-40f, -40f));
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        Assert.Equal(new Vector2(1040f, 1880f), cover.Size);

        Screen.SetSize(1080, 2400);
        UIScene.Current.Refresh();

        Assert.Equal(new Vector2(1040f, 2360f), cover.Size);
    }

    [Fact]
    public void TemplateBuiltInactive_KeepsItsAnchoredPositionsWhenShown()
    {
        Make(0f, 1080, 1920);
        // Built inactive, so the anchored position is set before the canvas is ever shown and must
        // survive activation.
        var screen = new GameObject("Screen", active: false);
        screen.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
        var panel = Scenes.Element<Image>(screen.Transform, Vector2.Zero, new Vector2(100f, 100f));
        panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(60f, 70f);

        screen.SetActive(true);
        UIScene.Current.Refresh();

        Assert.Equal(new Vector2(60f, 70f), panel.AnchoredPosition);
        // The left edge of a 1080 wide canvas is at -540 from its centre, and the anchored offset
        // of 60 counts from there.
        Assert.Equal(-540f + 60f, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TextBestFit_PicksTheLargestSizeThatFits()
    {
        var canvas = Make(0f, 1080, 1920);
        var label = Scenes.Element<Text>(canvas.Transform, Vector2.Zero, new Vector2(110f, 60f));
        label.BestFit = true;
        label.MaxFontSize = 50f;
        label.MinFontSize = 10f;

        label.Value = "+";
        // MaxFontSize caps the result for a short text.
        Assert.Equal(50f, label.ResolvedFontSize);
        label.Value = "12345678";
        // Setting Value is enough to get a new size; the longer text has to shrink to fit the same
        // box.
        Assert.Equal(25f, label.ResolvedFontSize);
    }
}
