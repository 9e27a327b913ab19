using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>The lose screen: revive through a rewarded video, play the lost level again, or rate the game.</summary>
public class LoseUI : MonoFrame
{
    /// <summary>The game controller, handed over by the UI manager that opens the screen.</summary>
    public GameController game = null!;
    /// <summary>"Tray full!" over the panel, built at the size it rests at; it pops in from nothing when the screen opens.</summary>
    public Transform? stamp;

    public override void Show(object? data)
    {
        if (stamp != null) stamp.LocalScale = System.Numerics.Vector3.Zero;
        base.Show(data);
    }

    bool leaving;

    public void RePlay()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(InterstitialStep.Then("lose", this, game.ReloadGame));
    }

    /// <summary>The screen has no close control; back plays the level again.</summary>
    public override void OnBack() => RePlay();

    public void Rate() => Links.Rate();

    /// <summary>Without a loaded video the not-loaded message comes up over this screen; with one, watching it to the end revives.</summary>
    public void Revive()
    {
        Analytics.LogEvent("boosters", [new("type", "revive")]);
        if (!Media.RewardedLoaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        Analytics.LogEvent("video_ads_available", VideoEvent("click_button_revive", "success"));
        RewardedOffer.Set("revive");
        Media.Show(Ads.Type.Rewarded, OnReviveWatched, OnReviveClosed);
    }

    /// <summary>The video was watched: the revive runs on the dispatcher, so it outlives this screen, which closes.</summary>
    internal void OnReviveWatched()
    {
        if (leaving) return;
        leaving = true;
        BoosterUses.Current.revive++;
        MainThreadDispatcher.Instance()?.Enqueue(ReviveSequence.Run(game.SubGame));
        OnCloseButtonClicked();
        Analytics.LogEvent("video_ads_watch", VideoEvent("revive", "Watched"));
    }

    void OnReviveClosed() => Analytics.LogEvent("video_ads_watch", VideoEvent("revive", "Close"));

    static KeyValuePair<string, object>[] VideoEvent(string placement, string result) =>
    [
        new("ad_type", nameof(Ads.Type.Rewarded)),
        new("placement", placement),
        new("result", result),
        new("connection", Analytics.Connection),
    ];
}
