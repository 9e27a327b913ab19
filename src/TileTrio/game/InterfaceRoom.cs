using System.Numerics;

namespace TileTrio.Game;

/// <summary>
/// What a landscape window keeps for the interface around the board, in canvas units of the
/// interface's reference layout: a band along the top (the level display), one along the bottom (the
/// banner) and a column on the right beside the tray (the boosters). The canvas's pixels per unit blend the width and height matches
/// half and half, as the interface's canvas does.
/// </summary>
public readonly record struct InterfaceRoom(float Top, float Bottom, float Side, Vector2 ReferenceResolution)
{
    /// <summary>World units of the bottom band in a view of that half-height.</summary>
    public float BottomWorld(float width, float height, float halfHeight) =>
        ReferenceResolution.X > 0f ? MathF.Min(Bottom * PixelsPerUnit(width, height), height * 0.25f) * 2f * halfHeight / height : 0f;

    public float PixelsPerUnit(float width, float height) =>
        MathF.Sqrt(width / ReferenceResolution.X * (height / ReferenceResolution.Y));
}
