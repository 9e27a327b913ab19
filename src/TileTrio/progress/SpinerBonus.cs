using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One prize of the wheel and the range of wheel angles its segment covers.</summary>
public abstract class SpinerBonus
{
    /// <summary>The larger bound of the segment's angle range, in degrees.</summary>
    public int angleMin;
    /// <summary>The smaller bound.</summary>
    public int angleMax;
    public Sprite? icon;
    /// <summary>Colour of the segment's amount text.</summary>
    public Color color = Color.White;

    /// <summary>The amount shown on the segment.</summary>
    public abstract int Value();

    /// <summary>Credits the prize.</summary>
    public abstract void Get();

    /// <summary>What <see cref="Get"/> credits, in the words of the stock it moves ("+2 shuffles").</summary>
    public abstract string Describe();
}
