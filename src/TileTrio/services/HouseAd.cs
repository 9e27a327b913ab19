namespace TileTrio.Services;

/// <summary>One of our own ads: a title, a line of text and the icon beside them.</summary>
public sealed record HouseAd(string Title, string Body, string Icon);
