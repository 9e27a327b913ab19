using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>The play screen's display: the level number and the bar of play time left.</summary>
public class GamePlayUI : Component
{
    public Text level = null!;
    /// <summary>The time bar: its fill is the fraction of play time left.</summary>
    public Image time = null!;

    protected override void OnEnable()
    {
        OnLoad(null);
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.AddListener(EventKey.TIME_CHANGED, TimeChanged);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.RemoveListener(EventKey.TIME_CHANGED, TimeChanged);
    }

    /// <summary>Shows the current level counted from 1.</summary>
    public void OnLoad(object? data) =>
        LevelCaption.Show(TextKey.LevelFormat, (Settings.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Keeps the level caption in the player's language.</summary>
    LocalizedText LevelCaption => level.GetComponent<LocalizedText>() ?? level.GameObject.AddComponent<LocalizedText>();

    /// <summary>Runs every frame of play: the payload is the fraction of time left, a float.</summary>
    public void TimeChanged(object? data)
    {
        if (data is float fraction) time.FillAmount = fraction;
    }
}
