/*
 * Checks how the camera size follows the screen shape and the board, and how the camera shakes.
 * FitSize is tested as plain arithmetic and then serves as the expected value where a level load
 * or a window change must apply it. The scene tests start from a given board, change the level or
 * the window, and read the size or position from the scene's camera.
 */
using System.Numerics;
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
    [InlineData(1280, 720, 8, 8, 7.25, "landscape window, square board: the board's height and room for the display")]
    [InlineData(1280, 720, 7, 9, 7.75, "landscape window, tall board: no room below for a tray, it stands beside")]
    [InlineData(1000, 900, 12, 4, 7.65, "nearly square window, very wide board: the board and the tray need the width")]
    public void FitSize_FollowsTheScreenAndTheLargestLayer(int width, int height, int bx, int by, double expected, string why)
    {
        float size = CameraController.FitSize(width, height, new Vector2(bx, by));

        // The expected sizes are written with at most three decimals, hence the tolerance of 0.01.
        Assert.True(Math.Abs(expected - size) < 0.01, $"{why}: {size}");
    }

    [Theory]
    [InlineData(1080, 2400, 9.3f)]
    [InlineData(1000, 1900, 9.3f)]
    [InlineData(1080, 1920, 8f)]
    [InlineData(1280, 720, 8f)]
    public void Wake_SizesTheCameraFromTheScreenShape(int width, int height, float expected)
    {
        // The controller sizes the camera as soon as it is added, so the screen size is set and
        // the Camera component exists before that.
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

        // The widest layer is 8 across and the tallest 9 high, so the fit must use (8, 9), a size
        // that neither layer has by itself.
        Settings.CurrentBoard = Boards.Level(Boards.Full(8, 6), Boards.Full(7, 9));
        Scene.Game.LoadLevel(1);
        Step();

        Assert.Equal(CameraController.FitSize(540, 960, new Vector2(8, 9)), Scene.Camera.OrthographicSize);
    }

    [Fact]
    public void WindowChange_RefitsTheCameraWhileEnabledOnly()
    {
        StartWith(Boards.Level(Boards.Full(8, 6)));

        Screen.SetSize(1280, 720);
        Assert.Equal(CameraController.FitSize(1280, 720, new Vector2(8, 6)), Scene.Camera.OrthographicSize);
        // While disabled, the controller ignores the second window change, so the size fitted to
        // 1280 by 720 stays.
        Scene.CameraController.Enabled = false;
        Screen.SetSize(1080, 2400);

        Assert.Equal(CameraController.FitSize(1280, 720, new Vector2(8, 6)), Scene.Camera.OrthographicSize);
    }

    [Fact]
    public void Shaking_WandersNearTheRestPositionForTenFramesThenReturns()
    {
        StartWith(Boards.Level(Boards.Full(3, 3)));
        var rest = Scene.CameraController.firstPosition;

        Scene.CameraController.Shaking(15f);
        // The call itself moves nothing; the first shift comes with the next step.
        Assert.Equal(rest, Scene.Camera.Transform.Position);
        var last = rest;
        for (int i = 0; i < 10; i++)
        {
            Step();
            var now = Scene.Camera.Transform.Position;
            // The limit applies to the move within one frame, at 10 units a second, with a small
            // allowance for float rounding. The eleventh step then returns exactly to rest.
            Assert.True(Vector3.Distance(last, now) <= 10f * Dt + 1e-5f);
            Assert.NotEqual(last, now);
            last = now;
        }
        Step();

        Assert.Equal(rest, Scene.Camera.Transform.Position);
    }
}
