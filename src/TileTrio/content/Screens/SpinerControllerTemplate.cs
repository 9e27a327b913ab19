/*
 * Builds the prize wheel screen as a tree of objects and hands the parts that change to one
 * SpinerController. Build creates the controller first, because the close and spin buttons bind to
 * its methods, then fills its fields as each part is made. Segment is called once per catalogue
 * segment and returns the SpinerItem that joins the controller's list in index order. The prizes
 * are children of the disc, so they turn with it, while pointer, buttons and labels hang on the
 * panel and stay still.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The prize wheel: the wheel with a prize on each segment, the pointer over its top, the spin button and the spins left.</summary>
static class SpinerControllerTemplate
{
    const float WheelSize = 640f;
    const float PrizeRadius = 200f;

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(SpinerController), parent);
        var wheel = root.AddComponent(new SpinerController());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, -10f), new Vector2(860f, 1000f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.WheelTitle, 76f, ScreenKit.PanelText, new Vector2(0f, 430f), new Vector2(640f, 110f));
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(395f, 465f), 100f, wheel.OnCloseButtonClicked);

        var disc = ScreenKit.Picture(main, "Wheel", new Sprite("wheel", new Rect(0f, 0f, 512f, 512f)), new Vector2(0f, 0f), new Vector2(WheelSize, WheelSize));
        disc.RaycastTarget = false;
        wheel.main = disc.Transform;
        // List position equals segment index, so spinerItems[i] is the prize drawn in the
        // catalogue's segment i; keep this order.
        for (int i = 0; i < SpinerCatalogue.Segments; i++) wheel.spinerItems.Add(Segment(disc.Transform, i));
        // The pointer's centre lies at y = 640 / 2 - 20 = 300, 20 units inside the rim, so it
        // overlaps the disc's top edge.
        var pointer = ScreenKit.Picture(main, "Pointer", new Sprite("wheel_pointer", new Rect(0f, 0f, 96f, 128f)), new Vector2(0f, WheelSize / 2f - 20f), new Vector2(84f, 112f));
        pointer.RaycastTarget = false;

        var spin = ScreenKit.CaptionButton(main, "ButtonSpin", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.WheelSpin,
            new Vector2(0f, -370f), new Vector2(420f, 124f), wheel.Run);
        wheel.button = spin.GameObject;
        wheel.mainButton = spin;
        ScreenKit.Picture(wheel.button.Transform, "Video", ScreenKit.Icon("video"), new Vector2(-150f, 5f), new Vector2(70f, 70f)).RaycastTarget = false;
        // Shares the spin button's position, so it starts inactive; the two are meant to be shown
        // in turn.
        var none = ScreenKit.Label(main, "NoSpins", TextKey.WheelNoSpins, 44f, ScreenKit.PanelText, new Vector2(0f, -370f), new Vector2(700f, 90f));
        none.GameObject.SetActive(false);
        wheel.noSpins = none.GameObject;
        var count = ScreenKit.Label(main, "WatchCount", "", 46f, ScreenKit.PanelText, new Vector2(0f, -455f), new Vector2(600f, 60f));
        wheel.watchCount = count.GameObject.AddComponent(new LocalizedText());
        // The initial count is the WatchVideoMax constant, not a stored remainder.
        wheel.watchCount.Show(TextKey.WheelSpinsFormat, Game.Constants.WatchVideoMax.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return root;
    }

    /// <summary>Segment i's prize sits at the middle of its range, 45·i + 22.5 degrees counter-clockwise from the top.</summary>
    static SpinerItem Segment(Transform wheel, int index)
    {
        float degrees = SpinerCatalogue.SegmentAngle * (index + 0.5f);
        float radians = degrees * MathF.PI / 180f;
        // The negated sine makes angles run counter-clockwise with y up: segment 0 at 22.5 degrees
        // lands near (-77, 185), just left of the top.
        var at = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * PrizeRadius;
        var holder = ScreenKit.Element<UIElement>(wheel, "SpinerItem" + index, at, new Vector2(150f, 170f));
        // Turning the holder by the same angle points the prize's top outward, so it reads upright
        // once its segment is at the pointer.
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var item = holder.GameObject.AddComponent(new SpinerItem());
        var prize = ScreenKit.Element<UIElement>(holder.Transform, "Main", Vector2.Zero, new Vector2(150f, 170f));
        item.main = prize.GameObject;
        item.image = ScreenKit.Picture(prize.Transform, "Image", ScreenKit.Icon("coin"), new Vector2(0f, 20f), new Vector2(90f, 90f));
        item.image.RaycastTarget = false;
        item.value = ScreenKit.OutlinedLabel(prize.Transform, "Value", "", 44f, ScreenKit.SkyOutline, new Vector2(0f, -50f), new Vector2(120f, 60f));
        // Sits beside "Main" rather than inside it, so the prize can be hidden without hiding the
        // star.
        var done = ScreenKit.Picture(holder.Transform, "Done", ScreenKit.Icon("star"), Vector2.Zero, new Vector2(120f, 120f));
        done.RaycastTarget = false;
        item.done = done.GameObject;
        return item;
    }
}
