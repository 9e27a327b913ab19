namespace TileTrio.Content;

/// <summary>The languages the game's texts come in; Chinese is the game's own.</summary>
public enum Language
{
    Chinese,
    English,
}
