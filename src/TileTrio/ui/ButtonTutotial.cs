using System.Collections;
using TileTrio.Engine;
using TileTrio.Game;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// Nudges an idle player towards the boosters: after <see cref="MaxTime"/> seconds without taking a
/// tile, using a booster or loading a level, and while playing, it shakes the buttons one a second,
/// over and over, until one of those resets the idle time. No new shake starts while the pause
/// screen hides the board: the nudge is for a player looking at the board, and a shake under the
/// pause screen would keep the window drawing for nobody.
/// </summary>
public class ButtonTutotial : Component
{
    const float ShakeTime = 0.5f;
    const float ShakeStrength = 90f;
    const int ShakeVibrato = 10;
    const float ShakeRandomness = 90f;
    static readonly WaitForSeconds BetweenButtons = new(1f);

    public float MaxTime = 10f;
    public readonly List<Transform> buttons = new();
    public float countTime;

    Sequence? idle;

    protected override void OnEnable()
    {
        idle = StartCoroutine(Idle());
        var bus = EventDispatcher.Instance;
        bus.AddListener(EventKey.ADD_STACK, OnAddStack);
        bus.AddListener(EventKey.ON_REVERT, OnAddStack);
        bus.AddListener(EventKey.ON_HINT, OnAddStack);
        bus.AddListener(EventKey.ON_SHUFFLE, OnAddStack);
        bus.AddListener(EventKey.LOAD_LEVEL, OnAddStack);
    }

    protected override void OnDisable()
    {
        StopCoroutine(idle);
        idle = null;
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(EventKey.ADD_STACK, OnAddStack);
        bus.RemoveListener(EventKey.ON_REVERT, OnAddStack);
        bus.RemoveListener(EventKey.ON_HINT, OnAddStack);
        bus.RemoveListener(EventKey.ON_SHUFFLE, OnAddStack);
        bus.RemoveListener(EventKey.LOAD_LEVEL, OnAddStack);
    }

    public void OnAddStack() => countTime = 0f;

    static bool BoardHidden()
    {
        var holders = GameController.Instance.gameLoader.parents;
        return holders.Count > 0 && !holders[0].IsDestroyed && !holders[0].ActiveSelf;
    }

    IEnumerator Idle()
    {
        while (true)
        {
            if (countTime > MaxTime && GameManager.IsState(GameState.Playing) && !BoardHidden())
            {
                for (int i = 0; i < buttons.Count; i++)
                {
                    buttons[i].DOShakeRotation(ShakeTime, ShakeStrength, ShakeVibrato, ShakeRandomness, true);
                    yield return BetweenButtons;
                }
            }
            countTime += Runtime.Clock.DeltaTime;
            yield return null;
        }
    }
}
