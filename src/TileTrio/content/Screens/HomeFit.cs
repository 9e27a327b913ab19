using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// Lays the home screen out in the window's room: the name along the top and, under it, either the
/// level path, Play and the row of entries one above the other, or (in a wide, low window) the path
/// with Play under it beside the row, whichever lets them be drawn larger. One above the other, the
/// path climbs where that is drawn as large as a path across, as in a tall window, whose height it
/// then fills; a climbing path is fitted by the levels it shows, so a first level leaves no hole
/// where the levels reached would stand. Everything takes one scale: no larger than designed (more in a small window, as a
/// panel grows), smaller where the room is short, so nothing overlaps.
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
    /// <summary>The path's levels in order, and the dots between them (<see cref="HomeUITemplate.DotsPerLink"/> a link).</summary>
    public UIElement[] nodes = [];
    public UIElement[] dots = [];
    /// <summary>Where the levels stand on the path across and on the climbing one.</summary>
    public Vector2[] across = [], climbing = [];
    /// <summary>What each part draws, around its pivot, at scale 1 (a pulse included); the path's box is the one of its way.</summary>
    public Rect titleBox, acrossBox, playBox, entriesBox;
    /// <summary>What the climbing path draws with none, one, … of its first levels hidden (before the first level).</summary>
    public Rect[] climbingBoxes = [];

    /// <summary>Whether the last fit set the path and the row side by side.</summary>
    public bool SideBySide { get; private set; }
    /// <summary>Whether the last fit made the path climb.</summary>
    public bool Climbs { get; private set; }

    Rect pathBox;
    int fittedHidden = -1;

    Vector2 fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    internal void Fit()
    {
        var canvas = path.Canvas;
        if (canvas is null) return;
        var room = canvas.Size;
        int hidden = Hidden();
        if (room == fittedFor && hidden == fittedHidden) return;
        fittedFor = room;
        fittedHidden = hidden;
        var climbingBox = climbingBoxes[hidden];
        float most = PanelFit.Growth(canvas.ScaleFactor);
        float stacked = Stacked(room, acrossBox, most);
        float side = Scale(room, MathF.Max(titleBox.Width, acrossBox.Width + SideGap + entriesBox.Width),
            titleBox.Height + Gap + MathF.Max(acrossBox.Height + Gap + playBox.Height, entriesBox.Height), most);
        float climbed = Stacked(room, climbingBox, most);
        SideBySide = side > stacked && side > climbed;
        Climbs = !SideBySide && climbed >= stacked * 0.999f;
        float s = SideBySide ? side : Climbs ? climbed : stacked;
        pathBox = Climbs ? climbingBox : acrossBox;
        Lay(Climbs ? climbing : across, Climbs ? ClimbingDotSpread : AcrossDotSpread);
        float column = pathBox.Height + Gap + playBox.Height;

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

    /// <summary>How many of the path's first levels are not shown (they would come before the first level).</summary>
    int Hidden()
    {
        int hidden = 0;
        while (hidden < climbingBoxes.Length - 1 && !nodes[hidden].GameObject.ActiveSelf) hidden++;
        return hidden;
    }

    /// <summary>The scale of the name, a path of that box, Play and the row one above the other.</summary>
    float Stacked(Vector2 room, Rect path, float most) =>
        Scale(room, MathF.Max(titleBox.Width, MathF.Max(path.Width, MathF.Max(playBox.Width, entriesBox.Width))),
            titleBox.Height + path.Height + Gap * 3f + playBox.Height + entriesBox.Height, most);

    /// <summary>
    /// The part of a link its dots take, around its middle: climbing, a link meets the upper level
    /// from below, where that level's stars hang, so its dots keep nearer the middle.
    /// </summary>
    public const float AcrossDotSpread = 0.5f, ClimbingDotSpread = 0.3f;

    /// <summary>Sets the levels and the dots between them at the places of one way.</summary>
    void Lay(Vector2[] places, float spread)
    {
        for (int i = 0; i < nodes.Length; i++) nodes[i].AnchoredPosition = places[i];
        for (int i = 0; i < dots.Length; i++)
        {
            int link = i / HomeUITemplate.DotsPerLink;
            dots[i].AnchoredPosition = DotPlace(places[link], places[link + 1], i % HomeUITemplate.DotsPerLink, spread);
        }
    }

    /// <summary>Dot d of the link between two levels, the dots spaced evenly over that part of the link around its middle.</summary>
    public static Vector2 DotPlace(Vector2 from, Vector2 to, int d, float spread)
    {
        const float last = HomeUITemplate.DotsPerLink - 1;
        return Vector2.Lerp(from, to, 0.5f + (d / last - 0.5f) * spread);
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
