using System.Globalization;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The win screen's counter of the shuffle stock (the stock the "coins" of wheel prizes and daily
/// rewards go to). It opens at the stock as it is and counts up only by what is credited: a wheel
/// prize flies in when the wheel sends one; when the stars have appeared, whatever the win credited
/// (a win credits no shuffles, so nothing flies).
/// </summary>
public sealed class CoinWinUI : Component
{
    /// <summary>Coins per flying coin picture; at most <see cref="MaxCoins"/> fly.</summary>
    public const int CoinValue = 10;
    public const int MaxCoins = 20;
    public const int SortingOrder = 1015;

    public Text coin = null!;
    /// <summary>The counter's icon; coins fly to it.</summary>
    public Transform coinIcon = null!;
    /// <summary>Where the win bonus coins start.</summary>
    public Transform winPos = null!;
    /// <summary>Where the wheel's coins start.</summary>
    public Transform spinerPos = null!;
    public Sprite? icon;
    public int currentCoin;

    protected override void Start()
    {
        currentCoin = Settings.Shuffle;
        Show(currentCoin);
        EventDispatcher.Instance.AddListener(EventKey.COIN_CHANGED_WIN, OnCoinChangedWin);
        EventDispatcher.Instance.AddListener(EventKey.COIN_CHANGED_SPINER, OnCoinChangedSpiner);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.COIN_CHANGED_WIN, OnCoinChangedWin);
        EventDispatcher.Instance.RemoveListener(EventKey.COIN_CHANGED_SPINER, OnCoinChangedSpiner);
    }

    void OnCoinChangedWin() => AddCoinEffect(coin, icon, winPos, coinIcon, Settings.Shuffle - currentCoin);

    void OnCoinChangedSpiner(object? amount)
    {
        if (amount is int a) AddCoinEffect(coin, icon, spinerPos, coinIcon, a);
    }

    /// <summary>
    /// A burst of one picture per ten (at most twenty) from begin to target; each arrival adds its
    /// share to the counter, the last shows the stored stock. Below ten nothing flies and the counter
    /// goes up by the amount at once.
    /// </summary>
    public void AddCoinEffect(Text text, Sprite? icon, Transform begin, Transform target, int amount)
    {
        int n = Math.Clamp(amount / CoinValue, 0, MaxCoins);
        var collector = Collector.Instance;
        if (n == 0 || collector is null)
        {
            if (amount <= 0) return;
            currentCoin += amount;
            SetText(text, currentCoin);
            return;
        }
        int share = amount / n;
        collector.EffectCreate(begin.Position, target.Position, icon, n, SortingOrder, () =>
        {
            currentCoin += share;
            SetText(text, currentCoin);
            SoundManager.Instance.PlaySoundButtonClick();
        }, () => ShowStock(text));
    }

    void ShowStock(Text text)
    {
        currentCoin = Settings.Shuffle;
        SetText(text, currentCoin);
    }

    void Show(int value) => SetText(coin, value);

    static void SetText(Text text, int value) => text.Value = value.ToString(CultureInfo.InvariantCulture);
}
