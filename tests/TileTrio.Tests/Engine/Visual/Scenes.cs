/*
 * Builds the cameras, canvases, interface elements and sprites that the visual tests share. Each
 * builder creates a new object in the current world, and Canvas calls Camera first, so a test that
 * uses Canvas already has a camera and a screen size.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>Small scene builders shared by the visual tests.</summary>
static class Scenes
{
    /// <summary>
    /// With the defaults, a half height of 5 units shows 10 units over 2000 pixels, which is 200
    /// pixels per unit. Tests that count in pixels depend on this.
    /// </summary>
    public static Camera Camera(float orthographicSize = 5f, int width = 1000, int height = 2000)
    {
        Screen.SetSize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>A root canvas whose reference size equals the screen, so canvas units are pixels.</summary>
    public static Canvas Canvas(int width = 1000, int height = 2000)
    {
        Camera(5f, width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(width, height);
        return canvas;
    }

    public static T Element<T>(Transform parent, Vector2 position, Vector2 size, string name = "Element") where T : UIElement, new()
    {
        var e = new GameObject(name, parent: parent).AddComponent<T>();
        e.SizeDelta = size;
        e.AnchoredPosition = position;
        return e;
    }

    /// <summary>
    /// The position is set in world space after parenting, so a parent's offset is not added to it.
    /// </summary>
    public static SpriteRenderer Sprite(string texture, int order, Vector3 position, Transform? parent = null)
    {
        var r = new GameObject(texture, parent: parent).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, new Rect(0f, 0f, 100f, 100f));
        r.SortingOrder = order;
        r.Transform.Position = position;
        return r;
    }
}
