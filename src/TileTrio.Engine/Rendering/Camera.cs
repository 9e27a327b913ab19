using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Orthographic camera looking along +z: smaller z is nearer the viewer. It shows
/// 2 × <see cref="OrthographicSize"/> world units of height around its transform's x and y, and
/// <see cref="Aspect"/> times that of width. Screen points are pixels from the bottom-left corner
/// (y up); viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right. Rotation of
/// the camera's transform is ignored. The z of a screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    float? aspect;
    float orthographicSize = 5f;

    /// <summary>The first camera that became live and is still live, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = LiveRegistry<Camera>.Current;
            return cameras.Count == 0 ? null : cameras.Items[0];
        }
    }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (Bits.Same(orthographicSize, value)) return;
            orthographicSize = value;
            ViewChanged();
        }
    }

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)Screen.Width / Screen.Height;
        set
        {
            if (aspect is { } a && Bits.Same(a, value)) return;
            aspect = value;
            ViewChanged();
        }
    }

    // Hit tests reuse their last answer while no view and no transform changed.
    void ViewChanged()
    {
        if (GameObject is { } owner) owner.Scene.MoveVersion++;
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        float h = OrthographicSize;
        return new Vector3(
            c.X + (viewport.X * 2f - 1f) * h * Aspect,
            c.Y + (viewport.Y * 2f - 1f) * h,
            c.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        float h = OrthographicSize;
        return new Vector3(
            ((world.X - c.X) / (h * Aspect) + 1f) * 0.5f,
            ((world.Y - c.Y) / h + 1f) * 0.5f,
            world.Z - c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    protected internal override void OnEnable() => LiveRegistry<Camera>.Current.Add(this);

    protected internal override void OnDisable() => LiveRegistry<Camera>.Current.Remove(this);
}
