/*
 * Compares a snapshot of one drawn frame with the draw list after the scene was edited. Drawn
 * builds the list and records it, a test then changes sprites or text, and Changes rebuilds the
 * list and asks the snapshot which areas differ. Two tests check known edits; the third makes
 * random scenes and edits and samples points outside the areas. The draw list is shared by both
 * helpers, so Drawn must run before the edit and Changes after it.
 */
using CsCheck;
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>
/// Where a frame is drawn again when commands are taken out of the list, put in, moved, restacked
/// or retinted: every pixel left alone must be covered by the same commands, in the same order, as
/// in the frame drawn before.
/// </summary>
public sealed class ChangedAreaTests : WorldFixture
{
    readonly DrawList list = new();

    (DrawListSnapshot Drawn, DrawCommand[] Before) Drawn(TextExtent? textArea = null)
    {
        list.Build();
        var drawn = new DrawListSnapshot();
        drawn.Copy(list, Screen.Width, Screen.Height, textArea);
        // The commands are copied out because the same list is built again for the next frame.
        return (drawn, list.Commands.ToArray());
    }

    ChangedAreas? Changes(DrawListSnapshot drawn, TextExtent? textArea = null)
    {
        list.Build();
        var areas = new ChangedAreas();
        areas.Clear();
        // Null stands for a refusal by ChangedArea to name areas, which a caller has to take as
        // the whole frame.
        return drawn.ChangedArea(list, Screen.Width, Screen.Height, 2f, textArea, areas) ? areas : null;
    }

    [Fact]
    public void SpriteTakenOutOrPutIn_IsDrawnOnlyWhereItWas()
    {
        Scenes.Camera();
        var sprites = new[] { Scenes.Sprite("a", 0, new Vector3(-2f, 0f, 0f)), Scenes.Sprite("b", 0, Vector3.Zero), Scenes.Sprite("a", 0, new Vector3(2f, 0f, 0f)) };
        var (drawn, before) = Drawn();
        // The three sprites share a sorting order, and the test counts on their commands coming in
        // the order of creation, so index 1 is the middle one.
        var middle = Box(before[1]);

        sprites[1].GameObject.SetActive(false);
        var gone = Changes(drawn);

        Assert.NotNull(gone);
        Assert.Equal(1, gone.Count);
        // The far corner is tested half a pixel inside, so the result does not hang on whether
        // Contains counts the edge.
        Assert.True(gone[0].Contains(middle.Min) && gone[0].Contains(middle.Max - new Vector2(0.5f)));
        Assert.False(gone[0].Overlaps(Box(before[0])) || gone[0].Overlaps(Box(before[2])));

        (drawn, _) = Drawn();
        // The snapshot was just retaken without the middle sprite, so showing it now counts as an
        // insertion.
        sprites[1].GameObject.SetActive(true);
        var back = Changes(drawn);
        Assert.NotNull(back);
        Assert.Equal(1, back.Count);
    }

    [Fact]
    public void TextWithNewWords_IsDrawnWhereItWasAndIs_GivenWhereTextsLie_ElseWhole()
    {
        var canvas = Scenes.Canvas();
        var label = Scenes.Element<Text>(canvas.Transform, Vector2.Zero, new Vector2(300f, 80f));
        label.Value = "1";
        // Each letter takes 20 pixels from the box's left.
        TextExtent extent = (in DrawCommand c) => new Rect(c.Bounds.X, c.Bounds.Y, 20f * c.Label!.Value.Length, c.Bounds.Height);
        var (drawn, before) = Drawn(extent);

        label.Value = "12345";
        var areas = Changes(drawn, extent);

        Assert.NotNull(areas);
        // The text grows from 20 to 100 pixels, so the area must span at least 100 yet stay
        // narrower than the label's 300 pixel box.
        Assert.True(areas[0].Width >= 100f && areas[0].Width < 300f);
        // Without a measure for texts the same change can no longer be confined.
        Assert.Null(Changes(drawn, textArea: null));
    }

    static readonly Gen<(int X, int Y, int Order, bool B)[]> Sprites =
        Gen.Select(Gen.Int[-3, 3], Gen.Int[-4, 4], Gen.Int[0, 3], Gen.Bool).Array[1, 12];

    static readonly Gen<(int Op, int Which, int X, int Y)[]> Edits =
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 11], Gen.Int[-3, 3], Gen.Int[-4, 4]).Array[1, 4];

    [Fact]
    public void PixelsOutsideTheAreas_AreCoveredByTheSameCommandsInTheSameOrder()
    {
        // A single thread is required because the samples share the runtime, the screen and the
        // draw list. Reset clears the previous sample's scene.
        Gen.Select(Sprites, Edits).Sample((sprites, edits) =>
        {
            Runtime.Reset(new MemoryPreferenceStore(), 1);
            // A small screen: sprites 50 pixels wide, the grid below fine enough to fall in every overlap.
            Scenes.Camera(5f, 250, 500);
            var made = new List<SpriteRenderer>();
            foreach (var s in sprites) made.Add(Scenes.Sprite(s.B ? "b" : "a", s.Order, new Vector3(s.X * 0.7f, s.Y * 0.7f, 0f)));
            var (drawn, before) = Drawn();
            foreach (var (op, which, x, y) in edits)
            {
                // The modulo maps the index onto the sprites that exist, including those added by
                // earlier edits.
                var sprite = made[which % made.Count];
                switch (op)
                {
                    case 0: sprite.Transform.Position = new Vector3(x * 0.7f, y * 0.7f, 0f); break;
                    case 1: sprite.GameObject.SetActive(!sprite.GameObject.ActiveSelf); break;
                    // This always changes the order: x * x leaves 0 or 1 when divided by 4, so the
                    // step is 1 or 2. For order 2 and x = -3 it gives 12 % 4 = 0.
                    case 2: sprite.SortingOrder = (sprite.SortingOrder + 1 + x * x) % 4; break;
                    case 3: sprite.Color = new Color(1f, 1f, 1f, 0.5f); break;
                    // y & 3 turns -4 to 4 into an order from 0 to 3; -1 becomes 3.
                    default: made.Add(Scenes.Sprite("a", y & 3, new Vector3(x * 0.7f, 0f, 0f))); break;
                }
            }
            var areas = Changes(drawn);
            // Sprite edits alone must always yield areas; falling back to the whole frame would
            // make the pixel check empty.
            Assert.NotNull(areas);
            var after = list.Commands.ToArray();
            for (int py = 1; py < Screen.Height; py += 4)
                for (int px = 1; px < Screen.Width; px += 4)
                {
                    // The middle of the pixel is tested, at every fourth pixel each way.
                    var p = new Vector2(px + 0.5f, py + 0.5f);
                    if (Inside(areas, p)) continue;
                    Assert.True(SameCover(before, after, p), $"pixel {px},{py} changed outside the areas");
                }
        }, iter: 200, threads: 1);
    }

    static bool Inside(ChangedAreas areas, Vector2 p)
    {
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].Contains(p)) return true;
        return false;
    }

    /// <summary>The commands over the point, before and after, are the same, drawn the same, in the same order.</summary>
    static bool SameCover(DrawCommand[] before, DrawCommand[] after, Vector2 p)
    {
        // Walks both lists at once, skipping commands that miss the point, and compares the next
        // covering pair. Commands that do not cover the point may therefore come, go or move
        // freely.
        int i = 0, j = 0;
        while (true)
        {
            while (i < before.Length && !Box(before[i]).Contains(p)) i++;
            while (j < after.Length && !Box(after[j]).Contains(p)) j++;
            // Both lists must run out together. If a and b covered the point before and only a
            // does now, i stops at b while j is at the end, and the result is false.
            if (i == before.Length || j == after.Length) return i == before.Length && j == after.Length;
            var (a, b) = (before[i++], after[j++]);
            if (a.Texture != b.Texture || a.Source != b.Source || a.Color != b.Color || a.Corner != b.Corner || a.AxisX != b.AxisX || a.AxisY != b.AxisY)
                return false;
        }
    }

    static Rect Box(in DrawCommand c)
    {
        var a = c.Corner;
        var b = c.Corner + c.AxisX + c.AxisY;
        // The axes may point left or up, so the extremes are taken over all four corners. Corner
        // (10, 20) with axes (50, 0) and (0, -50) gives a box at (10, -30), 50 by 50.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c.Corner + c.AxisX, c.Corner + c.AxisY));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c.Corner + c.AxisX, c.Corner + c.AxisY));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
