using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>While enabled, plays its particles each time a level is won.</summary>
public sealed class WinEffect : Component
{
    public ParticleSystem particleSystem = null!;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.MANAGER_WIN, OnWin);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.MANAGER_WIN, OnWin);

    void OnWin() => particleSystem.Play();
}
