using System.Collections;
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// A short-lived picture or word: one of its sprites, or one of its words in the player's language,
/// shown for <see cref="lifeTime"/> seconds. A word pops in, rises a little and fades before it goes.
/// </summary>
public sealed class GoodEffect : Component
{
    /// <summary>Canvas units a word rises over its life.</summary>
    public const float Rise = 90f;

    public SpriteRenderer main = null!;
    public Sprite[] sp = [];
    /// <summary>The label a word shows in, when the effect shows words.</summary>
    public Text? word;
    public TextKey[] words = [];
    public float lifeTime = 1f;

    public void Set(int index)
    {
        if (sp.Length > 0 && main != null) main.Sprite = sp[Math.Clamp(index, 0, sp.Length - 1)];
        if (words.Length > 0 && word != null)
        {
            word.Value = Texts.Get(words[Math.Clamp(index, 0, words.Length - 1)]);
            Transform.LocalScale = new System.Numerics.Vector3(0.5f);
            Transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
            Transform.DOLocalMoveY(Transform.LocalPosition.Y + Rise, lifeTime).SetEase(Ease.OutQuad);
            word.DOFade(0f, lifeTime * 0.4f).SetDelay(lifeTime * 0.6f);
        }
        StartCoroutine(Expire());
    }

    IEnumerator Expire()
    {
        yield return new WaitForSeconds(lifeTime);
        GameObject.Destroy();
    }
}
