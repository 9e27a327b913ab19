using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Content;

/// <summary>
/// Fits the play display to the window each frame: the band along the top shrinks so that it stays
/// above the board (a wide, low window leaves little room there), and the booster buttons go in a row
/// under the tray on a tall window, in a column beside it on a wide one (on the far side of the board
/// when there is no room beside the tray), shrunk to the room they get.
/// </summary>
public sealed class PlayLayout : Component
{
    /// <summary>Canvas units from the top of the window to the bottom of the display's lowest element.</summary>
    public const float DisplayHeight = 250f;
    /// <summary>Canvas units kept between the boosters and the tray or the window's edge.</summary>
    public const float Margin = 24f;
    /// <summary>The smallest the display and the boosters get.</summary>
    public const float MinimumScale = 0.45f;
    /// <summary>Canvas units a landscape view keeps along its top: the display at four fifths of its size.</summary>
    public const float LandscapeTop = DisplayHeight * 0.8f;
    /// <summary>Canvas units a landscape view keeps right of the tray: the boosters' column with its margins.</summary>
    public const float LandscapeSide = BoosterBarTemplate.Size + 40f + 2f * Margin;
    /// <summary>World units above the board's largest layer its tiles and shadows reach.</summary>
    const float BoardLip = 0.7f;

    public UIElement display = null!;
    public UIElement boosters = null!;
    public Transform? tray;

    // What the last pass depended on; most frames none of it changes.
    PlayLayoutInputs laidOut;
    Canvas? laidOutCanvas, displayCanvas;
    int canvasVersion = -1;
    Camera? laidOutCamera;

    /// <summary>Passes made that placed anything (a frame with nothing changed makes none).</summary>
    internal int Passes { get; private set; }

    protected override void LateUpdate() => LayOut(false);

    /// <summary>Fits the display and the boosters, unless (<paramref name="always"/> false) nothing they follow or hold changed since the last pass.</summary>
    internal void LayOut(bool always)
    {
        // The display's canvas changes only with the hierarchy and the components on it.
        if (canvasVersion != Scene.LayoutVersion)
        {
            displayCanvas = display.Canvas;
            canvasVersion = Scene.LayoutVersion;
        }
        var canvas = displayCanvas;
        var camera = Camera.Main;
        var screen = Screen.State;
        if (canvas is null || camera is null || screen.Width <= 0 || screen.Height <= 0) return;
        if (!always && ReferenceEquals(canvas, laidOutCanvas) && ReferenceEquals(camera, laidOutCamera) && Inputs(canvas, camera, screen) == laidOut) return;
        Passes++;
        var size = canvas.Size;
        float unitsPerWorld = Screen.Height / (2f * camera.OrthographicSize) / canvas.ScaleFactor;
        float displayScale = FitDisplay(size, camera, unitsPerWorld);
        if (tray != null) PlaceBoosters(size, camera.Transform.Position, unitsPerWorld, displayScale);
        laidOut = Inputs(canvas, camera, screen);
        laidOutCanvas = canvas;
        laidOutCamera = camera;
    }

    /// <summary>The inputs as they stand; taken after a pass, they include what the pass itself changed.</summary>
    PlayLayoutInputs Inputs(Canvas canvas, Camera camera, ScreenState screen)
    {
        var board = Game.Game.PlayedLevel is { boardDatas.Count: > 0 } level ? level.BoardSizeMax : new Vector2(-1f, -1f);
        var row = boosters.Transform;
        int buttons = 0;
        for (int i = 0; i < row.ChildCount; i++) buttons = Math.Max(buttons, row.GetChild(i).Stamp);
        return new PlayLayoutInputs(
            Scene.LayoutVersion, screen.Width, screen.Height, Bits(camera.OrthographicSize), camera.Transform.ChainStamp,
            Bits(canvas.ScaleFactor), Bits(board.X), Bits(board.Y), tray?.ChainStamp ?? -1,
            display.Transform.ChainStamp, boosters.Transform.ChainStamp, buttons);
    }

    static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>Scales the display into the room between the window's top and the board; returns the scale.</summary>
    float FitDisplay(Vector2 size, Camera camera, float unitsPerWorld)
    {
        float scale = 1f;
        if (Game.Game.PlayedLevel is { boardDatas.Count: > 0 } level)
        {
            float boardTop = level.BoardSizeMax.Y * 0.5f + BoardLip;
            float room = (camera.OrthographicSize - boardTop + camera.Transform.Position.Y) * unitsPerWorld;
            scale = Math.Clamp(room / DisplayHeight, MinimumScale, 1f);
        }
        display.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Stretched across the window at any scale.
        display.SizeDelta = new Vector2(size.X / scale - size.X, PlayLayout.DisplayHeight);
        display.AnchoredPosition = Vector2.Zero;
        return scale;
    }

    void PlaceBoosters(Vector2 size, Vector3 eye, float unitsPerWorld, float displayScale)
    {
        var (min, max) = TrayBox(eye, unitsPerWorld);
        float length = boosters.SizeDelta.X, thickness = boosters.SizeDelta.Y;
        float top = size.Y / 2f - DisplayHeight * displayScale;
        float bottom = -size.Y / 2f;
        Vector2 centre;
        float scale;
        bool column = Screen.Width > Screen.Height;
        if (!column)
        {
            float band = min.Y - bottom;
            scale = Math.Clamp(MathF.Min((band - 2f * Margin) / thickness, (size.X - 2f * Margin) / length), MinimumScale, 1f);
            float y = MathF.Max((min.Y + bottom) / 2f, bottom + Margin + thickness * scale / 2f);
            centre = new Vector2(0f, y);
        }
        else
        {
            float height = top - bottom - 2f * Margin;
            // Beside the tray, else the strip left of the board, which is as wide as the board's right one.
            float beside = size.X / 2f - max.X;
            float far = size.X / 2f - min.X;
            bool besideFits = beside - 2f * Margin >= thickness * MinimumScale * 1.5f;
            float strip = besideFits ? beside : far;
            scale = Math.Clamp(MathF.Min((strip - 2f * Margin) / thickness, height / length), MinimumScale, 1f);
            float x = besideFits ? (max.X + size.X / 2f) / 2f : (-size.X / 2f - min.X) / 2f;
            centre = new Vector2(x, (top + bottom) / 2f);
        }
        Arrange(column);
        boosters.Transform.LocalScale = new Vector3(scale, scale, 1f);
        boosters.AnchoredPosition = centre;
    }

    /// <summary>The buttons side by side in a row, or one above the other in a column.</summary>
    void Arrange(bool column)
    {
        var t = boosters.Transform;
        int n = t.ChildCount;
        float pitch = boosters.SizeDelta.X / n;
        for (int i = 0; i < n; i++)
        {
            var e = t.GetChild(i).GameObject.GetComponent<UIElement>();
            if (e is null) continue;
            float offset = (i - (n - 1) / 2f) * pitch;
            e.AnchoredPosition = column ? new Vector2(0f, -offset) : new Vector2(offset, 0f);
        }
    }

    /// <summary>The tray's rectangle in canvas units from the canvas centre, as the camera shows it.</summary>
    (Vector2 Min, Vector2 Max) TrayBox(Vector3 eye, float unitsPerWorld)
    {
        var centre = tray!.TransformPoint(TileArt.TrayCentre);
        var half = TileArt.TraySize * 0.5f * tray.LossyScale.X;
        bool upright = MathF.Abs(MathF.Sin(tray.LocalEulerAngles.Z * MathF.PI / 180f)) > 0.5f;
        if (upright) half = new Vector2(half.Y, half.X);
        var c = new Vector2(centre.X - eye.X, centre.Y - eye.Y) * unitsPerWorld;
        return (c - half * unitsPerWorld, c + half * unitsPerWorld);
    }
}
