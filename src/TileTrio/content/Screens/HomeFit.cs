using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// Lays the home screen out in the window's room: the name along the top and, under it, either the
/// level path, Play and the row of entries one above the other, or (in a wide, low window) the path
/// with Play under it beside the row, whichever lets them be drawn larger. Everything takes one
/// scale: no larger than designed (more in a small window, as a panel grows), smaller where the room
/// is short, so nothing overlaps.
/// </summary>
public sealed class HomeFit : Component
{
    /// <summary>Canvas units kept clear along the window's edges, at the designed size.</summary>
    public const float Margin = 24f;
    /// <summary>Canvas units between the parts, at the designed size.</summary>
    public const float Gap = 30f;
    /// <summary>Canvas units between the path and the row when they stand side by side, at the designed size.</summary>
    public const float SideGap = 80f;

    public UIElement title = null!;
    public UIElement path = null!;
    public UIElement play = null!;
    public UIElement entries = null!;
    /// <summary>What each part draws, around its pivot, at scale 1 (a pulse included).</summary>
    public Rect titleBox, pathBox, playBox, entriesBox;

    /// <summary>Whether the last fit set the path and the row side by side.</summary>
    public bool SideBySide { get; private set; }

    Vector2 fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    internal void Fit()
    {
        var canvas = path.Canvas;
        if (canvas is null) return;
        var room = canvas.Size;
        if (room == fittedFor) return;
        fittedFor = room;
        float most = PanelFit.Growth(canvas.ScaleFactor);
        float column = pathBox.Height + Gap + playBox.Height;
        float stacked = Scale(room, MathF.Max(titleBox.Width, MathF.Max(pathBox.Width, MathF.Max(playBox.Width, entriesBox.Width))),
            titleBox.Height + column + Gap * 2f + entriesBox.Height, most);
        float side = Scale(room, MathF.Max(titleBox.Width, pathBox.Width + SideGap + entriesBox.Width),
            titleBox.Height + Gap + MathF.Max(column, entriesBox.Height), most);
        SideBySide = side > stacked;
        float s = SideBySide ? side : stacked;

        float top = room.Y * 0.5f - Margin * s;
        float bottom = -room.Y * 0.5f + Margin * s;
        Place(title, titleBox, s, 0f, top - titleBox.Height * s);
        float below = top - (titleBox.Height + Gap) * s;
        if (SideBySide)
        {
            float left = -(pathBox.Width + SideGap + entriesBox.Width) * s * 0.5f;
            float middle = (below + bottom) * 0.5f;
            PlaceColumn(s, left + pathBox.Width * s * 0.5f, middle + column * s * 0.5f);
            Place(entries, entriesBox, s, left + (pathBox.Width + SideGap + entriesBox.Width * 0.5f) * s, middle - entriesBox.Height * s * 0.5f);
        }
        else
        {
            Place(entries, entriesBox, s, 0f, bottom);
            float roomTop = below, roomBottom = bottom + (entriesBox.Height + Gap) * s;
            PlaceColumn(s, 0f, (roomTop + roomBottom + column * s) * 0.5f);
        }
    }

    /// <summary>The scale at which a layout of that designed size fits the room with its margins.</summary>
    static float Scale(Vector2 room, float width, float height, float most) =>
        MathF.Min(most, MathF.Min(room.X / (width + 2f * Margin), room.Y / (height + 2f * Margin)));

    /// <summary>The path with Play under it, centred on x, its top at y.</summary>
    void PlaceColumn(float s, float x, float y)
    {
        Place(path, pathBox, s, x, y - pathBox.Height * s);
        Place(play, playBox, s, x, y - (pathBox.Height + Gap + playBox.Height) * s);
    }

    /// <summary>Scales a part and sets it so what it draws is centred on x with its bottom at y.</summary>
    static void Place(UIElement part, Rect box, float s, float x, float y)
    {
        part.AnchorMin = part.AnchorMax = new Vector2(0.5f, 0.5f);
        part.Transform.LocalScale = new Vector3(s, s, 1f);
        part.AnchoredPosition = new Vector2(x - box.Center.X * s, y - box.Y * s);
    }
}
