namespace TileTrio.SoundGen;

/// <summary>One partial of a struck body: frequency ratio to the fundamental, level and decay time constant (s).</summary>
public readonly record struct Mode(double Ratio, double Level, double Tau);
