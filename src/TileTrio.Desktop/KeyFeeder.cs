using Microsoft.Xna.Framework.Input;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Puts the frame's key presses into the engine's input: keys that went down on the keyboard since the
/// last frame (while the window has focus), then the scripted keys whose time has come.
/// </summary>
sealed class KeyFeeder(IReadOnlyList<ScriptedKey> script)
{
    static readonly (Keys Key, KeyCode Code)[] Map =
    [
        (Keys.H, KeyCode.H),
        (Keys.S, KeyCode.S),
        (Keys.Z, KeyCode.Z),
        (Keys.P, KeyCode.P),
        (Keys.Space, KeyCode.Space),
        (Keys.Enter, KeyCode.Return),
        (Keys.Escape, KeyCode.Escape),
        (Keys.Back, KeyCode.Backspace),
        (Keys.F11, KeyCode.F11),
        (Keys.Up, KeyCode.Up),
        (Keys.Down, KeyCode.Down),
        (Keys.Left, KeyCode.Left),
        (Keys.Right, KeyCode.Right),
        (Keys.PageUp, KeyCode.PageUp),
        (Keys.PageDown, KeyCode.PageDown),
        (Keys.Home, KeyCode.Home),
        (Keys.End, KeyCode.End),
    ];

    KeyboardState last;
    int next;
    readonly List<char> typed = new();

    /// <summary>A character the window's text entry delivered; it reaches the input with the next frame.</summary>
    public void Type(char c) => typed.Add(c);

    public void Feed(InputState input, bool windowActive, double gameSeconds)
    {
        input.ClearKeys();
        input.ClearTyped();
        foreach (char c in typed) input.AddTyped(c);
        typed.Clear();
        var now = windowActive ? Keyboard.GetState() : default;
        foreach (var (key, code) in Map)
            if (now.IsKeyDown(key) && !last.IsKeyDown(key)) input.AddKey(code);
        if (now.IsKeyDown(Keys.Tab) && !last.IsKeyDown(Keys.Tab))
            input.AddKey(now.IsKeyDown(Keys.LeftShift) || now.IsKeyDown(Keys.RightShift) ? KeyCode.BackTab : KeyCode.Tab);
        last = now;
        FeedScript(input, gameSeconds);
    }

    /// <summary>The scripted keys alone, for a run without a keyboard.</summary>
    public void FeedScript(InputState input, double gameSeconds)
    {
        while (next < script.Count && script[next].Seconds <= gameSeconds)
        {
            var key = script[next++].Key;
            input.AddKey(key);
            Runtime.Log.Info("Scripted key: " + key);
        }
    }
}
