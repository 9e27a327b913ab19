using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The home screen over the whole window: the game's name along the top, the level path in the
/// middle (the current level large, Play under it), and the row of ways out along the bottom. The
/// path runs across or, in a tall window, climbs; in a wide, low window the row stands beside the
/// path (<see cref="HomeFit"/>).
/// </summary>
static class HomeUITemplate
{
    const float NodePitch = 215f;
    /// <summary>The climbing path: how far each level stands above the one before, and how far its neighbours swing aside.</summary>
    const float ClimbPitch = 230f;
    const float ClimbSwing = 200f;
    const float NodeSize = 130f;
    const float CurrentSize = 250f;
    const float EntrySize = 150f;
    const float EntryPitch = 200f;
    const float TitleHeight = 160f;
    const float PlayWidth = 440f;
    const float PlayHeight = 150f;
    /// <summary>How far the current level and Play grow as they pulse.</summary>
    const float CurrentPulse = 1.04f;
    const float PlayPulse = 1.05f;
    /// <summary>Where the entry buttons stand in their row, and the chest's bar under its button.</summary>
    const float EntryLift = 30f;
    const float BarY = -EntrySize / 2f - 78f;
    static readonly Color LockedTint = Color.FromBytes(0x9A, 0x8F, 0xB0);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(HomeUI), parent);
        var home = root.AddComponent(new HomeUI());
        var sky = ScreenKit.Picture(root.Transform, "Sky", TileArt.Background, Vector2.Zero, Vector2.Zero);
        ScreenKit.Stretch(sky);
        home.sky = sky;
        var title = ScreenKit.OutlinedLabel(root.Transform, "Title", "TileTrio", 120f, ScreenKit.SkyOutline, new Vector2(0f, 800f), new Vector2(900f, TitleHeight));

        var path = ScreenKit.Element<UIElement>(root.Transform, "Path", new Vector2(0f, 110f), new Vector2(1000f, 400f));
        int count = 2 * HomeUI.PathReach + 1;
        var across = new Vector2[count];
        var climbing = new Vector2[count];
        for (int i = 0; i < count; i++) (across[i], climbing[i]) = (Across(i), Climbing(i));
        home.nodes = new HomeNode[count];
        home.links = new GameObject[count - 1];
        var dots = new UIElement[(count - 1) * DotsPerLink];
        for (int i = 0; i < count - 1; i++) home.links[i] = Dots(path.Transform, i, dots);
        for (int i = 0; i < count; i++) home.nodes[i] = Node(path.Transform, i, i == HomeUI.PathReach);
        // Play pulses inside a holder, which the fit scales.
        var holder = ScreenKit.Element<UIElement>(root.Transform, "Play", new Vector2(0f, -150f), new Vector2(PlayWidth, PlayHeight));
        var play = ScreenKit.CaptionButton(holder.Transform, "ButtonPlay", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.HomePlay,
            Vector2.Zero, new Vector2(PlayWidth, PlayHeight), home.Play);
        play.shortcut = "Enter";
        home.mainButton = play;
        play.Transform.DOScale(PlayPulse, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var row = ScreenKit.Element<UIElement>(root.Transform, "Entries", new Vector2(0f, -800f), new Vector2(5 * EntryPitch, 260f));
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

        var fit = root.AddComponent(new HomeFit());
        fit.title = title.GetComponent<UIElement>()!;
        fit.titleBox = new Rect(-450f, -TitleHeight / 2f, 900f, TitleHeight);
        fit.path = path;
        fit.nodes = Array.ConvertAll(home.nodes, n => (UIElement)n.face);
        fit.dots = dots;
        fit.across = across;
        fit.climbing = climbing;
        fit.acrossBox = PathBox(across);
        fit.climbingBoxes = new Rect[HomeUI.PathReach + 1];
        for (int hidden = 0; hidden <= HomeUI.PathReach; hidden++) fit.climbingBoxes[hidden] = PathBox(climbing, hidden);
        fit.play = holder;
        fit.playBox = new Rect(-PlayWidth * PlayPulse / 2f, -PlayHeight * PlayPulse / 2f, PlayWidth * PlayPulse, PlayHeight * PlayPulse);
        fit.entries = row;
        fit.entriesBox = EntriesBox();
        return root;
    }

    static float StarSize(bool current) => current ? 64f : 44f;

    /// <summary>What the path's nodes from the given one on draw at those places, their stars and the current level's pulse included.</summary>
    static Rect PathBox(Vector2[] places, int from = 0)
    {
        float left = 0f, right = 0f, top = 0f, bottom = 0f;
        for (int i = from; i < places.Length; i++)
        {
            bool current = i == HomeUI.PathReach;
            var p = places[i];
            float half = (current ? CurrentSize * CurrentPulse : NodeSize) / 2f;
            float star = StarSize(current);
            // The middle star hangs lowest (see Node).
            float low = p.Y - (current ? CurrentSize : NodeSize) / 2f - star * 0.45f - star / 2f;
            left = MathF.Min(left, p.X - half);
            right = MathF.Max(right, p.X + half);
            top = MathF.Max(top, p.Y + half);
            bottom = MathF.Min(bottom, MathF.Min(low, p.Y - half));
        }
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>What the row of entries draws: the buttons, the captions under them and the chest's bar lowest.</summary>
    static Rect EntriesBox()
    {
        float half = 2 * EntryPitch + MathF.Max(EntrySize, EntryPitch + 10f) / 2f;
        float top = EntryLift + EntrySize / 2f;
        float bottom = EntryLift + BarY - 11f;
        return new Rect(-half, bottom, 2f * half, top - bottom);
    }

    /// <summary>Node i of the path: the current one in the middle, larger, the others stepping up and down beside it.</summary>
    static HomeNode Node(Transform path, int i, bool current)
    {
        float size = current ? CurrentSize : NodeSize;
        var face = ScreenKit.Picture(path, "Level" + i, ScreenKit.RoundButton, Across(i), new Vector2(size, size));
        face.RaycastTarget = false;
        var node = face.GameObject.AddComponent(new HomeNode());
        node.face = face;
        node.locked = LockedTint;
        node.number = ScreenKit.OutlinedLabel(face.Transform, "Number", "1", size * 0.42f, ScreenKit.SkyOutline, new Vector2(0f, 6f), new Vector2(size, size * 0.6f));
        var padlock = ScreenKit.Picture(face.Transform, "Lock", ScreenKit.Icon("lock"), new Vector2(0f, 4f), new Vector2(size * 0.6f, size * 0.6f));
        padlock.RaycastTarget = false;
        node.padlock = padlock.GameObject;
        float star = StarSize(current);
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
        if (current) face.Transform.DOScale(CurrentPulse, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return node;
    }

    /// <summary>Node i of the path across: the current one in the middle, the others stepping up from left to right, so it reads as a way on.</summary>
    static Vector2 Across(int i)
    {
        int offset = i - HomeUI.PathReach;
        return new Vector2(offset * NodePitch, offset == 0 ? 0f : offset * 30f + (offset % 2 == 0 ? 20f : -20f));
    }

    /// <summary>Node i of the climbing path: one level above the other, winding, the levels reached below the current one.</summary>
    static Vector2 Climbing(int i)
    {
        int offset = i - HomeUI.PathReach;
        return new Vector2(offset % 2 == 0 ? 0f : MathF.Sign(offset) * ClimbSwing, offset * ClimbPitch);
    }

    public const int DotsPerLink = 3;

    /// <summary>Small dots between node i and the next one, in one holder; the fit sets them where the nodes stand.</summary>
    static GameObject Dots(Transform path, int i, UIElement[] dots)
    {
        var link = ScreenKit.Element<UIElement>(path, "Link" + i, Vector2.Zero, Vector2.Zero);
        for (int d = 0; d < DotsPerLink; d++)
        {
            var dot = ScreenKit.Picture(link.Transform, "Dot", ScreenKit.White, HomeFit.DotPlace(Across(i), Across(i + 1), d, HomeFit.AcrossDotSpread), new Vector2(16f, 16f));
            dot.Color = Color.White.WithAlpha(0.8f);
            dot.RaycastTarget = false;
            dots[i * DotsPerLink + d] = dot;
        }
        return link.GameObject;
    }

    static (RippleButton Button, LocalizedText Caption) Entry(Transform row, string name, string icon, int i, TextKey caption, Action onClick)
    {
        var button = ScreenKit.IconButton(row, name, icon, new Vector2((i - 2) * EntryPitch, EntryLift), EntrySize, onClick);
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
        var back = ScreenKit.Picture(button, "Bank", ScreenKit.BarBack, new Vector2(0f, BarY), new Vector2(150f, 22f), ImageType.Sliced);
        back.RaycastTarget = false;
        var fill = ScreenKit.Picture(back.Transform, "Fill", ScreenKit.BarFill, Vector2.Zero, new Vector2(142f, 16f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
