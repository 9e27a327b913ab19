namespace TileTrio.Bench;

/// <summary>What the desktop benchmarks share: the published host and the virtual screen it opens its window on.</summary>
sealed record DesktopContext(string Host, string Display);
