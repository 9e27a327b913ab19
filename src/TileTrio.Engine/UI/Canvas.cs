using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// The root of an interface. A root canvas follows its camera: it sits <see cref="PlaneDistance"/> in
/// front of it, covers exactly the camera's view, and measures
/// <see cref="ReferenceResolution"/> scaled to the window: canvas units per pixel are blended (in log
/// space) between matching the width (<see cref="MatchWidthOrHeight"/> 0) and the height (1). Children
/// are positioned in canvas units; their world positions are true world points, so screen and world
/// meet through the camera. A canvas below another one only opens a new drawing group when
/// <see cref="OverrideSorting"/> is set. Its object's <see cref="UIElement"/> (added if missing) is the canvas rectangle.
/// </summary>
public sealed class Canvas : Component
{
    Vector2 referenceResolution = new(1080f, 1920f);
    float matchWidthOrHeight = 0.5f, planeDistance = 100f;
    Camera? worldCamera;
    int sortingOrder;

    // The interface tells from the layout version that its fit still stands: the fit's settings count.
    public Vector2 ReferenceResolution { get => referenceResolution; set => SetLayout(ref referenceResolution, value); }
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => SetLayout(ref matchWidthOrHeight, value); }
    public float PlaneDistance { get => planeDistance; set => SetLayout(ref planeDistance, value); }
    bool overrideSorting;

    public int SortingOrder { get => sortingOrder; set => SetLayout(ref sortingOrder, value); }
    public bool OverrideSorting { get => overrideSorting; set => SetLayout(ref overrideSorting, value); }

    /// <summary>The camera a root canvas follows; the main camera when not set.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set
        {
            if (ReferenceEquals(worldCamera, value)) return;
            worldCamera = value;
            LayoutChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            // Asked several times a frame, and its inputs change with the window only.
            var key = (Screen.Width, Screen.Height, ReferenceResolution, MatchWidthOrHeight);
            if (scaleKey == key) return scale;
            float w = MathF.Log(key.Width / MathF.Max(1f, key.ReferenceResolution.X));
            float h = MathF.Log(key.Height / MathF.Max(1f, key.ReferenceResolution.Y));
            float m = Math.Clamp(key.MatchWidthOrHeight, 0f, 1f);
            scaleKey = key;
            return scale = MathF.Exp(w + (h - w) * m);
        }
    }

    (int Width, int Height, Vector2 ReferenceResolution, float MatchWidthOrHeight)? scaleKey;
    float scale;

    public UIElement Element => GameObject.Element ?? GameObject.AddComponent(new UIElement());

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 Size => Element.Size;

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.Canvas is { IsLive: true }) return false;
            return true;
        }
    }

    /// <summary>Fits a root canvas to its camera and the window; returns that camera, or null when it has none.</summary>
    internal Camera? Layout()
    {
        var camera = WorldCamera ?? Camera.Main;
        if (camera is null || !IsRootCanvas) return camera;
        float scale = ScaleFactor;
        // Asked before every interface walk and hit test; it changes only with what the key holds.
        if (ReferenceEquals(camera, laidOutCamera) && Key(camera, scale) == laidOut) return camera;
        var element = Element;
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.SizeDelta = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var eye = camera.Transform.Position;
        float worldPerUnit = 2f * camera.OrthographicSize * scale / Screen.Height;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Divide(worldPerUnit, parentScale.X), Divide(worldPerUnit, parentScale.Y), Divide(1f, parentScale.Z));
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.Position = new Vector3(eye.X, eye.Y, eye.Z + PlaneDistance);
        laidOut = Key(camera, scale);
        laidOutCamera = camera;
        return camera;
    }

    CanvasLayoutKey laidOut;
    Camera? laidOutCamera;

    CanvasLayoutKey Key(Camera camera, float scale) => new(
        Scene.LayoutVersion, Screen.Width, Screen.Height, BitConverter.SingleToInt32Bits(scale),
        BitConverter.SingleToInt32Bits(camera.OrthographicSize), BitConverter.SingleToInt32Bits(PlaneDistance),
        camera.Transform.ChainStamp, Transform.ChainStamp);

    static float Divide(float a, float b) => b == 0f ? a : a / b;

    protected internal override void Awake()
    {
        if (GetComponent<UIElement>() is null) GameObject.AddComponent(new UIElement());
    }

    protected internal override void OnEnable()
    {
        LiveRegistry<Canvas>.Current.Add(this);
        EventSystem.Ensure();
        Layout();
    }

    protected internal override void OnDisable() => LiveRegistry<Canvas>.Current.Remove(this);
}
