using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The home screen over the whole window: the game's name along the top, the level path across the
/// middle (the current level large, Play under it), and the row of ways out along the bottom.
/// </summary>
static class HomeUITemplate
{
    const float NodePitch = 215f;
    const float NodeSize = 130f;
    const float CurrentSize = 250f;
    const float EntrySize = 150f;
    const float EntryPitch = 200f;
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color LockedTint = Color.FromBytes(0x9A, 0x8F, 0xB0);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(HomeUI), parent);
        var home = root.AddComponent<HomeUI>();
        var sky = ScreenKit.Picture(root.Transform, "Sky", TileArt.Background, Vector2.Zero, Vector2.Zero);
        ScreenKit.Stretch(sky);
        home.sky = sky;
        var title = ScreenKit.OutlinedLabel(root.Transform, "Title", "TileTrio", 120f, ScreenKit.SkyOutline, new Vector2(0f, -130f), new Vector2(900f, 160f));
        var e = title.GetComponent<UIElement>()!;
        e.AnchorMin = e.AnchorMax = new Vector2(0.5f, 1f);

        var path = ScreenKit.Element<UIElement>(root.Transform, "Path", new Vector2(0f, 110f), new Vector2(1000f, 400f));
        int count = 2 * HomeUI.PathReach + 1;
        home.nodes = new HomeNode[count];
        for (int i = 0; i < count - 1; i++) Dot(path.Transform, i);
        for (int i = 0; i < count; i++) home.nodes[i] = Node(path.Transform, i, i == HomeUI.PathReach);
        var play = ScreenKit.CaptionButton(root.Transform, "ButtonPlay", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.HomePlay,
            new Vector2(0f, -150f), new Vector2(440f, 150f), home.Play);
        play.shortcut = "Enter";
        home.mainButton = play;
        play.Transform.DOScale(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var row = ScreenKit.Element<UIElement>(root.Transform, "Entries", new Vector2(0f, 150f), new Vector2(5 * EntryPitch, 260f), Bottom);
        var daily = Entry(row.Transform, "ButtonDaily", "chest", 0, TextKey.HomeDaily, home.Daily);
        home.dailyCaption = daily.Caption;
        home.dailyMark = Badge(daily.Button.Transform, "!").Transform.Parent!.GameObject;
        var wheel = Entry(row.Transform, "ButtonWheel", "coin", 1, TextKey.HomeWheel, home.Wheel);
        home.spinsBadge = Badge(wheel.Button.Transform, "0");
        RippleButton? chestButton = null;
        var chest = Entry(row.Transform, "ButtonChest", "star", 2, TextKey.HomeChest, () => home.Chest(chestButton!));
        chestButton = chest.Button;
        home.chestCaption = chest.Caption;
        home.chestFill = ChestBar(chest.Button.Transform);
        Entry(row.Transform, "ButtonSettings", "settings", 3, TextKey.HomeSettings, home.Setting);
        Entry(row.Transform, "ButtonLeaderboard", "trophy", 4, TextKey.HomeLeaderboard, home.Leaderboard);
        return root;
    }

    /// <summary>Node i of the path: the current one in the middle, larger, the others stepping up and down beside it.</summary>
    static HomeNode Node(Transform path, int i, bool current)
    {
        float size = current ? CurrentSize : NodeSize;
        var face = ScreenKit.Picture(path, "Level" + i, ScreenKit.RoundButton, NodePosition(i), new Vector2(size, size));
        face.RaycastTarget = false;
        var node = face.GameObject.AddComponent<HomeNode>();
        node.face = face;
        node.locked = LockedTint;
        node.number = ScreenKit.OutlinedLabel(face.Transform, "Number", "1", size * 0.42f, ScreenKit.SkyOutline, new Vector2(0f, 6f), new Vector2(size, size * 0.6f));
        var padlock = ScreenKit.Picture(face.Transform, "Lock", ScreenKit.Icon("lock"), new Vector2(0f, 4f), new Vector2(size * 0.6f, size * 0.6f));
        padlock.RaycastTarget = false;
        node.padlock = padlock.GameObject;
        float star = current ? 64f : 44f;
        node.stars = new GameObject[3];
        node.slots = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            float x = (s - 1) * star * 0.95f;
            float y = -size / 2f - star * 0.25f + (s == 1 ? -star * 0.2f : 0f);
            var back = ScreenKit.Picture(face.Transform, "StarSlot" + s, ScreenKit.Icon("star_empty"), new Vector2(x, y), new Vector2(star, star));
            back.RaycastTarget = false;
            var lit = ScreenKit.Picture(back.Transform, "Star", ScreenKit.Icon("star"), Vector2.Zero, new Vector2(star, star));
            lit.RaycastTarget = false;
            node.stars[s] = lit.GameObject;
            node.slots[s] = back.GameObject;
        }
        if (current) face.Transform.DOScale(1.04f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return node;
    }

    static Vector2 NodePosition(int i)
    {
        int offset = i - HomeUI.PathReach;
        // The path climbs from left to right, in steps, so it reads as a way on.
        return new Vector2(offset * NodePitch, offset == 0 ? 0f : offset * 30f + (offset % 2 == 0 ? 20f : -20f));
    }

    /// <summary>Three small dots between node i and the next one.</summary>
    static void Dot(Transform path, int i)
    {
        var from = NodePosition(i);
        var to = NodePosition(i + 1);
        for (int d = 1; d <= 3; d++)
        {
            var p = Vector2.Lerp(from, to, d / 4f);
            var dot = ScreenKit.Picture(path, "Dot", ScreenKit.White, p, new Vector2(16f, 16f));
            dot.Color = Color.White.WithAlpha(0.8f);
            dot.RaycastTarget = false;
        }
    }

    static (RippleButton Button, LocalizedText Caption) Entry(Transform row, string name, string icon, int i, TextKey caption, Action onClick)
    {
        var button = ScreenKit.IconButton(row, name, icon, new Vector2((i - 2) * EntryPitch, 30f), EntrySize, onClick);
        button.tooltipKey = caption;
        var label = ScreenKit.OutlinedLabel(button.Transform, "Caption", caption, 40f, ScreenKit.SkyOutline, new Vector2(0f, -EntrySize / 2f - 34f), new Vector2(EntryPitch + 10f, 64f));
        label.Wrap = false;
        return (button, label.GetComponent<LocalizedText>()!);
    }

    /// <summary>A red mark at the button's upper right corner carrying a short text.</summary>
    static Text Badge(Transform button, string value)
    {
        var badge = ScreenKit.Picture(button, "Badge", new Sprite("badge", new Rect(0f, 0f, 64f, 64f)), new Vector2(EntrySize * 0.36f, EntrySize * 0.36f), new Vector2(60f, 60f));
        badge.RaycastTarget = false;
        return ScreenKit.OutlinedLabel(badge.Transform, "Value", value, 36f, Color.FromBytes(0x9B, 0x1C, 0x1C), Vector2.Zero, new Vector2(60f, 56f));
    }

    /// <summary>The star bank's progress, a thin bar under the chest button's caption.</summary>
    static Image ChestBar(Transform button)
    {
        var back = ScreenKit.Picture(button, "Bank", ScreenKit.BarBack, new Vector2(0f, -EntrySize / 2f - 78f), new Vector2(150f, 22f), ImageType.Sliced);
        back.RaycastTarget = false;
        var fill = ScreenKit.Picture(back.Transform, "Fill", ScreenKit.BarFill, Vector2.Zero, new Vector2(142f, 16f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
