using System.Reflection;

namespace TileTrio.Content;

/// <summary>The version the build gave the game, as players and packages see it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
