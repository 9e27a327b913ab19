using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// Playing with the keyboard: each key presses the button a click would, so sound, feedback and the
/// action are the same. On the play screen H hints, S shuffles, Z or Backspace undoes (Ctrl+Z is a Z),
/// P, Space or Esc pause. With a screen open, Enter presses its main button, Esc is its back action,
/// and P or Space resume a paused game. F11 belongs to the window.
/// </summary>
public sealed class KeyboardControls : Component
{
    public GamePlayUI hud = null!;
    public StackUI stack = null!;

    protected override void Update()
    {
        var input = Input.State;
        for (int i = 0; i < input.KeyCount; i++) Press(input.GetKey(i));
    }

    /// <summary>Does what the key does now; false when it does nothing here.</summary>
    public bool Press(KeyCode key)
    {
        if (stack.Current is MonoFrame top) return OnScreen(top, key);
        return key switch
        {
            KeyCode.H => hud.buttonHint.Press(),
            KeyCode.S => hud.buttonShuffle.Press(),
            KeyCode.Z or KeyCode.Backspace => hud.buttonRevert.Press(),
            KeyCode.P or KeyCode.Space or KeyCode.Escape => hud.buttonPause.Press(),
            _ => false,
        };
    }

    bool OnScreen(MonoFrame top, KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Escape:
                return stack.Back();
            case KeyCode.Return:
                return top.mainButton is { } main && main.Press();
            case KeyCode.P or KeyCode.Space when top is PauseUI:
                return top.mainButton is { } resume && resume.Press();
            default:
                return false;
        }
    }
}
