/*
 * Checks how a View turns its data list into row objects, and that CardView fills its rows with
 * card faces. Each test builds the host object inactive, sets the data and the row factory, and
 * only then activates it, since activation is what generates the rows. The results are read from
 * view.items and from the child count of the transform that holds the rows.
 */
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class ViewTests : WorldFixture
{
    sealed class ListView : View
    {
        public List<object>? data = new();

        public override List<object>? GetData() => data;
    }

    static GameObject Row(Transform parent)
    {
        var row = new GameObject("Row", false, parent);
        row.AddComponent<Item>();
        return row;
    }

    /// <summary>
    /// The host starts inactive, so a test can still set parent or change data before
    /// SetActive(true) builds the rows from them.
    /// </summary>
    static ListView Inactive(List<object>? data)
    {
        var host = new GameObject("View", false);
        var view = host.AddComponent(new ListView { data = data, itemPrefab = Row });
        return view;
    }

    [Fact]
    public void Enable_MakesOneActiveRowPerElementUnderTheContainer()
    {
        var view = Inactive(new List<object> { "a", "b", "c" });
        var container = new GameObject("Rows").Transform;
        view.parent = container;

        view.GameObject.SetActive(true);

        Assert.Equal(new[] { 0, 1, 2 }, view.items.Select(i => i.index));
        Assert.All(view.items, i => Assert.Same(view, i.view));
        Assert.All(view.items, i => Assert.True(i.GameObject.ActiveInHierarchy));
        Assert.Equal(3, container.ChildCount);
    }

    [Theory]
    [InlineData(false, "empty list")]
    [InlineData(true, "no data")]
    public void Generate_NoElements_LeavesNoRows(bool none, string _)
    {
        var view = Inactive(none ? null : new List<object>());

        view.GameObject.SetActive(true);

        Assert.Empty(view.items);
        Assert.Equal(0, view.Transform.ChildCount);
    }

    [Fact]
    public void EnableTwice_LeavesOnlyTheRowsOfTheSecondGeneration()
    {
        var view = Inactive(new List<object> { "a", "b" });
        view.GameObject.SetActive(true);
        // Held from the first generation, because view.items is read again below for the row of
        // the second.
        var first = view.items;
        view.GameObject.SetActive(false);

        view.data = new List<object> { "c" };
        view.GameObject.SetActive(true);
        // Carries out pending destruction before the checks, so that the child count sees the one
        // new row and not the two old ones as well.
        World.Scene.FlushDestroyed();

        Assert.All(first, i => Assert.True(i.GameObject.IsDestroyed));
        Assert.Single(view.items);
        Assert.Equal(1, view.Transform.ChildCount);
    }

    [Fact]
    public void CardView_ShowsTheNewestFacesAtTheirOwnSize()
    {
        SkinResource.Instance.UnlockCard();
        var host = new GameObject("Cards", false);
        var view = host.AddComponent<CardView>();
        view.itemPrefab = parent =>
        {
            var row = new GameObject("Card", false, parent);
            // The Image goes into icon before the row is returned, so CardView has an image to put
            // the face on.
            row.AddComponent<CardItem>().icon = row.AddComponent<Image>();
            return row;
        };

        host.SetActive(true);

        var icons = view.items.Select(i => ((CardItem)i).icon!).ToList();
        // The higher sprite number comes first: the row at index 0 shows 29, the next one 28.
        Assert.Equal(new[] { SkinResource.Instance.GetSprite(29), SkinResource.Instance.GetSprite(28) }, icons.Select(i => i.Sprite));
        Assert.All(icons, i => Assert.Equal(new System.Numerics.Vector2(100, 100), i.Size));
    }
}
