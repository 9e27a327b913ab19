namespace TileTrio.Desktop;

/// <summary>How the window is drawn.</summary>
public enum DrawMode
{
    /// <summary>A frame only when it looks different, only where it does, from cached pictures; in the window itself where its buffer keeps the last frame.</summary>
    Changes,
    /// <summary>As <see cref="Changes"/>, but always into a kept picture of the frame copied out to the window (what drivers that do not keep the window's buffer get).</summary>
    Copy,
    /// <summary>Every frame in full, as the list says, without caches (the reference the others are checked against).</summary>
    Direct,
}
