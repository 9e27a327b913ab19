namespace TileTrio.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice by the sprite's border.</summary>
    Sliced,
    /// <summary>Only the <see cref="Image.FillAmount"/> part, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
