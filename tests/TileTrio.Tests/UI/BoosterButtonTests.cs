using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The hint, shuffle and undo buttons on the real play screen: stock labels and the spend-or-offer-a-video flows.</summary>
public sealed class BoosterButtonTests : SceneFixture
{
    /// <summary>
    /// Length of the analytics log at the last Mark. Logged skips this many events; without a Mark
    /// it stays 0 and the whole log is returned.
    /// </summary>
    int mark;

    /// <summary>
    /// Lays the faces out in one layer that is one cell high, using each index as the column:
    /// Row(1, 1, 2) puts faces 1, 1 and 2 at x = 0, 1 and 2.
    /// </summary>
    static GameData Row(params int[] faces) =>
        Boards.Level(Boards.Layer(faces.Length, 1, faces.Select((face, x) => (x, 0, face)).ToArray()));

    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    /// <summary>
    /// At 60 steps a second, 40 steps are about two thirds of a second, well short of the ten idle
    /// seconds after which the buttons start to shake.
    /// </summary>
    void Begin(GameData level)
    {
        StartWith(level);
        Step(40);
    }

    /// <summary>The analytics events logged since the last mark, by name.</summary>
    string[] Logged() => Analytics.Log.Events.Skip(mark).Select(e => e.Name).ToArray();

    void Mark() => mark = Analytics.Log.Events.Count;

    /// <summary>
    /// Null when the stack is empty and also when its top screen has another type, so
    /// Assert.Null(Popup) rules out a YesNoPopup on top but not other screens.
    /// </summary>
    YesNoPopup? Popup => StackUI.Instance.Current as YesNoPopup;

    /// <summary>
    /// Each row is a stock, the expected text and the expected maximum font size. Zero and negative
    /// stocks both show a plus at size 50; a positive stock shows its number at size 23.
    /// </summary>
    public static TheoryData<int, string, float> Labels => new()
    {
        { -2, "+", 50f },
        { 0, "+", 50f },
        { 1, "1", 23f },
        { 12, "12", 23f },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void StockLabels_FollowEveryChangeOfTheStock(int stock, string text, float maxFont)
    {
        Begin(Row(1, 1, 1));

        // The stocks change after the screen has opened, so a label that was filled only at the
        // start would fail here.
        Settings.Hint = stock;
        Settings.Shuffle = stock;
        Settings.Revert = stock;

        foreach (var button in new[] { Hud.buttonHint, Hud.buttonShuffle, Hud.buttonRevert })
        {
            // The three button components are tried in turn: on the shuffle button the HintButton
            // lookup gives null and ShuffleButton supplies the label.
            var label = button.GetComponent<HintButton>()?.value ?? button.GetComponent<ShuffleButton>()?.value ?? button.GetComponent<RevertButton>()!.value;
            Assert.Equal((text, maxFont, true), (label.Value, label.MaxFontSize, label.BestFit));
        }
    }

    [Fact]
    public void Labels_ShowTheStoredStocksWhenTheScreenOpens()
    {
        Settings.Hint = 0;
        Settings.Shuffle = 5;
        Begin(Row(1, 1, 1));

        // The undo stock is not set in this test, so its 3 is the stock that a fresh test starts
        // with.
        Assert.Equal(("+", "5", "3"), (Hud.buttonHint.GetComponent<HintButton>()!.value.Value,
            Hud.buttonShuffle.GetComponent<ShuffleButton>()!.value.Value, Hud.buttonRevert.GetComponent<RevertButton>()!.value.Value));
    }

    [Fact]
    public void Hint_WithStockAndAHint_SpendsOneAndSendsTheTilesToTheTray()
    {
        Settings.Hint = 2;
        Begin(Row(1, 1, 1, 2, 2, 2));
        Mark();

        Hud.buttonHint.Click();
        Settle();

        Assert.Equal(1, Settings.Hint);
        // Tiles still on the board have type Ruby. Six were laid out, so a count of three means
        // that one triple has left.
        Assert.Equal(3, Level.boardDatas[0].board.data.Count(s => s.type == Square.Type.Ruby));
        Assert.Equal(new[] { "boosters", "Hint" }, Logged());
    }

    [Fact]
    public void Hint_WithStockButNoHintTiles_SpendsNothingAndOffersNoVideo()
    {
        Settings.Hint = 2;
        Begin(Row(1, 2, 3, 4, 5, 6, 7, 8, 9));
        // Nine different faces can never form a triple, so the six taken tiles stay in the tray
        // and nothing is left to hint at.
        for (int x = 0; x < 6; x++)
        {
            Tap(View(0, x, 0));
            Settle();
        }
        Mark();

        Hud.buttonHint.Click();

        Assert.Equal(2, Settings.Hint);
        // The press itself is logged although nothing is spent; a hint that was given would add a
        // Hint event after it.
        Assert.Equal(new[] { "boosters" }, Logged());
        Assert.Null(Popup);
    }

    [Fact]
    public void Hint_WithoutStockWhileNotPlaying_OnlyLogsThePress()
    {
        Settings.Hint = 0;
        Begin(Row(1, 1, 1));
        // An empty stock normally leads to the video offer. Setting the state by hand, without
        // playing to a win, makes the state the reason that no offer comes.
        GameManager.gameState = GameState.Win;
        Mark();

        Hud.buttonHint.Click();

        Assert.Equal(new[] { "boosters" }, Logged());
        Assert.Null(Popup);
    }

    /// <summary>
    /// Pairs the type logged with the boosters event with the placement logged with
    /// video_ads_available.
    /// </summary>
    public static TheoryData<string, string> NotLoaded => new()
    {
        { "hint", "click_button_hint" },
        { "shuffle", "click_button_shuffle" },
        { "revert", "click_button_revert" },
    };

    [Theory]
    [MemberData(nameof(NotLoaded))]
    public void WithoutStockAndNoVideo_OffersTheVideo_ThenSaysNotLoaded_AndKeepsTheBoard(string booster, string placement)
    {
        Settings.Hint = Settings.Shuffle = Settings.Revert = 0;
        Begin(Row(1, 1, 1, 2, 2, 2));
        // Undo needs a move to go back to; with only the first state its press would end after the
        // boosters event and offer no video.
        Tap(View(0, 0, 0));
        Settle();
        // The level is kept as written text, so comparing it after the press reveals a change in
        // any value the format writes.
        string before = GameDataFormat.Instance.Write(Level);
        Mark();

        var button = booster switch { "hint" => Hud.buttonHint, "shuffle" => Hud.buttonShuffle, _ => Hud.buttonRevert };
        button.Click();

        Assert.Equal(new[] { "boosters", "video_ads_available" }, Logged());
        // The list of names checked above fixes the order: the last event is the video offer and
        // the one before it is the press.
        var offer = Analytics.Log.Events[^1];
        Assert.Equal((placement, "not_available", "Rewarded"), ((string?)offer["placement"], (string?)offer["result"], (string?)offer["ad_type"]));
        Assert.Equal(booster, (string?)Analytics.Log.Events[^2]["type"]);
        Assert.NotNull(Popup);
        Assert.Equal((Texts.Get(TextKey.NotLoaded), true, false), (Popup!.title.Value, Popup.buttonYes.ActiveSelf, Popup.buttonNo.ActiveSelf));
        Assert.Equal(before, GameDataFormat.Instance.Write(Level));
        Assert.Equal(0, booster == "hint" ? Settings.Hint : booster == "shuffle" ? Settings.Shuffle : Settings.Revert);
    }

    [Fact]
    public void Shuffle_WithStock_SpendsOneAndShuffles()
    {
        Settings.Shuffle = 1;
        Begin(Row(1, 1, 1, 2, 2, 2));
        Mark();

        Hud.buttonShuffle.Click();

        Assert.Equal(0, Settings.Shuffle);
        Assert.Equal(new[] { "boosters", "Shuffle" }, Logged());
    }

    [Theory]
    [InlineData(1, "a shuffle in stock")]
    [InlineData(0, "none in stock: no video either")]
    public void Shuffle_WhenEveryTileLeftShowsOneFace_CostsNothing_AndSaysSo(int stock, string why)
    {
        Settings.Shuffle = stock;
        Begin(Row(1, 1, 1, 1, 1, 1));
        int shuffles = 0;
        EventDispatcher.Instance.AddListener(EventKey.ON_SHUFFLE, () => shuffles++);
        Mark();

        Hud.buttonShuffle.Click();

        Assert.True((stock, 0) == (Settings.Shuffle, shuffles), why);
        Assert.Equal(new[] { "boosters" }, Logged());
        Assert.Equal((Texts.Get(TextKey.NothingToShuffle), true, false), (Popup?.title.Value, Popup?.buttonYes.ActiveSelf, Popup?.buttonNo.ActiveSelf));
        Popup!.buttonYes.GetComponent<RippleButton>()!.Click();
        Step(30);
        Assert.Equal(0, FrameCountOfStack);
    }

    [Fact]
    public void Undo_WithoutStockAndOnlyTheFirstState_OnlyLogsThePress()
    {
        Settings.Revert = 0;
        // No tile is taken, so there is no earlier state and the press stops before the video
        // offer even though the stock is empty.
        Begin(Row(1, 1, 1));
        Mark();

        Hud.buttonRevert.Click();

        Assert.Equal(new[] { "boosters" }, Logged());
        Assert.Null(Popup);
    }

    [Fact]
    public void Undo_WithStockAfterAMove_GoesBackAndSpendsOne()
    {
        Settings.Revert = 2;
        Begin(Row(1, 1, 1, 2, 2, 2));
        Tap(View(0, 3, 0));
        Settle();
        Mark();

        Hud.buttonRevert.Click();

        Assert.Equal(1, Settings.Revert);
        // The tapped tile was held in Level.squares, so an empty list shows that the move was
        // taken back.
        Assert.Empty(Level.squares);
        Assert.Equal(new[] { "boosters", "Revert" }, Logged());
    }

    [Fact]
    public void DebugStocks_AddTheirLargeAmounts()
    {
        var test = new GameObject("Test").AddComponent<Test>();

        test.AddHint();
        test.AddShuffle();
        test.AddRevert();

        Assert.Equal((3 + 999, 3 + 9999999, 3 + 999), (Settings.Hint, Settings.Shuffle, Settings.Revert));
    }
}
