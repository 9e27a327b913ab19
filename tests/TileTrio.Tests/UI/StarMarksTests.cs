/*
 * Ties three things to the same two thresholds in GameData: the star count for a fraction of time
 * left, the stars lit in the HUD and the tick marks along the time bar. The HUD tests build the
 * real layout and either send it a time event or measure its elements.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The time bar's star marks and the stars beside it: where three and two stars end, and the stars a win would earn now.</summary>
public sealed class StarMarksTests : WorldFixture
{
    /// <summary>
    /// The two limits differ in kind: exactly two thirds already drops to 2 stars, while exactly
    /// one third still keeps 2.
    /// </summary>
    [Theory]
    [InlineData("a full clock", 1f, 3)]
    [InlineData("just above two thirds", 0.6667f, 3)]
    [InlineData("two thirds exactly", GameData.ThreeStarsAbove, 2)]
    [InlineData("a half", 0.5f, 2)]
    [InlineData("one third exactly", GameData.TwoStarsFrom, 2)]
    [InlineData("just below one third", 0.3333f, 1)]
    [InlineData("an empty clock", 0f, 1)]
    public void StarsFor_TheFractionOfTimeLeft(string description, float fraction, int stars)
    {
        Assert.True(stars == GameData.StarsFor(fraction), description);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.7f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.2f, 1)]
    [InlineData(0f, 1)]
    public void TheStarsBesideTheBar_ShowWhatAWinWouldEarnNow(float fraction, int lit)
    {
        var hud = Hud();

        EventDispatcher.Instance.Dispatch(EventKey.TIME_CHANGED, fraction);

        // With 2 lit, the expected textures from left to right are icon_star, icon_star,
        // icon_star_empty.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit ? "icon_star" : "icon_star_empty"), hud.stars.Select(s => s.Sprite!.Texture));
    }

    [Theory]
    [InlineData("Mark2", GameData.TwoStarsFrom)]
    [InlineData("Mark3", GameData.ThreeStarsAbove)]
    public void EachMark_StandsWhereTheFillEndsWhenTheStarsChange(string mark, float fraction)
    {
        var hud = Hud();
        var fill = hud.time;
        var bar = fill.Transform.Parent!.GameObject.GetComponent<UIElement>()!;
        var tick = bar.Transform.Parent!.Children.Single(c => c.GameObject.Name == mark).GameObject.GetComponent<UIElement>()!;

        // Left edge of the fill plus the filled part of its width, in the space the marks share
        // with the bar. With both positions at 0 and a width of 300, one third ends at -150 + 100
        // = -50.
        float fillEnd = bar.AnchoredPosition.X + fill.AnchoredPosition.X - fill.SizeDelta.X / 2f + fraction * fill.SizeDelta.X;

        Assert.Equal(fillEnd, tick.AnchoredPosition.X, 3);
        Assert.Equal(bar.AnchoredPosition.Y, tick.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The search includes inactive objects, so the HUD is found whether or not it is showing.
    /// </summary>
    static GamePlayUI Hud()
    {
        UiLayout.Build();
        return Runtime.Scene.FindObjectOfType<GamePlayUI>(includeInactive: true)!;
    }
}
