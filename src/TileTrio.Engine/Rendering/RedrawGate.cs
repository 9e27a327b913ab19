namespace TileTrio.Engine;

/// <summary>
/// Decides, frame by frame, whether a built draw list needs drawing: when it looks different from
/// the last one drawn (a point moved by half a pixel or more, a colour by a step of 1/255, anything
/// else at all), when something outside it asked (the window was resized, uncovered or focused),
/// and once more when a movement too small to draw comes to rest, so the picture ends exact.
/// Comparing whole lists keeps every screen and animation covered without flags of their own.
/// </summary>
public sealed class RedrawGate
{
    public const float Pixels = 0.5f;
    public const float Shade = 1f / 255f;

    readonly DrawListSnapshot drawn = new();
    readonly DrawListSnapshot previous = new();
    bool forced = true, pending, exact;

    /// <summary>Frames drawn and frames left out so far.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>
    /// Where the frame to draw differs from the last one drawn, in whole pixels, or all of it.
    /// Several updates before one draw add up all of their changes.
    /// </summary>
    public ChangedAreas Changed { get; } = new();

    /// <summary>Where a text's glyphs fall, for a text that moved; without it such a frame is drawn whole.</summary>
    public TextExtent? TextArea { get; set; }

    /// <summary>Pixels around a changed box that filtering may also have touched.</summary>
    public const float Margin = 2f;

    /// <summary>Called once the frame is drawn: the next one starts from it.</summary>
    public void Drew() => pending = false;

    /// <summary>The next frame is drawn whatever its list holds.</summary>
    public void Invalidate() => forced = true;

    /// <summary>The next frame is drawn where it differs at all from the last one drawn, however little, so the picture ends exact.</summary>
    public void Settle() => exact = true;

    public bool ShouldDraw(DrawList list, int width, int height)
    {
        bool draw = forced
            || !drawn.Matches(list, width, height, exact ? 0f : Pixels, exact ? 0f : Shade)
            || (previous.Matches(list, width, height, 0f, 0f) && !drawn.Matches(list, width, height, 0f, 0f));
        previous.Copy(list, width, height);
        if (draw)
        {
            if (!pending) Changed.Clear();
            if (forced || !drawn.ChangedArea(list, width, height, Margin, TextArea, Changed)) Changed.SetWhole();
            pending = true;
            drawn.Copy(list, width, height, TextArea);
            forced = false;
            Drawn++;
        }
        else Skipped++;
        exact = false;
        return draw;
    }
}
