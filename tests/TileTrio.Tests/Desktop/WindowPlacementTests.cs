/*
 * Checks how the window's position and size are stored as text, read back and fitted to a display,
 * and how a display's dots per inch become a scale. Parse turns "x,y,width,height" into a
 * placement or null; Load and Store pass that text through the preferences under one key. Within
 * then keeps a placement inside the display it is given.
 */
using TileTrio.Desktop;
using TileTrio.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class WindowPlacementTests : WorldFixture
{
    /// <summary>
    /// Tested both ways, as Store and Load depend on ToString and Parse agreeing. A negative
    /// position is valid and is left for Within to correct.
    /// </summary>
    [Theory]
    [InlineData("100,50,800,600", 100, 50, 800, 600)]
    [InlineData("-20,0,540,960", -20, 0, 540, 960)]
    public void Parse_ReadsWhatStoreWrites(string text, int x, int y, int width, int height)
    {
        var placement = WindowPlacement.Parse(text);

        Assert.Equal(new WindowPlacement(x, y, width, height), placement);
        Assert.Equal(text, placement!.Value.ToString());
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("1,2,3", "three numbers")]
    [InlineData("1,2,800,600,5", "five numbers")]
    [InlineData("a,2,800,600", "not a number")]
    [InlineData("1,2,200,600", "narrower than the smallest window")]
    [InlineData("1,2,800,100", "lower than the smallest window")]
    [InlineData("1.5,2,800,600", "not a whole number")]
    public void Parse_RefusesAnythingElse(string text, string _) => Assert.Null(WindowPlacement.Parse(text));

    /// <summary>
    /// In the second case 1800 + 800 passes 1920, so x becomes 1920 - 800 = 1120, and y becomes
    /// 1080 - 600 = 480. The size changes just where it exceeds the display.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 800, 600, 1920, 1080, 100, 50, 800, 600, "on the display: as it was")]
    [InlineData(1800, 900, 800, 600, 1920, 1080, 1120, 480, 800, 600, "hanging off the display: moved back onto it")]
    [InlineData(-300, -40, 800, 600, 1920, 1080, 0, 0, 800, 600, "off the top left (a screen since removed)")]
    [InlineData(0, 0, 2560, 1440, 1920, 1080, 0, 0, 1920, 1080, "larger than the display: shrunk to it")]
    public void Within_KeepsTheWindowWholeOnTheDisplay(int x, int y, int w, int h, int dw, int dh, int ex, int ey, int ew, int eh, string _) =>
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).Within(dw, dh));

    [Fact]
    public void Load_GivesNoneForNothingStored_AndForUnreadableText_WithALogLine()
    {
        // Has to come before Store, while the preferences hold no placement yet.
        Assert.Null(WindowPlacement.Load(Prefs, Runtime.Log));
        new WindowPlacement(5, 6, 700, 500).Store(Prefs);
        Assert.Equal(new WindowPlacement(5, 6, 700, 500), WindowPlacement.Load(Prefs, Runtime.Log));
        Assert.Equal("5,6,700,500", Prefs.GetString(WindowPlacement.Key));

        Prefs.SetString(WindowPlacement.Key, "garbage");

        Assert.Null(WindowPlacement.Load(Prefs, Runtime.Log));
        // The log line quotes the refused text, so the bad value can be found.
        Assert.True(Runtime.Log.Contains("\"garbage\" unreadable"));
    }

    /// <summary>
    /// The scale is dpi / 96, held between 1 and 3: 120 gives 1.25, 72 would give 0.75 and is
    /// raised to 1, 1000 would give over 10 and is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(96f, 1f)]
    [InlineData(72f, 1f)]
    [InlineData(120f, 1.25f)]
    [InlineData(144f, 1.5f)]
    [InlineData(192f, 2f)]
    [InlineData(1000f, 3f)]
    public void ScaleOf_TheDisplaysDotsPerInch_InQuarterSteps(float dpi, float scale) => Assert.Equal(scale, SdlVideo.ScaleOf(dpi));
}
