using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A picture cut from a texture the host loads by name. <see cref="Rect"/> is in texture pixels with
/// the origin at the texture's top-left (as image files are stored); <see cref="Pivot"/> is normalised
/// with (0, 0) at the sprite's bottom-left; <see cref="Border"/> (left, bottom, right, top, in pixels)
/// is the unscaled frame of nine-slice drawing.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texture, Rect rect, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default, string? name = null)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Texture = texture;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        Name = name ?? texture;
    }

    public string Name { get; }
    public string Texture { get; }
    public Rect Rect { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
