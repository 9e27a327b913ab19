using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Content;

/// <summary>
/// Places what depends on the camera's view whenever the view, the window or the board changes: the
/// background is cropped to the view's shape and made to cover it, and the tray sits under the board
/// on a tall screen or, turned upright, beside it on a wide one, shrunk to fit when the view is small.
/// </summary>
public sealed class ViewLayout : Component
{
    /// <summary>World units kept between the tray and the board or the view's edge.</summary>
    public const float Gap = 0.25f;

    public Camera camera = null!;
    public FillToScreen background = null!;
    public Transform tray = null!;
    /// <summary>What a landscape view keeps for the interface; the tray stays clear of its bottom band.</summary>
    public InterfaceRoom room;

    float size;
    int width, height;
    Vector2 board;

    protected override void LateUpdate()
    {
        var now = CurrentBoard();
        if (camera.OrthographicSize == size && Screen.Width == width && Screen.Height == height && now == board) return;
        size = camera.OrthographicSize;
        width = Screen.Width;
        height = Screen.Height;
        board = now;
        FitBackground();
        PlaceTray(camera.Transform.Position, size, camera.Aspect, board);
    }

    void FitBackground()
    {
        var renderer = background.sr ?? background.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        renderer.Sprite = TileArt.BackgroundCrop((float)width / height);
        background.sr = renderer;
        background.camera ??= camera;
        background.ResizeSpriteToScreen();
    }

    /// <summary>
    /// Puts the tray's centre under (or beside) a board of the given largest layer, inside the view
    /// centred at <paramref name="centre"/>. The board lies at the world's origin; the view may stand
    /// off it (a landscape view leaves room for the interface above and to the right).
    /// </summary>
    public void PlaceTray(Vector3 centre, float halfHeight, float aspect, Vector2 boardSize)
    {
        var trayLength = TileArt.TraySize.X;
        var trayThickness = TileArt.TraySize.Y;
        float halfWidth = halfHeight * aspect;
        bool upright = aspect >= 1f;
        Vector3 target;
        float scale;
        if (upright)
        {
            float boardRight = boardSize.X * 0.5f;
            float strip = centre.X + halfWidth - boardRight;
            // Centred on the board's middle, as far below it as the view reaches above the bottom band.
            float below = halfHeight - centre.Y - room.BottomWorld(Screen.Width, Screen.Height, halfHeight);
            scale = Fit(2f * below - 2f * Gap, trayLength, strip - 2f * Gap, trayThickness);
            float beside = MathF.Min(strip * 0.5f, CameraController.LandscapeTray * 0.5f + Gap);
            target = new Vector3(boardRight + beside, 0f, 0f);
        }
        else
        {
            scale = Fit(2f * halfWidth - 2f * Gap, trayLength, float.MaxValue, trayThickness);
            float boardBottom = centre.Y - boardSize.Y * 0.5f - 0.1f;
            float y = boardBottom - Gap - trayThickness * scale * 0.5f;
            y = MathF.Max(y, centre.Y - halfHeight + Gap + trayThickness * scale * 0.5f);
            target = new Vector3(centre.X, y, 0f);
        }
        float turn = upright ? -90f : 0f;
        tray.LocalEulerAngles = new Vector3(0f, 0f, turn);
        tray.LocalScale = new Vector3(scale, scale, 1f);
        tray.Position = new Vector3(0f, 0f, tray.Position.Z);
        var offset = tray.TransformPoint(TileArt.TrayCentre) - tray.Position;
        tray.Position = new Vector3(target.X - offset.X, target.Y - offset.Y, tray.Position.Z);
        for (int i = 0; i < tray.ChildCount; i++)
        {
            var child = tray.GetChild(i);
            if (child.GameObject.GetComponent<SmoothItem>() != null) child.LocalEulerAngles = new Vector3(0f, 0f, -turn);
        }
    }

    static float Fit(float length, float trayLength, float thickness, float trayThickness) =>
        MathF.Max(0.1f, MathF.Min(1f, MathF.Min(length / trayLength, thickness / trayThickness)));

    static Vector2 CurrentBoard()
    {
        var level = Game.Game.PlayedLevel;
        return level is null || level.boardDatas.Count == 0 ? Vector2.Zero : level.BoardSizeMax;
    }
}
