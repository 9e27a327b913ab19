namespace TileTrio.ArtGen;

/// <summary>
/// The 48 tile faces, value v at index v - 1. The first 27 are in play on a fresh install,
/// so they carry the most distinct silhouettes; each face must read in greyscale too.
/// Single code points only: the renderer does no text shaping.
/// </summary>
public static class Faces
{
    public static readonly IReadOnlyList<FaceEntry> All =
    [
        new(0x1F34E, "red apple"),
        new(0x1F34C, "banana"),
        new(0x1F347, "grapes"),
        new(0x1F349, "watermelon"),
        new(0x1F344, "mushroom"),
        new(0x1F335, "cactus"),
        new(0x1F418, "elephant"),
        new(0x1F98B, "butterfly"),
        new(0x1F422, "turtle"),
        new(0x1F41F, "fish"),
        new(0x1F419, "octopus"),
        new(0x1F40C, "snail"),
        new(0x1F697, "car"),
        new(0x1F680, "rocket"),
        new(0x2693, "anchor"),
        new(0x1F511, "key"),
        new(0x1F41D, "honeybee"),
        new(0x1F369, "doughnut"),
        new(0x1F366, "soft ice cream"),
        new(0x1F36D, "lollipop"),
        new(0x1F381, "gift"),
        new(0x1F514, "bell"),
        new(0x1F48E, "gem"),
        new(0x1F33B, "sunflower"),
        new(0x1F3A9, "top hat"),
        new(0x1F427, "penguin"),
        new(0x1F451, "crown"),
        new(0x1F955, "carrot"),
        new(0x1F34D, "pineapple"),
        new(0x1F353, "strawberry"),
        new(0x1F388, "balloon"),
        new(0x1F41E, "lady beetle"),
        new(0x1F980, "crab"),
        new(0x1F433, "spouting whale"),
        new(0x1F992, "giraffe"),
        new(0x1F989, "owl"),
        new(0x1F6B2, "bicycle"),
        new(0x1F681, "helicopter"),
        new(0x26F5, "sailboat"),
        new(0x1F3B8, "guitar"),
        new(0x2614, "umbrella"),
        new(0x26BD, "soccer ball"),
        new(0x1F9F2, "magnet"),
        new(0x1F355, "pizza"),
        new(0x1F354, "hamburger"),
        new(0x1F968, "pretzel"),
        new(0x1F341, "maple leaf"),
        new(0x2615, "hot beverage"),
    ];
}
