/*
 * Holds the shared colours as static fields, parsed once when the class is initialised, so a
 * malformed hex string would surface as a type initialisation error. The SKColor values are
 * six-digit hex and therefore opaque; drawing code that wants translucency passes them through
 * Paints.WithAlpha. CoveredTint acts as a multiplier: its red of 163 turns a red channel of 255
 * into 163 and leaves 0 at 0.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>One palette for every piece, so the screens look like one game.</summary>
public static class Palette
{
    public static readonly SKColor SkyTop = SKColor.Parse("#7ED0F6");
    public static readonly SKColor SkyBottom = SKColor.Parse("#4A8FE3");
    public static readonly SKColor SkyPattern = SKColor.Parse("#FFFFFF");

    public static readonly SKColor TileFace = SKColor.Parse("#FFF9EA");
    public static readonly SKColor TileFaceLow = SKColor.Parse("#F6E9C8");
    public static readonly SKColor TileEdge = SKColor.Parse("#C89B5C");
    public static readonly SKColor TileLip = SKColor.Parse("#E2BF85");
    public static readonly SKColor TileLipLow = SKColor.Parse("#B9894C");

    public static readonly SKColor TrayTop = SKColor.Parse("#A8693A");
    public static readonly SKColor TrayBottom = SKColor.Parse("#7E4A25");
    public static readonly SKColor TrayRim = SKColor.Parse("#5C3216");
    public static readonly SKColor TrayWell = SKColor.Parse("#5A3318");
    public static readonly SKColor TrayWellLow = SKColor.Parse("#6E4223");

    /// <summary>
    /// PreviewWin outlines its button captions with Green.Edge and Blue.Edge, so a change to these
    /// sets can recolour text as well.
    /// </summary>
    public static readonly ButtonColors Green = new("#7EE06A", "#3DB43A", "#25822A");
    public static readonly ButtonColors Orange = new("#FFC35A", "#F68B1F", "#BD5A0C");
    public static readonly ButtonColors Blue = new("#6CC6FF", "#2E86EA", "#1A56AE");
    public static readonly ButtonColors Violet = new("#A98BFF", "#6E4FE0", "#4630A6");

    /// <summary>
    /// In PanelArt, PanelBorderDark is both the lip and the thin line around the inside, so
    /// changing it affects two places.
    /// </summary>
    public static readonly SKColor PanelFill = SKColor.Parse("#FFF7E6");
    public static readonly SKColor PanelInner = SKColor.Parse("#F6DDB0");
    public static readonly SKColor PanelBorder = SKColor.Parse("#F3A93C");
    public static readonly SKColor PanelBorderDark = SKColor.Parse("#C8741C");

    public static readonly SKColor TextDark = SKColor.Parse("#5B3A1C");
    public static readonly SKColor TextLight = SKColor.Parse("#FFFFFF");
    public static readonly SKColor TextOutline = SKColor.Parse("#2B4C8C");

    /// <summary>
    /// Gold and GoldLow are the top and bottom of the icons' vertical gradients, with GoldEdge as
    /// the outline. The grey trio takes the same three roles for the empty star, which lets one
    /// method draw both stars.
    /// </summary>
    public static readonly SKColor Gold = SKColor.Parse("#FFD94A");
    public static readonly SKColor GoldLow = SKColor.Parse("#FFA81C");
    public static readonly SKColor GoldEdge = SKColor.Parse("#C9750A");
    public static readonly SKColor Grey = SKColor.Parse("#D3D5DE");
    public static readonly SKColor GreyLow = SKColor.Parse("#A2A6B6");
    public static readonly SKColor GreyEdge = SKColor.Parse("#7C8092");

    /// <summary>
    /// RedLow and WoodLow end gradients but also stand alone, RedLow for the clock's bells and pin,
    /// WoodLow for the chest's outline.
    /// </summary>
    public static readonly SKColor Red = SKColor.Parse("#FF4D4D");
    public static readonly SKColor RedLow = SKColor.Parse("#D92638");
    public static readonly SKColor Wood = SKColor.Parse("#B8672E");
    public static readonly SKColor WoodLow = SKColor.Parse("#8A4518");
    public static readonly SKColor Ink = SKColor.Parse("#3A3552");

    public static readonly SKColor BarBack = SKColor.Parse("#2A4F8F");
    public static readonly SKColor BarFillTop = SKColor.Parse("#A6F06A");
    public static readonly SKColor BarFillBottom = SKColor.Parse("#47B92E");

    /// <summary>Colour the host multiplies into covered tiles.</summary>
    public static readonly SKColor CoveredTint = SKColor.Parse("#A3A6B8");
}
