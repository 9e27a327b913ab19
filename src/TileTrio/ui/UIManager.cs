using System.Collections;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>Opens the win and lose screens when a level ends, and shows the banner shortly after start-up.</summary>
public class UIManager : Manager
{
    const float BannerDelay = 2f;

    /// <summary>The cached manager of this world, or null.</summary>
    public static UIManager? instance
    {
        get => Runtime.Current.Find<UIManager>();
        set => Runtime.Current.Register(value);
    }

    /// <summary>The scene's UIManager as the game-state owner lists it; null when it lists none.</summary>
    public static UIManager? Instance
    {
        get
        {
            var cached = instance;
            if (cached != null && !cached.IsDestroyed) return cached;
            instance = GameManager.Instance.GetManager<UIManager>();
            return instance;
        }
    }

    /// <summary>The game controller, handed by the scene builder; the end screens get it when they open.</summary>
    public GameController game = null!;

    protected override void Start() => StartCoroutine(ShowStartBanner());

    public override void Win()
    {
        base.Win();
        StackUI.Instance.Show<WinUI>(out var win, null, false, true);
        if (win != null) win.game = game;
    }

    public override void Lose()
    {
        base.Lose();
        StackUI.Instance.Show<LoseUI>(out var lose, null, false, true);
        if (lose != null) lose.game = game;
        SoundManager.Instance.PlayLose();
    }

    /// <summary>Past the first level the banner comes up two seconds after start.</summary>
    IEnumerator ShowStartBanner()
    {
        yield return new WaitForSeconds(BannerDelay);
        if (Settings.CurrentLevel > 0) GameController.ShowBanner("start_game");
    }
}
