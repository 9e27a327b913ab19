using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// The screen stack: creates frames from their templates and keeps them last in, first out. A frame
/// opened over another pauses it; dismissing the top one resumes the frame below.
/// </summary>
public class StackUI : Component, IFrameListener
{
    readonly List<IFrame> frames = new();

    /// <summary>The registered stack of this world, or null.</summary>
    public static StackUI? instance
    {
        get => Runtime.Current.Find<StackUI>();
        set => Runtime.Current.Register(value);
    }

    /// <summary>The registered stack; the scene's first one is registered on first use.</summary>
    public static StackUI Instance
    {
        get
        {
            var registered = instance;
            if (registered != null && !registered.IsDestroyed) return registered;
            var found = Runtime.Scene.FindObjectOfType<StackUI>(includeInactive: true)
                ?? throw new InvalidOperationException("The scene has no StackUI.");
            instance = found;
            return found;
        }
    }

    public int FrameCount => frames.Count;

    /// <summary>The top frame, or null when the stack is empty.</summary>
    public IFrame? Current => frames.Count > 0 ? frames[^1] : null;

    /// <summary>Creates a frame of screen class T from its template and shows it.</summary>
    public void Show<T>(object? data, bool dismissCurrent = false, bool pauseCurrent = true) where T : MonoFrame =>
        Show<T>(out _, data, dismissCurrent, pauseCurrent);

    /// <summary>As <see cref="Show{T}(object?, bool, bool)"/>, handing the new frame back; null when its template is missing.</summary>
    public void Show<T>(out T? frame, object? data, bool dismissCurrent = false, bool pauseCurrent = true) where T : MonoFrame
    {
        frame = null;
        string path = Templates.ScreenPath(typeof(T).Name);
        if (!Templates.Contains(path))
        {
            Runtime.Log.Error(path + " not found!");
            return;
        }
        var made = Templates.Instantiate(path, Transform)!;
        frame = made.GetComponent<T>();
        if (frame is null)
        {
            Runtime.Log.Error(path + " has no " + typeof(T).Name + "!");
            made.Destroy();
            return;
        }
        Show(frame, data, dismissCurrent, pauseCurrent);
    }

    /// <summary>Shows an existing frame on top of the stack.</summary>
    public void Show(IFrame frame, object? data, bool dismissCurrent = false, bool pauseCurrent = true)
    {
        // A bubble belongs to what lay under the pointer; the new frame covers that.
        Tooltip.Instance?.Reset(null);
        var current = Current;
        if (dismissCurrent && current != null)
        {
            frames.RemoveAt(frames.Count - 1);
            current.Listener = null;
            current.Dismiss();
        }
        else if (pauseCurrent && current != null)
        {
            current.Pause();
        }
        frames.Add(frame);
        frame.Listener = this;
        frame.Show(data);
    }

    /// <summary>Dismisses the top frame, if any; it reports back and is popped then.</summary>
    public void Pop() => Current?.Dismiss();

    /// <summary>The back key: the top frame answers it; false when no frame is open.</summary>
    public bool Back()
    {
        if (Current is not MonoFrame top) return false;
        top.OnBack();
        return true;
    }

    /// <summary>Dismisses every frame, top first, resuming none.</summary>
    public void DismissAllFrames()
    {
        while (frames.Count > 0)
        {
            var top = frames[^1];
            frames.RemoveAt(frames.Count - 1);
            top.Listener = null;
            top.Dismiss();
        }
    }

    public virtual void OnShown(MonoFrame frame) { }

    /// <summary>
    /// Forgets the dismissed frame and resumes the one now on top. A frame dismissed from below the
    /// top loses its entry too, so that a destroyed frame never keeps the stack (and the play clock) held.
    /// </summary>
    public virtual void OnDismissed(MonoFrame frame)
    {
        frame.Listener = null;
        int at = frames.LastIndexOf(frame);
        if (at >= 0) frames.RemoveAt(at);
        Current?.Resume();
    }

    public virtual void OnPaused(MonoFrame frame) { }

    public virtual void OnResumed(MonoFrame frame) { }
}
