/*
 * Builds the reward chest screen with two groups laid over each other on one panel: the closed
 * chest, which starts active, and the reward row, which starts inactive. Both groups, the reward
 * list and the Item builder are handed to the RewardPopup component. The chest, the open button
 * and the collect button all call its GetReward, so that method has to tell opening from
 * collecting.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The reward chest: the closed chest with its open button, then the credited rewards in a row and a collect button.</summary>
static class RewardPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(RewardPopup), parent);
        var popup = root.AddComponent(new RewardPopup());
        ScreenKit.DimLayer(root.Transform);
        // Created before the panel so that it lies behind it; later siblings are drawn in front.
        var glow = ScreenKit.Picture(root.Transform, "Glow", new Sprite("glow", new Rect(0f, 0f, 256f, 256f)), new Vector2(0f, 80f), new Vector2(1000f, 1000f));
        glow.Color = Color.White.WithAlpha(0.5f);
        glow.RaycastTarget = false;
        var panel = ScreenKit.FramePanel(root, new Vector2(0f, -20f), new Vector2(860f, 820f)).Transform;
        ScreenKit.Label(panel, "Title", TextKey.ChestTitle, 80f, ScreenKit.PanelText, new Vector2(0f, 290f), new Vector2(700f, 110f));

        var closed = ScreenKit.Element<UIElement>(panel, "Main", Vector2.Zero, new Vector2(700f, 600f));
        var chest = ScreenKit.Picture(closed.Transform, "Chest", ScreenKit.Icon("chest"), new Vector2(0f, 40f), new Vector2(330f, 330f));
        chest.GameObject.AddComponent(new RippleButton()).onClick.AddListener(popup.GetReward);
        // Loops without end, growing to 1.06 in 0.6 seconds and shrinking back in the same time,
        // so one pulse takes 1.2 seconds.
        chest.Transform.DOScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        popup.mainButton = ScreenKit.CaptionButton(closed.Transform, "ButtonOpen", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.ChestOpen,
            new Vector2(0f, -230f), new Vector2(460f, 124f), popup.GetReward);
        popup.main = closed.GameObject;

        // Same position and size as the closed group, with its button at the same height, so only
        // one of the two should be active at a time.
        var open = ScreenKit.Element<UIElement>(panel, "Finish", Vector2.Zero, new Vector2(700f, 600f));
        var row = ScreenKit.Element<UIElement>(open.Transform, "Rewards", new Vector2(0f, 40f), new Vector2(660f, 220f));
        var grid = row.GameObject.AddComponent(new GridLayout());
        // Three cells of 220 fill the 660 wide row exactly; a fourth reward needs a wider row or
        // smaller cells.
        grid.cell = new Vector2(220f, 220f);
        popup.parent = row.Transform;
        popup.collectButton = ScreenKit.CaptionButton(open.Transform, "ButtonCollect", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.ChestCollect,
            new Vector2(0f, -230f), new Vector2(460f, 124f), popup.GetReward);
        open.GameObject.SetActive(false);
        popup.finish = open.GameObject;

        // The method itself is stored, not an item, so the popup can make one object per reward.
        popup.rewardItemPrefab = Item;
        popup.rewardDatas.AddRange(Rewards());
        return root;
    }

    /// <summary>
    /// Creates new reward objects on each call, so popups built separately do not share their data.
    /// </summary>
    static IEnumerable<RewardData> Rewards() =>
    [
        new HintRewardData { icon = ScreenKit.Icon("hint"), count = 1 },
        new RevertRewardData { icon = ScreenKit.Icon("undo"), count = 1 },
        new ShuffleRewardData { icon = ScreenKit.Icon("shuffle"), count = 1 },
    ];

    /// <summary>One credited reward: its icon on a round badge, its name and amount under it; made inactive, the popup shows it.</summary>
    static GameObject Item(Transform parent)
    {
        var badge = ScreenKit.Picture(parent, "RewardItem", ScreenKit.RoundButton, Vector2.Zero, new Vector2(190f, 190f));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        var icon = ScreenKit.Picture(badge.Transform, "Image", ScreenKit.Icon("hint"), new Vector2(0f, 6f), new Vector2(140f, 140f));
        icon.RaycastTarget = false;
        var item = badge.GameObject.AddComponent(new RewardItem());
        item.image = icon;
        // The badge reaches 95 units below its centre and the caption's box starts at 97, just
        // under it; its width of 210 stays inside the 220 cell.
        item.caption = ScreenKit.Label(badge.Transform, "Caption", "", 40f, ScreenKit.PanelText, new Vector2(0f, -125f), new Vector2(210f, 56f));
        item.caption.Wrap = false;
        return badge.GameObject;
    }
}
