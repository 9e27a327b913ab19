/*
 * Checks how board tiles react to the pointer by feeding taps and mouse positions through the
 * frame loop of the scene fixture. Begin loads a board with four covered tiles and one free tile,
 * and steps 40 frames before a test touches anything. Input only has an effect once frames run, so
 * the assertions follow a tap or a Step.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>What a board tile answers the pointer with: a covered tile wiggles and bonks when tapped, a free one glows under a resting mouse.</summary>
public sealed class TileFeedbackTests : SceneFixture
{
    /// <summary>A 1 × 1 layer over a 2 × 2 one: the four below are covered, the one on top is free.</summary>
    void Begin()
    {
        StartWith(Boards.Level(Boards.Full(2, 2, 5), Boards.Layer(1, 1, (0, 0, 6))));
        Step(40);
    }

    void RestMouse(Vector2 screen)
    {
        Input.State.ClearTouches();
        Input.State.MousePosition = new Vector3(screen, 0f);
        Step();
    }

    [Fact]
    public void ACoveredTileTapped_Wiggles_Bonks_AndEndsUpright()
    {
        Begin();
        var covered = View(0, 0, 0);

        // The offset of 0.3 left and down aims at the tile's outer corner, clear of the top tile
        // that overlaps its inner part.
        Tap(ScreenOf(covered.Transform.Position - new Vector3(0.3f, 0.3f, 0f)));

        Assert.Equal(1, Played("blocked"));
        Assert.True(DOTween.IsTweening(covered));
        Step(2);
        Assert.NotEqual(0f, covered.Transform.LocalEulerAngles.Z);
        // RefuseTime is in seconds and a second is 60 frames. The cast drops a partial frame, and
        // the two extra frames make sure the wiggle has ended.
        Step((int)(SquareView.RefuseTime * 60f) + 2);
        Assert.Equal(0f, covered.Transform.LocalEulerAngles.Z, 3);
        Assert.Empty(Level.squares);
    }

    [Fact]
    public void AFreeTileTapped_DoesNotBonk()
    {
        Begin();
        Tap(View(1, 0, 0));
        Assert.Equal(0, Played("blocked"));
    }

    [Fact]
    public void ARestingMouse_LightsTheFreeTileUnderIt_NotACoveredOne_AndLeavingPutsItOut()
    {
        Begin();
        var free = View(1, 0, 0);
        var covered = View(0, 0, 0);

        RestMouse(ScreenOf(free));
        Assert.True(free.Hovered);
        Assert.Equal(SquareView.HoverColor, free.emptySquare.Color);

        RestMouse(ScreenOf(covered.Transform.Position - new Vector3(0.4f, 0.4f, 0f)));
        Assert.False(free.Hovered);
        Assert.False(covered.Hovered);
        // The glow is a tint on emptySquare, so leaving must restore white on the free tile, while
        // the covered one keeps its own disableColor.
        Assert.Equal(Color.White, free.emptySquare.Color);
        Assert.Equal(covered.disableColor, covered.emptySquare.Color);
    }

    [Fact]
    public void AnOpenScreen_PutsTheGlowOut()
    {
        Begin();
        var free = View(1, 0, 0);
        RestMouse(ScreenOf(free));
        Assert.True(free.Hovered);

        StackUI.Instance.Show<PauseUI>(null);
        Step();

        Assert.False(free.Hovered);
    }
}
