namespace TileTrio.Engine;

/// <summary>The pixels a text command's glyphs and outline cover on screen, as the renderer lays them out.</summary>
public delegate Rect TextExtent(in DrawCommand text);
