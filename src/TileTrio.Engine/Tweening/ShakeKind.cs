namespace TileTrio.Engine;

public enum ShakeKind
{
    LocalPosition,
    /// <summary>The local Euler angles, in degrees.</summary>
    Rotation,
    LocalScale,
}
