/*
 * Runs a table of game actions against the started play scene, compares the names of the events
 * each one adds to Analytics.Log with an expected list, and checks each event against
 * AnalyticsCatalogue. The constructor puts the levels, the platform and the current level in place
 * before Start is called. A separate test sends events that the catalogue does not accept and
 * shows that they are kept in the record but reported in the world's log.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using GameController = TileTrio.Game.Game;

namespace TileTrio.Tests.Services;

/// <summary>Every sender of the game, driven in the play scene: the events it sends, in order, each as the catalogue has it.</summary>
public sealed class AnalyticsCatalogueTests : SceneFixture
{
    public AnalyticsCatalogueTests()
    {
        // Five levels from the same small board, so that loading level 2 or moving on to the next
        // one finds a level.
        var presets = Enumerable.Range(0, 5).Select(_ => Boards.Level(Boards.Full(3, 2))).ToList();
        Resources.Register(GameResource.ResourceName, new GameResource(presets));
        // The platform must report a connection, because showing a banner offline sends no events.
        Application.Platform = new HeadlessPlatform { InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork };
        TileTrio.Progress.Settings.CurrentLevel = 1;
    }

    /// <summary>
    /// The names stand in the order of sending, and that order differs between actions: a win sends
    /// level_finish before Win, a loss sends Lose before level_finish. The undo saves a state
    /// first, so that Revert has one to go back to.
    /// </summary>
    public static TheoryData<string, Action<SubGame>, string[]> Senders => new()
    {
        { "a level set up", _ => GameController.Instance.LoadLevel(2), ["level_start"] },
        { "a win", _ => GameManager.Instance.Win(), ["level_finish", "Win"] },
        { "a loss", _ => GameManager.Instance.Lose(), ["Lose", "level_finish"] },
        { "a skip", _ => GameController.Instance.Skip(), ["level_finish", "level_start", "video_ads_started", "video_ads_watch"] },
        { "the next level after a win", _ => { GameManager.Instance.Win(); GameController.Instance.NextLevel(); },
            ["level_finish", "Win", "level_start", "video_ads_started", "video_ads_watch"] },
        { "a hint", play => play.Hint(), ["Hint"] },
        { "a shuffle", play => play.Shuffle(), ["Shuffle"] },
        { "an undo", play => { play.Save(); play.Revert(); }, ["Revert"] },
        { "an interstitial asked for", _ => AdsCenter.Instance!.ShowInter("win"), ["video_ads_available"] },
        { "a rewarded video asked for", _ => AdsCenter.Instance!.ShowReward("hint"), ["video_ads_available"] },
        { "a banner", _ => AdsCenter.Instance!.ShowBanner("start_game"), ["video_ads_started", "video_ads_watch"] },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void Sender_SendsItsEventsAsTheCatalogueHasThem(string sender, Action<SubGame> act, string[] expected)
    {
        Start();
        Step(3);
        // Counted after the scene has started, so events sent during start-up are skipped below.
        int before = Analytics.Log.Events.Count;

        // No frame is stepped after the action, so only events sent during the call itself are
        // compared.
        act(Play);

        var sent = Analytics.Log.Events.Skip(before).ToList();
        // Compares by hand so that a failure names the sender and lists the events that were
        // really sent.
        Assert.True(expected.SequenceEqual(sent.Select(e => e.Name)), sender + ": " + string.Join(", ", sent.Select(e => e.Name)));
        Assert.All(sent, e => Assert.True(AnalyticsCatalogue.Matches(e), sender + ": " + e.Name + " does not match the catalogue"));
        Assert.False(World.Log.Contains("not in the catalogue"));
    }

    [Fact]
    public void AnEventOffTheCatalogue_IsStillRecordedButLoggedAsAFault()
    {
        // A known name, but with the level as the string "3". The next call uses an unknown name,
        // and each gives one line in the log, hence two.
        Analytics.LogEvent("level_start", [new("level", "3")]);
        Analytics.LogEvent("unknown");

        Assert.Equal(2, Analytics.Log.Events.Count);
        Assert.Equal(2, World.Log.Lines.Count(l => l.Contains("not in the catalogue", StringComparison.Ordinal)));
    }
}
