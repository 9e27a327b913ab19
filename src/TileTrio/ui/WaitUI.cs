using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>Covers the screen from the moment a level starts loading until it is built.</summary>
public class WaitUI : Component
{
    public GameObject main = null!;

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventKey.LEVEL_LOADING, OnLoading);
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoaded);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.LEVEL_LOADING, OnLoading);
        EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoaded);
    }

    void OnLoading() => main.SetActive(true);

    void OnLoaded() => main.SetActive(false);
}
