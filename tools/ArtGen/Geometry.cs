/*
 * Gathers the pixel sizes that the drawing classes render with and GeometryText prints. Many
 * values are tied to one another by arithmetic that no code enforces, so related numbers must be
 * changed together.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Sizes and rectangles the host draws by; README.md is written from these values.</summary>
public static class Geometry
{
    public const int FaceCell = 128;
    /// <summary>
    /// Columns times rows gives 48 cells, exactly the number of entries in Faces.All.
    /// </summary>
    public const int FaceColumns = 8;
    public const int FaceRows = 6;
    public const int FaceEmojiBox = 104;

    public const int TileWidth = 136;
    public const int TileHeight = 152;
    public const int TileRadius = 24;
    public static readonly SKRectI TileFace = new(0, 0, 136, 136);

    /// <summary>tile_shadow.png is drawn with its top-left at the tile's top-left plus this offset.</summary>
    public static readonly SKPointI ShadowOffset = new(-16, -16);
    /// <summary>
    /// The shadow image extends 16 px past the 136 x 152 tile at the top and sides and 24 px below:
    /// 136 + 32 = 168, 152 + 16 + 24 = 192.
    /// </summary>
    public const int ShadowWidth = 168;
    public const int ShadowHeight = 192;

    public const int TrayWidth = 1000;
    public const int TrayHeight = 170;
    public const int TraySlots = 7;
    public const int TraySlotPitch = 134;
    /// <summary>
    /// Puts the middle slot at 98 + 3 * 134 = 500, half the tray's width.
    /// </summary>
    public const int TrayFirstSlotX = 98;
    public const int TraySlotY = 80;
    public const int TrayWellWidth = 124;
    public const int TrayWellHeight = 136;
    /// <summary>
    /// A scaled tile is 115.6 x 129.2, which fits the 124 x 136 well.
    /// </summary>
    public const float TrayTileScale = 0.85f;

    public static SKPointI TraySlot(int i) => new(TrayFirstSlotX + i * TraySlotPitch, TraySlotY);

    public const int ButtonWidth = 360;
    public const int ButtonHeight = 120;
    public static readonly Insets ButtonInsets = new(48, 48, 48, 58);

    public const int PanelWidth = 600;
    public const int PanelHeight = 700;
    public static readonly Insets PanelInsets = new(64, 64, 64, 78);

    public const int RoundButton = 128;
    public const int Icon = 96;
    public const int Badge = 48;

    public const int BarWidth = 400;
    public const int BarHeight = 40;
    public static readonly Insets BarInsets = new(20, 20, 20, 20);
    public static readonly SKPointI BarFillOffset = new(4, 4);
    /// <summary>
    /// The bar's size less the 4 px offset on both sides: 400 - 8 and 40 - 8.
    /// </summary>
    public const int BarFillWidth = 392;
    public const int BarFillHeight = 32;
    public static readonly Insets BarFillInsets = new(16, 16, 16, 16);

    public const int BackgroundWidth = 1080;
    public const int BackgroundHeight = 1920;
    public const int Glow = 256;
}
