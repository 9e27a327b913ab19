/*
 * Compares what HostOptions.Parse makes of the two ways to write an option, and pins the exact
 * messages for refused arguments and the separate flag for "--version".
 */
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>An option's value given after an equals sign means what it means as the next argument.</summary>
public sealed class HostOptionsFormTests
{
    /// <summary>
    /// Only the first equals sign parts name from value: "--data-dir=data/a=b" gives the value
    /// "data/a=b". Options without a value may stand among the joined ones.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed=7" }, new[] { "--seed", "7" })]
    [InlineData(new[] { "--size=800x600", "--lang=en" }, new[] { "--size", "800x600", "--lang", "en" })]
    [InlineData(new[] { "--data-dir=data/a=b" }, new[] { "--data-dir", "data/a=b" })]
    [InlineData(new[] { "--headless", "--levels=3", "--keys=1:H,2:Z" }, new[] { "--headless", "--levels", "3", "--keys", "1:H,2:Z" })]
    [InlineData(new[] { "--metrics-url=http://127.0.0.1:9/e?a=1" }, new[] { "--metrics-url", "http://127.0.0.1:9/e?a=1" })]
    public void EqualsForm_ParsesAsTheSpacedForm(string[] joined, string[] spaced)
    {
        var a = HostOptions.Parse(joined, out var errorA, out _);
        var b = HostOptions.Parse(spaced, out var errorB, out _);

        Assert.Null(errorA);
        Assert.Null(errorB);
        // Record equality compares Keys by its own Equals, which for an array or a list means the
        // same instance. Keys is therefore emptied on both sides here and compared element by
        // element afterwards.
        Assert.Equal(b! with { Keys = [] }, a! with { Keys = [] });
        Assert.Equal(b!.Keys, a!.Keys);
    }

    /// <summary>
    /// An empty value after the sign is refused as a bad value, and an unknown option is named
    /// without its value.
    /// </summary>
    [Theory]
    [InlineData("--seed=", "bad value for --seed: \"\"")]
    [InlineData("--seed=x", "bad value for --seed: \"x\"")]
    [InlineData("--autoplay=1", "--autoplay takes no value")]
    [InlineData("--bogus=1", "unknown option --bogus")]
    public void EqualsForm_BadOnes_AreRefused(string arg, string error)
    {
        Assert.Null(HostOptions.Parse([arg], out var actual, out _));
        Assert.Equal(error, actual);
    }

    [Theory]
    [InlineData(new[] { "--version" }, true)]
    [InlineData(new[] { "--seed", "3", "--version" }, true)]
    [InlineData(new[] { "--seed", "3" }, false)]
    public void Version_IsAskedForWhereverItStands(string[] args, bool asked)
    {
        // Asking for the version does not stop the parsing: options still come back, with no
        // error.
        var options = HostOptions.Parse(args, out var error, out _, out bool version);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(asked, version);
    }
}
