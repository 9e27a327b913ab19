using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The win screen: title, the star row, the progress bar towards the chest, the shuffle stock, the
/// new-faces notice, Next and Replay with rate and leaderboard beside them. There is no close
/// button: leaving the screen is Next.
/// </summary>
static class WinUITemplate
{
    static readonly Vector2 PanelSize = new(860f, 1000f);
    static readonly Vector2 PanelPosition = new(0f, -40f);
    static readonly Color[] Confetti =
    [
        Color.FromBytes(0xFF, 0xD5, 0x4F), Color.FromBytes(0xFF, 0x8A, 0x65), Color.White, Color.FromBytes(0x81, 0xD4, 0xFA),
    ];

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(WinUI), parent);
        var win = root.AddComponent(new WinUI());
        ScreenKit.DimLayer(root.Transform);
        var panel = ScreenKit.PanelAt(root.Transform, PanelPosition, PanelSize);
        var main = panel.Transform;
        var glow = ScreenKit.Picture(main, "Glow", new Sprite("glow", new Rect(0f, 0f, 256f, 256f)), new Vector2(0f, 420f), new Vector2(900f, 900f));
        glow.Color = Color.White.WithAlpha(0.5f);
        glow.RaycastTarget = false;
        ScreenKit.Label(main, "Title", TextKey.WinTitle, 86f, ScreenKit.PanelText, new Vector2(0f, 390f), new Vector2(700f, 120f));
        var stars = Stars(main, win);
        Progress(main, win);
        var counter = Coins(main, stars);
        win.newTile = ScreenKit.Label(main, "NewTile", TextKey.WinNewTiles, 44f, ScreenKit.Orange, new Vector2(0f, -80f), new Vector2(700f, 60f)).GameObject;
        win.newTile.SetActive(false);
        // Wheel prizes fly from the wheel's entry into the counter.
        var ads = Ads(main, win);
        counter.spinerPos = ads.spiner.Transform;
        win.adsRow = ads.Transform;
        win.explain = Explain(main);
        win.mainButton = ScreenKit.CaptionButton(main, "ButtonNext", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.WinNext,
            new Vector2(0f, -270f), new Vector2(500f, 130f), win.Next);
        ScreenKit.CaptionButton(main, "ButtonReplay", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.WinReplay,
            new Vector2(0f, -410f), new Vector2(400f, 116f), win.ReStart);
        ScreenKit.IconButton(main, "ButtonRate", "star", new Vector2(-320f, -410f), 110f, win.Rate);
        ScreenKit.IconButton(main, "ButtonLeaderboard", "trophy", new Vector2(320f, -410f), 110f, win.Leaderboard);
        Effects(main);
        ScreenKit.FitPanel(root, panel, PanelPosition);
        return root;
    }

    /// <summary>Three empty star places, the middle one larger and raised, each with a gold star that starts transparent.</summary>
    static UIElement Stars(Transform main, WinUI win)
    {
        var row = ScreenKit.Element<UIElement>(main, "Stars", new Vector2(0f, 220f), new Vector2(600f, 200f));
        var review = row.GameObject.AddComponent(new Review());
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 190f : 140f;
            var place = new Vector2((i - 1) * 200f, i == 1 ? 20f : -10f);
            ScreenKit.Picture(row.Transform, "Star" + i, ScreenKit.Icon("star_empty"), place, new Vector2(size, size)).RaycastTarget = false;
            var gold = ScreenKit.Picture(row.Transform, "Earned" + i, ScreenKit.Icon("star"), place, new Vector2(size, size));
            gold.RaycastTarget = false;
            gold.Color = Color.White.WithAlpha(0f);
            review.stars.Add(gold);
        }
        win.review = review;
        return row;
    }

    /// <summary>The bar with its count, and the chest the stars fly into (it rests at the scale each star's bump returns to).</summary>
    static void Progress(Transform main, WinUI win)
    {
        var bar = ScreenKit.Picture(main, "Process", ScreenKit.BarBack, new Vector2(-50f, 60f), new Vector2(540f, 52f), ImageType.Sliced);
        bar.RaycastTarget = false;
        var fill = ScreenKit.Picture(bar.Transform, "Fill", ScreenKit.BarFill, Vector2.Zero, new Vector2(526f, 38f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        win.process = fill;
        win.processText = ScreenKit.OutlinedLabel(bar.Transform, "ProcessText", "", 36f, ScreenKit.SkyOutline, new Vector2(0f, 2f), new Vector2(500f, 52f));
        var chest = ScreenKit.Picture(main, "RewardIcon", ScreenKit.Icon("chest"), new Vector2(290f, 70f), new Vector2(140f, 140f) / Review.TargetScale);
        chest.RaycastTarget = false;
        chest.Transform.LocalScale = new Vector3(Review.TargetScale, Review.TargetScale, 1f);
        win.rewardIcon = chest.Transform;
    }

    /// <summary>The first win's two lines, under the shuffle counter where the wheel entry stands (it steps aside for them).</summary>
    static GameObject Explain(Transform main)
    {
        var holder = ScreenKit.Element<UIElement>(main, "Explain", new Vector2(0f, -130f), new Vector2(800f, 120f));
        ScreenKit.Label(holder.Transform, "Stars", TextKey.WinStarsLine, 36f, ScreenKit.PanelText, new Vector2(0f, 30f), new Vector2(800f, 50f)).Wrap = false;
        ScreenKit.Label(holder.Transform, "Chest", TextKey.WinChestLine, 36f, ScreenKit.PanelText, new Vector2(0f, -30f), new Vector2(800f, 50f)).Wrap = false;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>The shuffle stock, named and pictured; what a win or a wheel prize credits to it flies into its icon.</summary>
    static CoinWinUI Coins(Transform main, UIElement stars)
    {
        var row = ScreenKit.Element<UIElement>(main, "Coins", new Vector2(0f, -18f), new Vector2(620f, 90f));
        var counter = row.GameObject.AddComponent(new CoinWinUI());
        ScreenKit.Label(row.Transform, "Caption", TextKey.WinShuffleStock, 44f, ScreenKit.PanelText, new Vector2(-170f, 0f), new Vector2(280f, 80f));
        var icon = ScreenKit.Picture(row.Transform, "CoinIcon", ScreenKit.Icon("shuffle"), new Vector2(30f, 0f), new Vector2(84f, 84f));
        // The white glyph of the booster button, in the panel's ink.
        icon.Color = ScreenKit.SkyOutline;
        icon.RaycastTarget = false;
        counter.coinIcon = icon.Transform;
        counter.icon = ScreenKit.Icon("shuffle");
        counter.coin = ScreenKit.Label(row.Transform, "Coin", "", 56f, ScreenKit.PanelText, new Vector2(170f, 0f), new Vector2(200f, 80f));
        counter.winPos = stars.Transform;
        return counter;
    }

    /// <summary>The prize-wheel entry, opening the wheel over this screen, and the native-ad panel (it hides itself while no native ad has loaded).</summary>
    static WinAds Ads(Transform main, WinUI win)
    {
        var ads = ScreenKit.Element<UIElement>(main, "WinAds", new Vector2(0f, -130f), NativeAdPanelTemplate.Size).GameObject.AddComponent(new WinAds());
        ads.spiner = ScreenKit.CaptionButton(ads.Transform, "ButtonWheel", ScreenKit.OrangeButton, ScreenKit.Orange, TextKey.WheelTitle,
            Vector2.Zero, new Vector2(320f, 76f), static () => StackUI.Instance.Show<SpinerController>(null, false, true)).GameObject;
        ads.nativeAds = NativeAdPanelTemplate.Build(ads.Transform);
        win.nativeAds = ads.nativeAds;
        return ads;
    }

    /// <summary>The confetti of the win, thrown from the star row, and the answer to a star bonus (a star beside the component).</summary>
    static void Effects(Transform main)
    {
        var burst = ScreenKit.Element<ParticleSystem>(main, "WinEffect", new Vector2(0f, 220f), new Vector2(10f, 10f));
        burst.Sprite = ScreenKit.Icon("star");
        burst.Colors = Confetti;
        burst.GameObject.AddComponent(new WinEffect()).particleSystem = burst;
        main.GameObject.AddComponent(new StarBonusEffect()).template = parent =>
        {
            var star = ScreenKit.Picture(parent!, "StarBonus", ScreenKit.Icon("star"), Vector2.Zero, new Vector2(96f, 96f));
            star.RaycastTarget = false;
            return star.GameObject;
        };
    }
}
