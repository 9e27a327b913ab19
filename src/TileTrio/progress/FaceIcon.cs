using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>An interface image showing one face picture, drawn at <see cref="size"/> by the host.</summary>
public sealed class FaceIcon : Component
{
    public FaceSprite? sprite;
    public Vector2 size;

    /// <summary>Sizes the image to the picture's own pixel size.</summary>
    public void SetNativeSize() => size = sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height);
}
