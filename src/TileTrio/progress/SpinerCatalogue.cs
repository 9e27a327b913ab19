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

    // c: coins, u: undo, h: hint, r: block removal; the number is the coin amount.
    static readonly string[][] Sets =
    [
        ["c1", "u", "c2", "h", "c1", "r", "c3", "h"],
        ["c2", "h", "c1", "u", "c5", "u", "c1", "r"],
        ["c1", "h", "u", "c2", "r", "c1", "h", "c3"],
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
        'c' => new CoinBonus { value = code[1] - '0', icon = Icon("coin") },
        'u' => new RevertBonus { icon = Icon("undo") },
        'h' => new RotationBlockBonus { icon = Icon("hint") },
        _ => new RemoveBlockBonus { icon = Icon("close") },
    };

    static Sprite Icon(string name) => new("icon_" + name, new Rect(0f, 0f, 96f, 96f));
}
