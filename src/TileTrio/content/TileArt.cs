using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// The world sprites of the board and the tray, cut from the textures of the Textures folder. One
/// board cell is one world unit; a tile's face (136 px) is 0.97 of it, so neighbours show a thin gap.
/// </summary>
public static class TileArt
{
    /// <summary>Pixels of tile.png per world unit.</summary>
    public const float TilePixelsPerUnit = 140f;
    /// <summary>A tray tile fills its well at 0.85 of the tray's pixel scale; tray pixels per unit keep items at scale 1.</summary>
    public const float TrayPixelsPerUnit = TilePixelsPerUnit * 0.85f;
    /// <summary>Distance of the tray's slot centres (134 px apart in tray.png), in the tray anchor's units.</summary>
    public const float TraySlotPitch = 134f / TrayPixelsPerUnit;
    /// <summary>The face atlas has one world unit per cell (128 px); tiles draw it at their own pixel scale.</summary>
    public const float FaceScale = 128f / TilePixelsPerUnit;

    /// <summary>The tint of covered tiles.</summary>
    public static readonly Color DisableColor = Color.FromBytes(0xA3, 0xA6, 0xB8);

    /// <summary>The tile, pivoted on its face centre (68, 68); the depth lip hangs below.</summary>
    public static readonly Sprite Tile = new("tile.png", new Rect(0f, 0f, 136f, 152f), TilePixelsPerUnit,
        new Vector2(0.5f, (152f - 68f) / 152f), name: "tile");

    /// <summary>The drop shadow, placed 16 px up and left of the tile's corner: pivoted on the same face centre.</summary>
    public static readonly Sprite Shadow = new("tile_shadow.png", new Rect(0f, 0f, 168f, 192f), TilePixelsPerUnit,
        new Vector2(84f / 168f, (192f - 84f) / 192f), name: "tile_shadow");

    /// <summary>
    /// The tray, pivoted where the face centre of a tile in slot 0 sits: the tile image's centre (8 tile
    /// pixels below its face centre) lies on the slot centre (98, 80).
    /// </summary>
    public static readonly Sprite Tray = new("tray.png", new Rect(0f, 0f, 1000f, 170f), TrayPixelsPerUnit,
        new Vector2(98f / 1000f, (170f - TraySlotFaceY) / 170f), name: "tray");

    /// <summary>The centre of the tray image in the tray anchor's local units.</summary>
    public static Vector3 TrayCentre => new((500f - 98f) / TrayPixelsPerUnit, -(85f - TraySlotFaceY) / TrayPixelsPerUnit, 0f);

    public static Vector2 TraySize => Tray.Size;

    public const string BackgroundTexture = "background.png";
    public static readonly Vector2 BackgroundPixels = new(1080f, 1920f);

    /// <summary>The full background; the layout crops it to the view's shape.</summary>
    public static readonly Sprite Background = BackgroundCrop(BackgroundPixels.X / BackgroundPixels.Y);

    /// <summary>The centred part of the background with the given width-to-height shape.</summary>
    public static Sprite BackgroundCrop(float aspect)
    {
        float w = BackgroundPixels.X, h = BackgroundPixels.Y;
        var rect = aspect >= w / h
            ? new Rect(0f, (h - w / aspect) * 0.5f, w, w / aspect)
            : new Rect((w - h * aspect) * 0.5f, 0f, h * aspect, h);
        return new Sprite(BackgroundTexture, rect, 100f, name: "background");
    }

    /// <summary>y of a slot tile's face centre in tray.png: the slot centre raised by 8 tile pixels at 0.85.</summary>
    const float TraySlotFaceY = 80f - 8f * 0.85f;
}
