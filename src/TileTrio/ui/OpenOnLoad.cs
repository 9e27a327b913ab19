using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>Opens a screen once, on the first frame after a level has loaded, then removes itself.</summary>
public sealed class OpenOnLoad : Component
{
    public Action open = null!;
    bool loaded;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);

    void OnLoad() => loaded = true;

    protected override void Update()
    {
        if (!loaded) return;
        open();
        GameObject.Destroy();
        Enabled = false;
    }
}
