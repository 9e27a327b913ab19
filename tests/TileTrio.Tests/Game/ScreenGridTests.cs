/*
 * Checks two helpers that turn the camera's view into world units: the grid of crossing points and
 * the background stretch. MakeCamera sets the screen size and camera first, because the expected
 * numbers follow from both.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Tests.Game;

public sealed class ScreenGridTests : WorldFixture
{
    Camera MakeCamera(float size, int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        return camera;
    }

    [Fact]
    public void GetPointsToScreen_GivesTheInnerCrossingsRowByRow()
    {
        MakeCamera(5f, 800, 400);

        var points = Grid.GetPointsToScreen(2, 4);

        // The view spans x −9 … 11 and y −3 … 7.
        Assert.Equal([new(-4f, 2f, 0f), new(1f, 2f, 0f), new(6f, 2f, 0f)], points);
    }

    [Fact]
    public void FillToScreen_StretchesTheSpriteOverTheWholeView()
    {
        MakeCamera(4f, 600, 300);
        var go = new GameObject("Background");
        go.Transform.LocalScale = new Vector3(3f);
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite("background", new Rect(0f, 0f, 200f, 100f), 100f);
        go.AddComponent<FillToScreen>();

        // The stretch happens during a frame, and it replaces the starting scale of 3 instead of
        // multiplying it.
        Frames(1);

        // A 2 × 1 sprite over a 16 × 8 view.
        Assert.Equal(new Vector3(8f, 8f, 0f), go.Transform.LocalScale);
    }
}
