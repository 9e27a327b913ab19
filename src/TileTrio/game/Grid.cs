using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Points of a grid laid over the camera's view.</summary>
public static class Grid
{
    /// <summary>The inner crossings of a row × colume grid over the main camera's view, row by row, at depth 0.</summary>
    public static List<Vector3> GetPointsToScreen(int row, int colume)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no live camera.");
        float h = camera.OrthographicSize;
        float a = camera.Aspect;
        var bottomLeft = Constants.BottomLeft;
        var points = new List<Vector3>();
        for (int i = 1; i < row; i++)
            for (int j = 1; j < colume; j++)
                points.Add(new Vector3(bottomLeft.X + 2f * h * a / colume * j, bottomLeft.Y + 2f * h / row * i, 0f));
        return points;
    }
}
