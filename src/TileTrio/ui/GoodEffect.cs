using System.Collections;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A short-lived picture: one of its sprites, shown for <see cref="lifeTime"/> seconds.</summary>
public sealed class GoodEffect : Component
{
    public SpriteRenderer main = null!;
    public Sprite[] sp = [];
    public float lifeTime = 1f;

    public void Set(int index)
    {
        if (sp.Length > 0) main.Sprite = sp[Math.Clamp(index, 0, sp.Length - 1)];
        StartCoroutine(Expire());
    }

    IEnumerator Expire()
    {
        yield return new WaitForSeconds(lifeTime);
        GameObject.Destroy();
    }
}
