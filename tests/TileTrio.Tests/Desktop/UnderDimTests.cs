/*
 * Builds a scene of a board, a dim veil and a panel, turns it into a draw list and asks UnderDim
 * about it. Find gives the index of the dim's command, or -1 when there is none; Steady compares
 * the commands below that index with those of the call before. After a change to the scene the
 * tests step it and rebuild the list before asking again, as the list shows the state at its last
 * Build.
 */
using System.Numerics;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine.Visual;
using Color = TileTrio.Engine.Color;

namespace TileTrio.Tests.Desktop;

/// <summary>
/// Which command of a frame is a popup's dim (all below it then comes from one kept picture), and
/// when what lies below is the same as before, so the kept picture still shows it.
/// </summary>
public sealed class UnderDimTests : WorldFixture
{
    const int Width = 400, Height = 800;
    readonly DrawList list = new();

    /// <summary>
    /// Stands in for the renderer's knowledge of its textures: no texture and the plain white one
    /// have no see-through pixel.
    /// </summary>
    static bool Opaque(string? texture) => texture is null or "white";

    (Image Board, Image Dim, Image Panel) Popup(Color dim)
    {
        // Elements are drawn in the order they are made: board 0, dim 1, panel 2. The tests rely
        // on the dim being command 1.
        var canvas = Scenes.Canvas(Width, Height);
        var board = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(200f, 200f), "Board");
        var veil = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, Vector2.Zero, "Dim");
        // Anchors at opposite corners with a size of zero stretch the veil over the whole canvas.
        veil.AnchorMin = Vector2.Zero;
        veil.AnchorMax = Vector2.One;
        veil.Sprite = new Sprite("white", new Rect(0f, 0f, 4f, 4f));
        veil.Color = dim;
        var panel = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(300f, 300f), "Panel");
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        return (board, veil, panel);
    }

    [Fact]
    public void ABlackTranslucentVeilOverTheWholeWindow_IsTheDim()
    {
        Popup(new Color(0f, 0f, 0f, 0.55f));
        Assert.Equal(3, list.Count);
        Assert.Equal(1, UnderDim.Find(list, Width, Height, Opaque));
    }

    [Fact]
    public void AVeilAHairInsideTheWindowsEdges_StillCoversIt()
    {
        var (_, dim, _) = Popup(new Color(0f, 0f, 0f, 0.55f));
        dim.AnchoredPosition = new Vector2(0.0001f, 0f);
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        // Makes sure the tiny shift really reached the command; otherwise the next check would
        // only repeat the exact fit.
        Assert.NotEqual(0f, list.Commands[1].Corner.X);
        Assert.Equal(1, UnderDim.Find(list, Width, Height, Opaque));
        // The tolerance lies between these two: a gap of 0.01 pixel still covers the window, half
        // a pixel does not.
        Assert.True(UnderDim.Covers(0.01f, 0f, Width - 0.01f, Height, Width, Height));
        Assert.False(UnderDim.Covers(0.5f, 0f, Width, Height, Width, Height));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0.5f)]
    public void AVeilThatIsOpaque_Invisible_OrColoured_IsNoDim(float r, float g, float b, float a)
    {
        Popup(new Color(r, g, b, a));
        Assert.Equal(-1, UnderDim.Find(list, Width, Height, Opaque));
    }

    [Fact]
    public void AVeilShortOfTheWindow_OrOfATranslucentPicture_IsNoDim()
    {
        var (_, dim, _) = Popup(new Color(0f, 0f, 0f, 0.55f));
        // The veil is 400 wide, one pixel short of this window.
        Assert.Equal(-1, UnderDim.Find(list, Width + 1, Height, Opaque));
        Assert.Equal(-1, UnderDim.Find(list, Width, Height, _ => false));
        // Ends the veil at 360 of 400 pixels, leaving a strip on the right undimmed.
        dim.AnchorMax = new Vector2(0.9f, 1f);
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        Assert.Equal(-1, UnderDim.Find(list, Width, Height, Opaque));
    }

    /// <summary>The dim fading and the panel growing leave what lies below alone; the board moving does not.</summary>
    [Fact]
    public void WhatLiesBelow_IsSteadyWhileOnlyTheDimAndWhatIsOverItChange()
    {
        var (board, dim, panel) = Popup(new Color(0f, 0f, 0f, 0.3f));
        var under = new UnderDim();
        // The first call has nothing to compare with, so it cannot be steady, but it remembers
        // what it saw.
        Assert.False(under.Steady(list, 1, Width, Height));

        dim.Color = new Color(0f, 0f, 0f, 0.4f);
        panel.SizeDelta = new Vector2(320f, 320f);
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        Assert.True(under.Steady(list, 1, Width, Height));
        // Being steady does not by itself make Holds true; the two answers must not be swapped.
        Assert.False(under.Holds(list, 1, Width, Height));

        board.AnchoredPosition = new Vector2(0f, 1f);
        Runtime.Scene.Step(1f / 60f);
        list.Build();
        // The call that notices the move also remembers the new position, so the same list is
        // steady when asked again. A window of another size counts as a change even with the same
        // commands.
        Assert.False(under.Steady(list, 1, Width, Height));
        Assert.True(under.Steady(list, 1, Width, Height));
        Assert.False(under.Steady(list, 1, Width + 1, Height));
    }
}
