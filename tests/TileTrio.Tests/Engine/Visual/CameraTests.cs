/*
 * Checks how an orthographic camera converts between screen pixels, viewport fractions and world
 * units, and which camera and window size apply. Scenes.Camera supplies a camera from half the
 * view height in world units and a window size in pixels. The window size lives in the static
 * Screen, so Screen.SetSize changes the view of a camera that already exists.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class CameraTests : WorldFixture
{
    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1920, 1080, 8f)]
    [InlineData(540, 960, 9.3f)]
    [InlineData(1536, 2048, 8.27f)]
    public void ScreenToWorld_AndBack_RoundTrips(int width, int height, float size)
    {
        var camera = Scenes.Camera(size, width, height);
        camera.Transform.Position = new Vector3(1.5f, -2f, -10f);

        // Z is the distance in front of the camera: 10 from a camera at z = -10 lands on the plane
        // z = 0, as checked below.
        foreach (var screen in new[] { new Vector3(0f, 0f, 10f), new Vector3(width, height, 10f), new Vector3(123f, 456f, 10f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(0f, world.Z, 4);
        }
    }

    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1920, 1080, 8f)]
    public void ViewportCorners_AreOrthographicSizeAroundTheCamera(int width, int height, float size)
    {
        var camera = Scenes.Camera(size, width, height);
        camera.Transform.Position = new Vector3(2f, 3f, -10f);
        // The size is half the height, and the width follows from the aspect: 5 * 1080 / 1920 =
        // 2.8125.
        float halfWidth = size * width / height;

        var bottomLeft = camera.ViewportToWorldPoint(Vector3.Zero);
        var topRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));

        Assert.Equal(2f - halfWidth, bottomLeft.X, 4);
        Assert.Equal(3f - size, bottomLeft.Y, 4);
        Assert.Equal(2f + halfWidth, topRight.X, 4);
        Assert.Equal(3f + size, topRight.Y, 4);
    }

    [Fact]
    public void ScreenOrigin_IsTheBottomLeftCorner()
    {
        var camera = Scenes.Camera(5f, 1000, 2000);

        var world = camera.ScreenToWorldPoint(new Vector3(0f, 2000f, 0f));

        // Pixel y grows upwards, so (0, 2000) is the top left corner: x = -5 * 1000 / 2000 = -2.5
        // and y = +5.
        Assert.Equal(-2.5f, world.X, 4);
        Assert.Equal(5f, world.Y, 4);
    }

    [Fact]
    public void Aspect_FollowsTheScreenUntilSet()
    {
        var camera = Scenes.Camera(5f, 1000, 2000);
        Screen.SetSize(2000, 1000);
        Assert.Equal(2f, camera.Aspect, 4);

        camera.Aspect = 0.5f;
        // Would give an aspect of 3 if the value set by hand did not take precedence.
        Screen.SetSize(3000, 1000);

        Assert.Equal(0.5f, camera.Aspect, 4);
    }

    [Fact]
    public void Main_IsTheFirstLiveCamera()
    {
        var first = Scenes.Camera();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        // An inactive camera is passed over, so the next one created takes its place.
        first.GameObject.SetActive(false);

        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void ScreenChanged_IsRaisedOnlyWhenTheSizeChanges()
    {
        int raised = 0;
        Screen.Changed += () => raised++;

        Screen.SetSize(800, 600);
        Screen.SetSize(800, 600);
        // A width of 0 is raised to 1. That makes 1 by 600 a new size and the second event; the
        // repeated 800 by 600 raises none.
        Screen.SetSize(0, 600);

        Assert.Equal(2, raised);
        Assert.Equal(1, Screen.Width);
    }
}
