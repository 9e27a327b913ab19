/*
 * Tests the game's own ads: a rewarded card must name the reward its button offers, and a native
 * panel must open the screen it advertises. The constructor registers an ad network driven by a
 * manual scheduler, so loads finish only as Begin advances it. Begin therefore has to run before a
 * test presses a control that needs an ad. From there control goes from the button to the stack,
 * whose current frame the tests inspect.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.Tests.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>Our own ad cards on the real scene, with the desktop network filling every load: each offers what its placement gives.</summary>
public sealed class HouseAdCardsTests : SceneFixture
{
    /// <summary>
    /// Shared with the network made in the constructor, so Begin can move ad time on without
    /// waiting for real time.
    /// </summary>
    readonly ManualAdScheduler scheduler = new();

    public HouseAdCardsTests()
    {
        // Registered before Begin starts the scene, so the scene's ad loads go to this network.
        // English is set for the texts compared below.
        Runtime.Current.Register<IAdNetwork>(new HouseAdNetwork(AdNetworkMode.House, scheduler, new AdScreens(), 3, () => true));
        Texts.Language = Language.English;
    }

    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    /// <summary>Starts a level and lets every ad unit load (the desktop network fills nine loads in ten: a few rounds).</summary>
    void Begin()
    {
        StartWith(Boards.Level(Boards.Layer(6, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1), (3, 0, 2), (4, 0, 2), (5, 0, 2))));
        // Loads can fail, so this repeats until both kinds are ready, for at most 40 rounds.
        // Advancing by the longest delay gives a pending load time to end in a single round.
        for (int i = 0; i < 40 && !(Media.RewardedLoaded && Media.NativeLoaded); i++)
        {
            scheduler.Advance(HouseAdNetwork.MaxDelay);
            Step(2);
        }
        Assert.True(Media.RewardedLoaded && Media.NativeLoaded);
        Step(40);
    }

    public static TheoryData<string, TextKey> Placements => new()
    {
        { "hint", TextKey.HouseHintTitle },
        { "shuffle", TextKey.HouseShuffleTitle },
        { "revert", TextKey.HouseUndoTitle },
        { "skip", TextKey.HouseSkipTitle },
        { "revive", TextKey.HouseReviveTitle },
        { "wheel", TextKey.WheelTitle },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheRewardedCard_ShowsTheRewardItsControlOffers(string placement, TextKey title)
    {
        // With no hints, shuffles or undos in stock, their buttons lead to the rewarded card.
        Settings.Hint = Settings.Shuffle = Settings.Revert = 0;
        Begin();

        switch (placement)
        {
            case "hint": Hud.buttonHint.Click(); break;
            case "shuffle": Hud.buttonShuffle.Click(); break;
            case "revert":
                // Undo needs a tile in the tray, so one is picked first and given 30 frames to
                // arrive.
                Tap(View(0, 0, 0));
                Step(30);
                Assert.Single(Level.squares);
                Hud.buttonRevert.Click();
                break;
            case "skip": Hud.buttonSkip.Click(); break;
            case "revive":
                // Revive is offered by the lose screen, so the level is lost first and a few
                // frames pass until that screen is current.
                GameManager.Instance.Lose();
                Step(3);
                ((LoseUI)StackUI.Instance.Current!).Revive();
                break;
            default:
                StackUI.Instance.Show<SpinerController>(out var wheel, null);
                Step(1);
                wheel!.Run();
                break;
        }

        var card = Assert.IsType<RewardedCard>(StackUI.Instance.Current);
        Assert.Equal(Texts.Get(title), card.title.Value);
    }

    [Fact]
    public void EnterOnARewardedCard_CollectsOnlyOnceTheCountdownIsOver()
    {
        Settings.Hint = 0;
        Begin();
        Hud.buttonHint.Click();
        var card = Assert.IsType<RewardedCard>(StackUI.Instance.Current);

        // The first Enter comes before the countdown is over and must leave the same card open.
        Key(KeyCode.Return);
        Assert.Same(card, StackUI.Instance.Current);
        // Watch time is turned into frames at 60 a second, with two more so the countdown has
        // surely passed zero.
        Step((int)(RewardedCard.WatchSeconds * 60f) + 2);
        Key(KeyCode.Return);
        Step(2);

        Assert.NotSame(card, StackUI.Instance.Current);
        Assert.True(card.Watched);
        Assert.Contains(Analytics.Log.Events, e => e.Name == "video_ads_watch" && (string)e["result"]! == "Watched");
    }

    void Key(KeyCode key)
    {
        // The key is held for a single frame and then cleared, so the next press counts as a new
        // one.
        Input.State.AddKey(key);
        Step();
        Input.State.ClearKeys();
    }

    [Fact]
    public void TheNativePanel_OffersOnlyThingsOfThisGame_AndItsButtonOpensEach()
    {
        Begin();
        var canvas = StackUI.Instance.Transform.Parent!;
        var opened = new List<Type>();
        foreach (var ad in HouseAds.Native)
        {
            // Built inactive, as inside a screen's template, and shown as the screen shows.
            var holder = new GameObject("Holder", active: false, parent: canvas);
            var panel = NativeAdPanelTemplate.Build(holder.Transform, new Vector2(700f, 84f));
            holder.SetActive(true);
            var view = panel.GetComponent<NativeAdsView>()!;
            view.Show(new HouseNativeAd(ad));
            Assert.Equal((Texts.Get(ad.Title), "Go"), (view.headline.Value, view.callToAction.Value));

            // The caption is a child of the button, so the click goes to its parent.
            view.callToAction.Transform.Parent!.GameObject.GetComponent<RippleButton>()!.Click();
            Step(1);

            opened.Add(StackUI.Instance.Current!.GetType());
            // The stack is emptied between ads; otherwise the next turn could read the screen this
            // one opened.
            StackUI.Instance.DismissAllFrames();
            holder.Destroy();
            Step(1);
        }

        // The list is compared in order, so reordering, adding or removing a native ad means
        // changing this line too.
        Assert.Equal([typeof(SpinerController), typeof(DailyRewardPanel), typeof(SettingUI)], opened);
    }
}
