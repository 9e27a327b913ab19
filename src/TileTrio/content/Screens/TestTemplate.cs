/*
 * Builds a column of three buttons, each bound to a method of one Test component. Build places the
 * column and creates the component, then calls Add for each button. Add turns a picture into a
 * button by attaching a RippleButton.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The debug stocks: three small buttons at the left edge that add hints, shuffles and undos.</summary>
static class TestTemplate
{
    public static Test Build(Transform canvas)
    {
        var column = ScreenKit.Element<UIElement>(canvas, nameof(Test), new Vector2(70f, 0f), new Vector2(110f, 360f), new Vector2(0f, 0.5f));
        var test = column.GameObject.AddComponent(new Test());
        // Offsets of 120 with faces 100 high leave gaps of 20, and the column's height of 360
        // holds all three.
        Add(column.Transform, "+H", 120f, test.AddHint);
        Add(column.Transform, "+S", 0f, test.AddShuffle);
        Add(column.Transform, "+Z", -120f, test.AddRevert);
        return test;
    }

    static void Add(Transform column, string caption, float y, Action onClick)
    {
        var face = ScreenKit.Picture(column, "Button" + caption, ScreenKit.RoundButton, new Vector2(0f, y), new Vector2(100f, 100f));
        face.Color = Color.White.WithAlpha(0.8f);
        ScreenKit.OutlinedLabel(face.Transform, "Text", caption, 38f, ScreenKit.SkyOutline, new Vector2(0f, 3f), new Vector2(90f, 60f));
        face.GameObject.AddComponent(new RippleButton()).onClick.AddListener(onClick);
    }
}
