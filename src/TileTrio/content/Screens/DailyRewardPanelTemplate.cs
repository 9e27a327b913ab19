using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The daily rewards: a card per day (the day that can be taken in red), the time until the next day, and the claim button.</summary>
static class DailyRewardPanelTemplate
{
    static readonly Vector2 CardSize = new(180f, 250f);
    /// <summary>Canvas units of the card's frame along each edge: its texts stay inside.</summary>
    const float CardFrame = 20f;
    /// <summary>The template path of one day's card.</summary>
    public static readonly string CardPath = nameof(DailyRewardPanel) + "/" + nameof(DailyRewardItem);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(DailyRewardPanel), parent);
        var panel = root.AddComponent(new DailyRewardPanel());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, -20f), new Vector2(900f, 1060f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.DailyTitle, 76f, ScreenKit.PanelText, new Vector2(0f, 415f), new Vector2(640f, 110f));
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(415f, 495f), 100f, panel.OnCloseButtonClicked);

        var rows = ScreenKit.Element<UIElement>(main, "Days", new Vector2(0f, 90f), new Vector2(820f, 540f));
        var grid = rows.GameObject.AddComponent(new GridLayout());
        grid.columns = 4;
        grid.cell = new Vector2(200f, 270f);
        // The rows are made when the view is enabled, which is when the frame is shown.
        var view = rows.GameObject.AddComponent(new DailyRewardView());
        view.itemPrefab = parent => Templates.Instantiate(CardPath, parent)!;
        panel.view = view;

        ScreenKit.Label(main, "NextDay", TextKey.DailyNext, 40f, ScreenKit.PanelText, new Vector2(-130f, -235f), new Vector2(330f, 70f))
            .Alignment = TextAnchor.MiddleRight;
        var countdown = ScreenKit.Label(main, "Countdown", "", 44f, ScreenKit.Orange, new Vector2(210f, -235f), new Vector2(300f, 70f));
        countdown.Alignment = TextAnchor.MiddleLeft;
        view.text = countdown;

        panel.claim = ScreenKit.CaptionButton(main, "ButtonClaim", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.DailyClaim,
            new Vector2(0f, -375f), new Vector2(460f, 124f), panel.Claim);
        panel.mainButton = panel.claim;
        panel.comeBack = ScreenKit.Label(main, "ComeBack", TextKey.DailyComeBack, 46f, ScreenKit.PanelText, new Vector2(0f, -375f), new Vector2(700f, 100f)).GameObject;
        return root;
    }

    /// <summary>One day: a card with its index, the reward's picture and amount; pressing it takes the reward when it is the day's.</summary>
    public static GameObject Card(Transform? parent)
    {
        var card = ScreenKit.Picture(parent!, "DailyRewardItem", ScreenKit.Panel, Vector2.Zero, CardSize, ImageType.Sliced);
        var item = card.GameObject.AddComponent(new DailyRewardItem());
        item.image = card;
        var badge = ScreenKit.Picture(card.Transform, "Badge", new Sprite("badge", new Rect(0f, 0f, 48f, 48f)), new Vector2(0f, 104f), new Vector2(70f, 70f));
        badge.RaycastTarget = false;
        item.text = ScreenKit.OutlinedLabel(badge.Transform, "Text", "", 38f, ScreenKit.SkyOutline, new Vector2(0f, 2f), new Vector2(70f, 60f));
        // The booster's white picture on its own purple disc, as on the booster buttons.
        ScreenKit.Picture(card.Transform, "Disc", ScreenKit.RoundButton, new Vector2(0f, 26f), new Vector2(100f, 100f)).RaycastTarget = false;
        item.icon = ScreenKit.Picture(card.Transform, "Icon", ScreenKit.Icon("shuffle"), new Vector2(0f, 30f), new Vector2(76f, 76f));
        item.icon.RaycastTarget = false;
        // Inside the card's frame, and as large as its text lets it be.
        item.description = ScreenKit.Label(card.Transform, "Description", "", 30f, ScreenKit.PanelText, new Vector2(0f, -68f), new Vector2(140f, 70f));
        item.description.BestFit = true;
        item.description.MaxFontSize = 34f;
        item.description.MinFontSize = 22f;
        // A stamp over the picture, as wide as the frame lets it be.
        var taken = ScreenKit.OutlinedLabel(card.Transform, "Taken", TextKey.DailyTaken, 34f, ScreenKit.GreenOutline, new Vector2(0f, 26f), new Vector2(CardSize.X - 2f * CardFrame, 60f));
        taken.BestFit = true;
        taken.MaxFontSize = 34f;
        taken.MinFontSize = 24f;
        item.taken = taken.GameObject;
        card.GameObject.AddComponent(new RippleButton()).onClick.AddListener(item.Get);
        return card.GameObject;
    }
}
