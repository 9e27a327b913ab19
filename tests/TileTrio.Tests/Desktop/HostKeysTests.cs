/*
 * Pins two pure helpers of the desktop host: the parser of scripted key presses, which yields a
 * time-ordered list or null, and the sizing of the default window to the height of the screen.
 */
using TileTrio.Desktop;
using TileTrio.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class HostKeysTests
{
    [Fact]
    public void ScriptedKeys_AreReadInTimeOrder_WithTheirNames()
    {
        // Names match in any letter case, and the two entries at 2 keep the order they were
        // written in.
        var keys = ScriptedKey.ParseList("3:Esc,1.5:h,2:Enter,2:backspace");

        Assert.Equal(new[]
        {
            new ScriptedKey(1.5, KeyCode.H),
            new ScriptedKey(2, KeyCode.Return),
            new ScriptedKey(2, KeyCode.Backspace),
            new ScriptedKey(3, KeyCode.Escape),
        }, keys);
    }

    [Theory]
    [InlineData("1:Q", "no such key")]
    [InlineData("H", "no time")]
    [InlineData("-1:H", "negative time")]
    [InlineData("1:H,", "empty entry")]
    [InlineData("NaN:H", "not a number")]
    public void ScriptedKeys_ABadEntry_SpoilsTheList(string text, string why)
    {
        Assert.True(ScriptedKey.ParseList(text) is null, why);
    }

    /// <summary>
    /// At 768 the height becomes 668, and 668 × 540 / 960 = 375.75 is cut to 375 wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 540, 960, "a screen with room keeps the default")]
    [InlineData(540, 960, 768, 375, 668, "1366 x 768: shrunk to the screen, same shape")]
    [InlineData(540, 960, 300, 360, 360, "never below the minimum")]
    [InlineData(540, 960, 0, 540, 960, "no screen reported")]
    public void DefaultWindow_FitsTheScreen(int width, int height, int screen, int fitWidth, int fitHeight, string why)
    {
        Assert.True(DesktopGame.DefaultSize(width, height, screen) == (fitWidth, fitHeight), why);
    }
}
