namespace TileTrio.Model;

/// <summary>One pick of a winning line: the layer (0 the bottom) and the cell's position in that layer's list.</summary>
public readonly record struct TilePick(int Layer, int Position);
