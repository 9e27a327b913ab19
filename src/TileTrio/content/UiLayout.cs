using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// Builds the screen-space interface of the play scene: one canvas holding, back to front, the play
/// display, the screen stack, the loading cover, the hover bubble and the keyboard's button ring;
/// the keyboard controls and focuses sit on the canvas. Registers the screen templates first.
/// </summary>
public static class UiLayout
{
    /// <summary>The width and height the interface is laid out for; other windows scale it.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Builds the canvas under the main camera and returns its transform.</summary>
    /// <param name="tray">The tray's transform, which the booster buttons are laid out around; none lays them out alone.</param>
    /// <param name="views">The tray view whose feedback goes on the canvas, under the screens; none builds no feedback.</param>
    /// <param name="trayPicture">The tray's picture, which pulses while one slot is left.</param>
    public static Transform Build(Transform? tray = null, SmoothViews? views = null, SpriteRenderer? trayPicture = null)
    {
        ScreenTemplates.Register();
        var canvas = new GameObject("Canvas").AddComponent(new Canvas());
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        var hud = GamePlayUITemplate.Build(canvas.Transform, tray);
        BannerStripTemplate.Build(canvas.Transform);
        if (views != null) TrayFeedbackTemplate.Build(canvas.Transform, views, trayPicture);
        var stack = new GameObject(nameof(StackUI), parent: canvas.Transform);
        ScreenKit.Stretch(stack.AddComponent(new UIElement()));
        var keys = canvas.GameObject.AddComponent(new KeyboardControls());
        keys.hud = hud;
        keys.stack = stack.AddComponent(new StackUI());
        BuildCollector(canvas.Transform);
        WaitUITemplate.Build(canvas.Transform);
        TooltipTemplate.Build(canvas.Transform);
        keys.tiles = canvas.GameObject.AddComponent(new TileFocus());
        keys.tiles.marker = FocusRingTemplate.BuildForTiles(null);
        keys.buttons = canvas.GameObject.AddComponent(new ButtonFocus());
        keys.buttons.marker = FocusRingTemplate.BuildForButtons(canvas.Transform);
        return canvas.Transform;
    }

    /// <summary>The flying coins and stars, above the screens: each item draws in its own sorting order.</summary>
    static void BuildCollector(Transform canvas)
    {
        var holder = new GameObject(nameof(Collector), parent: canvas);
        ScreenKit.Stretch(holder.AddComponent(new UIElement()));
        holder.AddComponent(new Collector()).itemCollectPrefab = ItemCollectTemplate.Build;
    }
}
