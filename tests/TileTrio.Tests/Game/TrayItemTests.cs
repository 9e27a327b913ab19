/*
 * Exercises a single tray item without a game around it: sliding, replacing a slide, shrinking
 * away and draw order. xUnit builds a new instance of the class per test, so each one starts with
 * a fresh item under its own tray object.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.Tests.Game;

public sealed class TrayItemTests : WorldFixture
{
    readonly SmoothItem item;

    public TrayItemTests()
    {
        var tray = new GameObject("Tray").Transform;
        var go = TrayItemTemplate.Build(tray);
        go.SetActive(true);
        item = go.GetComponent<SmoothItem>()!;
    }

    [Fact]
    public void MoveTo_ItsOwnPosition_FinishesInsideTheCall()
    {
        int done = 0;
        // A new item already counts as moving, and only a finished move clears that.
        Assert.True(item.Moving);

        item.MoveTo(item.Transform.LocalPosition, SmoothViews.Speed, () => done++);

        Assert.False(item.Moving);
        Assert.Equal(1, done);
    }

    [Fact]
    public void MoveTo_AgainWhileMoving_ReplacesTheFirstMove()
    {
        int first = 0, second = 0;
        item.MoveTo(new Vector3(10f, 0f, 0f), 20f, () => first++);
        // The second call drops the first target and its callback; first stays 0 because a
        // replaced move never reports an end.
        item.MoveTo(new Vector3(0f, -1f, 0f), 20f, () => second++);

        Frames(10);

        Assert.Equal(new Vector3(0f, -1f, 0f), item.Transform.LocalPosition);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Destroy_ShrinksToHalfOverATenthOfASecondThenRemovesTheObject()
    {
        item.Destroy();
        // Checked midway: the scale has begun to fall or is about to, and the object must still
        // exist.
        Frames(3);
        Assert.InRange(item.Transform.LocalScale.X, 0.5f, 1f);
        Assert.False(item.IsDestroyed);

        Frames(5);

        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void UpdateUI_DrawsInTheOrderOfTheSlotItWasMadeFor()
    {
        item.UpdateUI(null!, new Square(0, 4, Square.Type.Ruby), 2);

        // Slot 2 is added to a base of 5000, and the face is drawn one above its background.
        Assert.Equal(5002, item.bg.SortingOrder);
        Assert.Equal(5003, item.image.SortingOrder);
        Assert.NotNull(item.image.Sprite);
    }
}
