using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>Opens a screen once, on the first frame after a level has loaded (or, when asked, the first one after that with no screen open), then removes itself.</summary>
public sealed class OpenOnLoad : Component
{
    public Action open = null!;
    /// <summary>Waits until no screen is open, so that a notice shown at start stays on top until it is answered.</summary>
    public bool whenClear;
    bool loaded;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);

    void OnLoad() => loaded = true;

    protected override void Update()
    {
        if (!loaded || (whenClear && StackUI.Instance.FrameCount > 0)) return;
        open();
        GameObject.Destroy();
        Enabled = false;
    }
}
