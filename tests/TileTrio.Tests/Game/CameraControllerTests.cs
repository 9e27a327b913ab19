/*
 * Tests how the camera is sized and placed so that a board fits the window. The tables call the
 * static `FitSize` and `Fit` directly with window and board sizes; the later tests run the
 * controller in a scene, through waking, loading a level, resizing the window and shaking. Sizes
 * are orthographic, half the visible height in world units, so a smaller value means larger tiles.
 * The landscape tests share `Room`, the space kept for the interface.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

public sealed class CameraControllerTests : SceneFixture
{
    [Theory]
    [InlineData(1080, 2400, 7, 8, 8.806, "tall screen, tall board: fit the height")]
    [InlineData(1536, 2048, 8, 8, 8.267, "squat screen, square board: fit the width with margin")]
    [InlineData(1080, 2400, 8, 8, 10.0, "tall screen, square board: fit the width, no margin")]
    [InlineData(1080, 1920, 7, 9, 8.5, "phone screen, tall board: 8 units for the rest")]
    [InlineData(1080, 1920, 12, 4, 8.855, "phone screen, very wide board: capped by the limit")]
    public void FitSize_FollowsTheScreenAndTheLargestLayer(int width, int height, int bx, int by, double expected, string why)
    {
        // For the 7 by 9 board on the phone screen, the height is 9 + 8 units and half of it is
        // 8.5. The tolerance of 0.01 allows for the expected values being rounded.
        float size = CameraController.FitSize(width, height, new Vector2(bx, by));

        Assert.True(Math.Abs(expected - size) < 0.01, $"{why}: {size}");
    }

    /// <summary>
    /// Space reserved at the top, bottom and side, in interface units of the reference resolution;
    /// `PixelsPerUnit` turns them into pixels for a given window.
    /// </summary>
    static readonly InterfaceRoom Room = new(PlayLayout.LandscapeTop, TileTrio.UI.BannerStrip.Height, PlayLayout.LandscapeSide, UiLayout.ReferenceResolution);

    [Theory]
    [InlineData(1280, 720, 8, 8, 6.543, 2.684, 0.630, "square board: its height between the display and the banner decides (55 px tiles, 50 before)")]
    [InlineData(1280, 720, 6, 4, 4.5, 2.158, 0.433, "small board: tiles stop growing at a ninth of the window's height (80 px)")]
    [InlineData(1920, 1080, 7, 9, 7.232, 2.862, 0.696, "tall board on a large window: 75 px tiles (70 before)")]
    [InlineData(2560, 1440, 7, 9, 7.232, 2.862, 0.696, "the same shape larger: the same view, tiles grow with the window (100 px)")]
    [InlineData(1000, 900, 12, 4, 8.539, 2.738, 0.650, "nearly square window, very wide board: the board, the tray and the boosters need the width")]
    [InlineData(1920, 400, 8, 8, 7.264, 4.072, 0.392, "very wide, very low window: the height decides, the display shrunk into a fifth of it")]
    public void FitLandscape_TakesTheLargestBoardBesideTheInterface(int width, int height, int bx, int by, double half, double x, double y, string why)
    {
        // A tile's pixel size is the window height divided by twice the size: 720 / (2 * 6.543) is
        // about 55 in the first row, and 720 / 9 = 80 in the second.
        var (size, offset) = CameraController.Fit(width, height, new Vector2(bx, by), Room);

        Assert.True(Math.Abs(half - size) < 0.01 && Math.Abs(x - offset.X) < 0.01 && Math.Abs(y - offset.Y) < 0.01, $"{why}: {size} {offset}");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1920, 400)]
    [InlineData(2560, 1440)]
    [InlineData(1000, 900)]
    public void FitLandscape_KeepsTheBoardClearOfTheDisplayAndTheBoosters(int width, int height)
    {
        float unit = Room.PixelsPerUnit(width, height);
        foreach (var board in new[] { new Vector2(6, 4), new Vector2(8, 8), new Vector2(7, 9), new Vector2(12, 4), new Vector2(4, 10) })
        {
            var (size, offset) = CameraController.Fit(width, height, board, Room);
            // The window's height shows 2 * size world units, which gives the pixels per unit used
            // to compare world distances with interface space.
            float pixels = height / (2f * size);
            // Pixels from the window's top to the board's top (with its tiles' lip), and from the tray's far side to the window's right edge.
            float above = (size + offset.Y - board.Y * 0.5f - 0.7f) * pixels;
            float right = (size * width / height + offset.X - board.X * 0.5f - CameraController.LandscapeTray) * pixels;
            // A raised camera adds space above the board and takes it away below, so the offset's
            // Y has the opposite sign here. The checks on the three gaps allow half a pixel for
            // rounding.
            float below = (size - offset.Y - board.Y * 0.5f - 0.3f) * pixels;
            Assert.True(below >= Room.Bottom * unit - 0.5f, $"{board} at {width}x{height}: {below:0} px below, the banner needs {Room.Bottom * unit:0}");
            // The display takes at most a fifth of the height: in the 400 px window it can claim
            // no more than 80 px.
            float display = MathF.Min(Room.Top * unit, 0.2f * height);
            Assert.True(above >= display - 0.5f, $"{board} at {width}x{height}: {above:0} px above, the display needs {display:0}");
            Assert.True(right >= Room.Side * unit - 0.5f, $"{board} at {width}x{height}: {right:0} px right, the boosters need {Room.Side * unit:0}");
            // Small boards must not be enlarged beyond the limit set by `LandscapeLeast`.
            Assert.True(pixels <= height / (2f * CameraController.LandscapeLeast) + 0.01f);
        }
    }

    [Theory]
    [InlineData(1080, 2400, 9.3f)]
    [InlineData(1000, 1900, 9.3f)]
    [InlineData(1080, 1920, 8f)]
    [InlineData(1280, 720, 8f)]
    public void Wake_SizesTheCameraFromTheScreenShape(int width, int height, float expected)
    {
        // The window size and the camera must be in place before the controller is added, because
        // it sizes the camera on waking. A height of 1.9 times the width gives 9.3 and one of 1.78
        // gives 8, so the switch lies between them.
        Screen.SetSize(width, height);
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CameraController>();

        Assert.Equal(expected, camera.OrthographicSize);
    }

    [Fact]
    public void LoadLevel_FitsTheCameraToTheNewLevel()
    {
        StartWith(Boards.Level(Boards.Full(3, 3)));
        Assert.Equal(CameraController.FitSize(540, 960, new Vector2(3, 3)), Scene.Camera.OrthographicSize);

        // The layers are 8 by 6 and 7 by 9. The fit must take the larger extent on each axis, 8 by
        // 9, which is the size of neither layer.
        Settings.CurrentBoard = Boards.Level(Boards.Full(8, 6), Boards.Full(7, 9));
        Scene.Game.LoadLevel(1);
        Step();

        Assert.Equal(CameraController.FitSize(540, 960, new Vector2(8, 9)), Scene.Camera.OrthographicSize);
    }

    [Fact]
    public void WindowChange_RefitsTheCameraWhileEnabledOnly()
    {
        StartWith(Boards.Level(Boards.Full(8, 6)));

        // No frame is stepped after the resize, so the refit has to happen within the call. Once
        // the controller is disabled, the next resize must leave the size as it was.
        Screen.SetSize(1280, 720);
        Assert.Equal(CameraController.FitSize(1280, 720, new Vector2(8, 6), Room), Scene.Camera.OrthographicSize);
        Scene.CameraController.Enabled = false;
        Screen.SetSize(1080, 2400);

        Assert.Equal(CameraController.FitSize(1280, 720, new Vector2(8, 6), Room), Scene.Camera.OrthographicSize);
    }

    [Fact]
    public void Shaking_WandersNearTheRestPositionForTenFramesThenReturns()
    {
        StartWith(Boards.Level(Boards.Full(3, 3)));
        var rest = Scene.CameraController.firstPosition;

        Scene.CameraController.Shaking(15f);
        // Starting the shake does not move the camera; the first move comes with the next frame.
        Assert.Equal(rest, Scene.Camera.Transform.Position);
        var last = rest;
        for (int i = 0; i < 10; i++)
        {
            Step();
            var now = Scene.Camera.Transform.Position;
            // The camera travels at no more than 10 units a second, with a small allowance for
            // rounding, so it wanders without jumping.
            Assert.True(Vector3.Distance(last, now) <= 10f * Dt + 1e-5f);
            Assert.NotEqual(last, now);
            last = now;
        }
        // The eleventh frame must put the camera back exactly, without leftover drift.
        Step();

        Assert.Equal(rest, Scene.Camera.Transform.Position);
    }
}
