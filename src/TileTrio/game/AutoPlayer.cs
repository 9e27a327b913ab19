using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// A built-in player that plays through the touch screen as a person would: each frame it decides the
/// pointer (up, or pressed at a screen point) and feeds it to the engine's input before the frame is
/// stepped, so its taps reach the tiles and buttons through the same path as the mouse. A tap is a
/// press on one frame and a release on the next, at a point that held still for a frame.
/// <para>
/// While a screen is open it taps that screen's way on (<see cref="AutoTargets"/>). While the level is
/// played and no tray item moves, it presses the booster <see cref="BoosterChooser"/> picks (when a stock
/// or a video pays for it), else taps the tile <see cref="TileChooser"/> picks. Where no point
/// reaches the target through the touch path (a button hidden under another element), it invokes
/// the target directly, logs it and counts it in <see cref="DirectClicks"/>.
/// </para>
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Frames to leave a screen alone after tapping it, while it animates away.</summary>
    public const int ScreenPatience = 90;
    /// <summary>Frames a still target may stay out of the touch path's reach before it is invoked directly.</summary>
    public const int ReachPatience = 30;
    /// <summary>Booster presses a level gets at most, so that one that does not take effect is not pressed forever.</summary>
    public const int MaxBoosterPresses = 4;

    readonly AutoPointer pointer;
    object? aimed;
    Vector2 aimedAt, pressedAt;
    bool pressed;
    MonoFrame? lastScreen;
    int screenWait, unreachable;
    object? boosterLevel;
    int boosterPresses;

    readonly Func<GameData, Square?> chooser;
    readonly bool boosters;

    /// <summary>
    /// A player that taps what the chooser picks (the greedy <see cref="TileChooser"/> when none is
    /// given) and, unless told not to, presses boosters: a player following a proved line needs none.
    /// </summary>
    public AutoPlayer(AutoPointer? pointer = null, Func<GameData, Square?>? chooser = null, bool boosters = true)
    {
        this.pointer = pointer ?? new AutoPointer();
        this.chooser = chooser ?? TileChooser.Choose;
        this.boosters = boosters;
    }

    /// <summary>Taps made through the touch path.</summary>
    public int Taps { get; private set; }

    /// <summary>Targets invoked directly because no screen point reached them.</summary>
    public int DirectClicks { get; private set; }

    /// <summary>Feeds this frame's pointer into the input; call once before each frame is stepped.</summary>
    public void Feed(InputState input)
    {
        if (pressed)
        {
            pointer.Feed(input, false, pressedAt);
            pressed = false;
            aimed = null;
            return;
        }
        if (screenWait > 0) screenWait--;
        if (Aim(out var target, out var point))
        {
            if (ReferenceEquals(target, aimed) && point == aimedAt)
            {
                Press(input, point);
                return;
            }
            aimed = target;
            aimedAt = point;
        }
        else aimed = null;
        pointer.Feed(input, false, pressedAt);
    }

    void Press(InputState input, Vector2 point)
    {
        pointer.Feed(input, true, point);
        pressed = true;
        pressedAt = point;
        Taps++;
        if (aimed is MonoFrame or RippleButton) screenWait = ScreenPatience;
        if (aimed is RippleButton && lastScreen is null) boosterPresses++;
    }

    /// <summary>The thing to tap this frame and its screen point; false when there is nothing to do yet.</summary>
    bool Aim(out object? target, out Vector2 point)
    {
        target = null;
        point = default;
        if (GameManager.instance is null) return false;
        var stack = StackUI.instance is { IsDestroyed: false } registered ? registered : Runtime.Scene.FindObjectOfType<StackUI>();
        if (stack?.Current is MonoFrame screen) return AimAtScreen(screen, out target, out point);
        lastScreen = null;
        if (!GameManager.IsState(GameState.Playing)) return false;
        var play = GameManager.instance.GetManager<Game>()?.subGame;
        if (play?.gameData is null || TrayMoving(play.tray)) return false;
        if (boosters && aimed is not SquareView && AimAtBooster(play, out target, out point)) return true;
        var view = aimed as SquareView;
        if (view is null || !view.IsLive || !view.Actived) view = AutoTargets.ChosenTile(play, chooser);
        if (view is null || AutoTargets.Tweening(view.Transform)) return false;
        if (AutoTargets.TilePoint(view, out point))
        {
            unreachable = 0;
            target = view;
            return true;
        }
        if (++unreachable >= ReachPatience) Direct("tile " + view.GameObject.Name, view.OnClick);
        return false;
    }

    /// <summary>The booster button a player would press now, when the booster can be paid for (a stock or a video).</summary>
    bool AimAtBooster(SubGame play, out object? target, out Vector2 point)
    {
        target = null;
        point = default;
        // A level is known by its first undo snapshot, which stays until another level loads.
        var first = play.gameDatas.Count > 0 ? play.gameDatas[0] : null;
        if (!ReferenceEquals(first, boosterLevel))
        {
            boosterLevel = first;
            boosterPresses = 0;
        }
        if (boosterPresses >= MaxBoosterPresses) return false;
        var booster = BoosterChooser.Choose(play.GameData, play.CanRevert, BoosterUses.Current.Tally());
        if (booster == BoosterChooser.Booster.None || !CanPay(booster)) return false;
        var hud = Runtime.Scene.FindObjectOfType<GamePlayUI>();
        if (hud is null) return false;
        var button = booster switch
        {
            BoosterChooser.Booster.Hint => hud.buttonHint,
            BoosterChooser.Booster.Shuffle => hud.buttonShuffle,
            _ => hud.buttonRevert,
        };
        if (!AutoTargets.ButtonPoint(button, out point)) return false;
        target = button;
        return true;
    }

    static bool CanPay(BoosterChooser.Booster booster)
    {
        if (Media.RewardedLoaded) return true;
        return booster switch
        {
            BoosterChooser.Booster.Hint => Settings.Hint > 0,
            BoosterChooser.Booster.Shuffle => Settings.Shuffle > 0,
            _ => Settings.Revert > 0,
        };
    }

    bool AimAtScreen(MonoFrame screen, out object? target, out Vector2 point)
    {
        target = null;
        point = default;
        if (ReferenceEquals(screen, lastScreen) && screenWait > 0) return false;
        lastScreen = screen;
        var button = AutoTargets.ScreenButton(screen);
        // An ad card offers its way on only when its countdown is over: a rewarded one is watched to the end.
        if (button is null && screen is AdCard { CountdownOver: false }) return false;
        if (button != null && AutoTargets.Tweening(button.Transform)) return false;
        if (button != null && AutoTargets.ButtonPoint(button, out point))
        {
            unreachable = 0;
            target = button;
            return true;
        }
        if (++unreachable < ReachPatience) return false;
        screenWait = ScreenPatience;
        if (button != null) Direct(button.GameObject.Name, button.Click);
        else Direct(screen.GameObject.Name + " close", screen.OnCloseButtonClicked);
        return false;
    }

    void Direct(string what, Action click)
    {
        unreachable = 0;
        DirectClicks++;
        Runtime.Log.Warning("Autoplayer: no screen point reaches " + what + "; invoked directly");
        click();
    }

    static bool TrayMoving(SmoothViews tray)
    {
        var items = tray.items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Moving) return true;
        return false;
    }
}
