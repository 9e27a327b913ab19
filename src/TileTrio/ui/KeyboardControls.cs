using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// Playing with the keyboard: each key presses the button a click would, so sound, feedback and the
/// action are the same. On the play screen H hints, S shuffles, Z or Backspace undoes (Ctrl+Z is a Z),
/// P or Esc pause; the arrow keys move a focus over the free tiles and Enter or Space picks the focused
/// tile (Space pauses while no tile has the focus). Tab and Shift+Tab move a focus over the buttons of
/// the open screen (or of the play display), and Enter presses the focused button. With a screen open
/// and no button focused, Enter presses its main button; Left and Right move a ringed volume slider; Esc
/// is its back action, and P or Space resume a paused game. F11 belongs to the window.
/// </summary>
public sealed class KeyboardControls : Component
{
    public GamePlayUI hud = null!;
    public StackUI stack = null!;
    public TileFocus tiles = null!;
    public ButtonFocus buttons = null!;

    protected override void Update()
    {
        var input = Input.State;
        for (int i = 0; i < input.KeyCount; i++) Press(input.GetKey(i));
    }

    /// <summary>Does what the key does now; false when it does nothing here.</summary>
    public bool Press(KeyCode key)
    {
        if (stack.Current is MonoFrame top) return OnScreen(top, key);
        switch (key)
        {
            case KeyCode.Up or KeyCode.Down or KeyCode.Left or KeyCode.Right:
                buttons.Hide();
                return tiles.Move(Direction(key));
            case KeyCode.Tab or KeyCode.BackTab:
                tiles.Hide();
                return buttons.Move(hud.Transform, key == KeyCode.Tab);
            case KeyCode.Return:
                return buttons.IsOn(hud.Transform) ? buttons.Press() : tiles.Pick();
            case KeyCode.Space when tiles.Shown:
                return tiles.Pick();
            default:
                return key switch
                {
                    KeyCode.H => hud.buttonHint.Press(),
                    KeyCode.S => hud.buttonShuffle.Press(),
                    KeyCode.Z or KeyCode.Backspace => hud.buttonRevert.Press(),
                    KeyCode.P or KeyCode.Space or KeyCode.Escape => hud.buttonPause.Press(),
                    _ => false,
                };
        }
    }

    bool OnScreen(MonoFrame top, KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Escape:
                return stack.Back();
            case KeyCode.Tab or KeyCode.BackTab:
                return buttons.Move(top.Transform, key == KeyCode.Tab);
            case KeyCode.Left or KeyCode.Right when RingedSlider() is { } slider:
                slider.Step(key == KeyCode.Right ? 1 : -1);
                return true;
            case KeyCode.Return when buttons.IsOn(top.Transform):
                return buttons.Press();
            case KeyCode.Return:
                return top.mainButton is { } main && main.Press();
            case KeyCode.P or KeyCode.Space when top is PauseUI:
                return top.mainButton is { } resume && resume.Press();
            default:
                return false;
        }
    }

    /// <summary>The slider whose knob has the keyboard's ring, if one has.</summary>
    VolumeSlider? RingedSlider() => buttons.Focused?.Transform.Parent?.GameObject.GetComponent<VolumeSlider>();

    static Vector2 Direction(KeyCode key) => key switch
    {
        KeyCode.Up => Vector2.UnitY,
        KeyCode.Down => -Vector2.UnitY,
        KeyCode.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
