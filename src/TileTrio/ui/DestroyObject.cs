using System.Collections;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>Pops its object in, shakes the camera, shrinks the object away and destroys it.</summary>
public sealed class DestroyObject : Component
{
    public const float CameraShake = 15f;
    /// <summary>The scale the object pops in to and rests at until it shrinks away.</summary>
    public const float ShownScale = 0.8f;

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        Transform.DOScale(ShownScale, 0.3f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.9f);
        Runtime.Scene.FindObjectOfType<CameraController>()?.Shaking(CameraShake);
        yield return new WaitForSeconds(0.1f);
        Transform.DOScale(0f, 0.5f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(1f);
        GameObject.Destroy();
    }
}
