/*
 * Parses command lines in-process to pin the drawing mode: what each name selects, which mode
 * applies without the option, and that an unknown name yields no options but an error text.
 */
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>How the window is drawn, as the command line asks.</summary>
public sealed class HostOptionsDrawTests
{
    [Theory]
    [InlineData(new string[0], DrawMode.Changes)]
    [InlineData(new[] { "--draw", "changes" }, DrawMode.Changes)]
    [InlineData(new[] { "--draw", "copy" }, DrawMode.Copy)]
    [InlineData(new[] { "--draw", "direct" }, DrawMode.Direct)]
    public void Draw_TakesTheModeNamed(string[] args, DrawMode mode)
    {
        var options = HostOptions.Parse(args, out var error, out _);

        Assert.Null(error);
        Assert.Equal(mode, options!.Draw);
    }

    [Fact]
    public void Draw_UnknownMode_IsRefused()
    {
        // Null options are the sign of refusal; the message quotes the value as typed.
        Assert.Null(HostOptions.Parse(["--draw", "fast"], out var error, out _));
        Assert.Equal("bad value for --draw: \"fast\"", error);
    }
}
