using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>A button's face gradient (top, bottom) and its darker edge and lip.</summary>
public sealed record ButtonColors(SKColor Top, SKColor Bottom, SKColor Edge)
{
    public ButtonColors(string top, string bottom, string edge)
        : this(SKColor.Parse(top), SKColor.Parse(bottom), SKColor.Parse(edge))
    {
    }
}
