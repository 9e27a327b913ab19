using TileTrio.Content;

namespace TileTrio.Services;

/// <summary>
/// One of our own ads: a title, a line of text (shown in the player's language) and the icon beside
/// them; a native ad also names the screen its button opens.
/// </summary>
public sealed record HouseAd(TextKey Title, TextKey Body, string Icon, string? Opens = null);
