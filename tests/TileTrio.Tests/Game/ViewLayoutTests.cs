/*
 * Measures the built scene in world units for a tall and a wide window and several board sizes.
 * Each test stores level 1 and its board in the settings before Start, because the scene takes its
 * first level from there as it runs its first frames. The checks measure from the origin, where
 * the view and the board are both centred.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>The tray and the background stay on screen and clear of the board, on tall and wide windows.</summary>
public sealed class ViewLayoutTests : SceneFixture
{
    [Theory]
    [InlineData(540, 960, 8, 8)]
    [InlineData(540, 960, 3, 3)]
    [InlineData(540, 960, 7, 9)]
    [InlineData(1280, 720, 8, 8)]
    [InlineData(1280, 720, 3, 3)]
    [InlineData(1280, 720, 7, 9)]
    public void TraySlots_AreInsideTheViewAndOffTheBoard(int width, int height, int bx, int by)
    {
        TileTrio.Progress.Settings.CurrentLevel = 1;
        TileTrio.Progress.Settings.CurrentBoard = Boards.Level(Boards.Full(bx, by));
        Start(width, height);

        var camera = Scene.Camera;
        // Half extents of the view: the orthographic size is half the height, and the aspect turns
        // it into half the width.
        float h = camera.OrthographicSize, w = h * camera.Aspect;
        // Half a tile as it appears in the tray, scaled by the tray's world scale.
        var half = new Vector2(TileArt.Tile.Size.X, TileArt.Tile.Size.Y) * 0.5f * Scene.SmoothViews.parent.LossyScale.X;
        for (int i = 0; i < 7; i++)
        {
            var slot = Scene.SmoothViews.parent.TransformPoint(Scene.SmoothViews.Slot(i));
            Assert.InRange(MathF.Abs(slot.X) + half.X, 0f, w);
            Assert.InRange(MathF.Abs(slot.Y) + half.Y, 0f, h);
            // Overlap needs both axes at once, so a slot beside or below the board passes, and so
            // does one that just touches its edge.
            bool onBoard = MathF.Abs(slot.X) - half.X < bx * 0.5f && MathF.Abs(slot.Y) - half.Y < by * 0.5f;
            Assert.False(onBoard, $"slot {i} at {slot} lies on the board");
        }
    }

    [Fact]
    public void TrayItems_StandUprightOnAWideWindow()
    {
        TileTrio.Progress.Settings.CurrentLevel = 1;
        var level = Boards.Level(Boards.Full(3, 3));
        level.squares = Boards.Tray(1, 2);
        TileTrio.Progress.Settings.CurrentBoard = level;

        Start(1280, 720);

        // On a wide window the tray is turned a quarter, so its row of slots runs as a column; the
        // items must cancel that turn to keep their faces upright.
        Assert.Equal(-90f, Scene.SmoothViews.parent.Rotation);
        Assert.All(Scene.SmoothViews.items, i => Assert.Equal(0f, i.Transform.Rotation));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Background_CoversTheViewEvenly(int width, int height)
    {
        TileTrio.Progress.Settings.CurrentLevel = 1;
        TileTrio.Progress.Settings.CurrentBoard = Boards.Level(Boards.Full(5, 6));
        Start(width, height);

        var camera = Scene.Camera;
        var background = Scene.Layout.background.sr!;
        var size = background.Sprite!.Size * new Vector2(background.Transform.LossyScale.X, background.Transform.LossyScale.Y);
        // Equality, not a lower bound: the background must match the view's full width and height
        // to three decimals.
        Assert.Equal(2f * camera.OrthographicSize * camera.Aspect, size.X, 3);
        Assert.Equal(2f * camera.OrthographicSize, size.Y, 3);
        // Equal scales on both axes mean that the picture fills the view without being distorted.
        Assert.Equal(background.Transform.LossyScale.X, background.Transform.LossyScale.Y, 3);
    }
}
