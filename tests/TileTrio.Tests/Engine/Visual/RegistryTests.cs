/*
 * Checks the lookups that find things by name, and the filter on web addresses. Templates run
 * their factory on every call and place the result under the given parent, while Resources keep
 * what a factory made and hand out the same object again. A name that is not registered gives null
 * in both.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class RegistryTests : WorldFixture
{
    [Theory]
    [InlineData("WinUI", "WinUI/WinUI")]
    [InlineData("YesNoPopup", "YesNoPopup/YesNoPopup")]
    public void ScreenPath_NamesFolderAndTemplateAfterTheClass(string className, string path)
    {
        Assert.Equal(path, Templates.ScreenPath(className));
    }

    [Fact]
    public void Instantiate_BuildsAFreshObjectUnderTheParentEachTime()
    {
        var stack = new GameObject("Stack").Transform;
        Templates.Register("WinUI/WinUI", parent => new GameObject("WinUI", parent: parent));

        var first = Templates.Instantiate("WinUI/WinUI", stack);
        var second = Templates.Instantiate("WinUI/WinUI", stack);

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Same(stack, first.Transform.Parent);
        Assert.Equal(2, stack.ChildCount);
    }

    [Fact]
    public void Instantiate_ParentIgnoredByTheFactory_IsStillApplied()
    {
        var stack = new GameObject("Stack").Transform;
        // This factory drops the parent it is handed, so the parent can only come from Instantiate
        // itself.
        Templates.Register("A/A", _ => new GameObject("A"));

        Assert.Same(stack, Templates.Instantiate("A/A", stack)!.Transform.Parent);
    }

    [Fact]
    public void MissingTemplate_GivesNull()
    {
        Assert.Null(Templates.Instantiate("LoseUI/LoseUI"));
        Assert.False(Templates.Contains("LoseUI/LoseUI"));
    }

    [Fact]
    public void Templates_BelongToTheWorld()
    {
        Templates.Register("A/A", _ => new GameObject("A"));

        // The reset replaces the world, and the registration made above must go with it.
        Runtime.Reset();

        Assert.False(Templates.Contains("A/A"));
    }

    [Fact]
    public void Resources_LoadByNameAndType_FactoriesRunOnce()
    {
        int made = 0;
        Resources.Register("SoundManager", () => { made++; return new List<string> { "clip" }; });
        Resources.Register("Name", "text");

        var a = Resources.Load<List<string>>("SoundManager");
        var b = Resources.Load<List<string>>("SoundManager");

        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.Equal("text", Resources.Load<string>("Name"));
        // The name exists but holds a string, so asking for another type gives null instead of a
        // failed cast.
        Assert.Null(Resources.Load<List<string>>("Name"));
        Assert.Null(Resources.Load<string>("Missing"));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OpenURL_PassesOnlyWebAddressesToThePlatform(string url, bool opened)
    {
        // The headless platform records addresses instead of opening them. The count below is 0 or
        // 1 only if its record starts empty for each row.
        var platform = (HeadlessPlatform)Application.Platform;

        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, platform.OpenedUrls.Count);
    }
}
