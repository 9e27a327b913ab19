using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// The shipped wheel prizes: three sets of eight. Segment i covers the wheel angles 45·i to 45·(i+1)
/// counter-clockwise from the pointer, so turning the wheel back by an angle brings that segment under it.
/// </summary>
static class SpinerCatalogue
{
    public const int Segments = 8;
    public const int SegmentAngle = 360 / Segments;

    // s: shuffles (the number is how many), u: an undo, h: a hint.
    static readonly string[][] Sets =
    [
        ["s1", "u", "s2", "h", "s1", "u", "s3", "h"],
        ["s2", "h", "s1", "u", "s5", "u", "s1", "h"],
        ["s1", "h", "u", "s2", "u", "s1", "h", "s3"],
    ];

    static readonly Color[] Colours =
        [Color.FromBytes(0xFF, 0xF1, 0x76), Color.White, Color.FromBytes(0xFF, 0xE0, 0xB2), Color.White];

    public static SpinerResource Load()
    {
        var resource = new SpinerResource();
        foreach (var set in Sets)
        {
            var group = new SpinerBonusGroup();
            for (int i = 0; i < set.Length; i++)
            {
                var bonus = Make(set[i]);
                bonus.angleMax = i * SegmentAngle;
                bonus.angleMin = (i + 1) * SegmentAngle;
                bonus.color = Colours[i % Colours.Length];
                group.spinerBonus.Add(bonus);
            }
            resource.spinerBonusGroups.Add(group);
        }
        return resource;
    }

    static SpinerBonus Make(string code) => code[0] switch
    {
        's' => new CoinBonus { value = code[1] - '0', icon = Icon("shuffle") },
        'u' => new RevertBonus { icon = Icon("undo") },
        _ => new RotationBlockBonus { icon = Icon("hint") },
    };

    static Sprite Icon(string name) => new("icon_" + name, new Rect(0f, 0f, 96f, 96f));
}
