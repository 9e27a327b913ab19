using System.Numerics;

namespace TileTrio.Engine;

/// <summary>One finger in one frame. Positions are screen pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition);
