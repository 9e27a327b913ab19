using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Game;

/// <summary>One tile in the tray: a copy of the picked tile that slides to its slot and shrinks away when cleared.</summary>
public sealed class SmoothItem : Component
{
    /// <summary>Drawing order of the background of the item made for slot 0; its face draws one above.</summary>
    public const int TrayOrder = 5000;
    public const float DestroyScale = 0.5f;
    public const float DestroyTime = 0.1f;

    Sequence? move;

    public SpriteRenderer image = null!;
    public SpriteRenderer bg = null!;
    public Square data = null!;
    public SmoothViews view = null!;

    /// <summary>A move is running; also true from creation until the first move ends.</summary>
    public bool Moving { get; private set; } = true;

    /// <summary>Binds the item to its tray tile; the drawing order stays that of the slot it was made for.</summary>
    public void UpdateUI(SmoothViews view, Square data, int order)
    {
        this.view = view;
        this.data = data;
        image.Sprite = SkinResource.Instance.GetSprite(data.value);
        image.SortingOrder = order + TrayOrder + 1;
        bg.SortingOrder = order + TrayOrder;
    }

    /// <summary>Replaces any running move by one toward the local target; an item already there finishes at once.</summary>
    public void MoveTo(Vector3 target, float speed, Action? onComplete)
    {
        StopCoroutine(move);
        move = StartCoroutine(Move(target, speed, onComplete));
    }

    /// <summary>Puts the item on its slot without a move: a restored tray is settled from its first frame.</summary>
    public void Place(Vector3 slot)
    {
        StopCoroutine(move);
        move = null;
        Transform.LocalPosition = slot;
        Moving = false;
    }

    public void Destroy() =>
        Transform.DOScale(DestroyScale, DestroyTime).OnComplete(GameObject.Destroy);

    IEnumerator Move(Vector3 target, float speed, Action? onComplete)
    {
        Moving = true;
        while (Transform.LocalPosition != target)
        {
            Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, target, speed * Runtime.Clock.DeltaTime);
            yield return null;
        }
        Moving = false;
        onComplete?.Invoke();
    }
}
