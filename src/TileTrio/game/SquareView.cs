using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// The view of one board tile: its face and background in the tile's drawing rank, dimmed while a
/// higher tile covers it, lifted while a finger presses it.
/// </summary>
public sealed class SquareView : Component
{
    /// <summary>Drawing order of a pressed tile's background (its face draws one above), above every board tile.</summary>
    public const int PressedOrder = 5000;
    public const float PressedScale = 1.2f;
    public const float PressTime = 0.15f;
    /// <summary>Degrees and seconds of the wiggle a covered tile answers a tap with.</summary>
    public const float RefuseAngle = 12f;
    public const float RefuseTime = 0.3f;
    /// <summary>Tint of a free tile under the pointer.</summary>
    public static readonly Color HoverColor = new(1f, 0.93f, 0.62f);

    public Square square = null!;
    public SpriteRenderer emptySquare = null!;
    public SpriteRenderer avatar = null!;
    /// <summary>The tile's drop shadow, if the template has one; it draws with its layer, below all of that layer's tiles.</summary>
    public SpriteRenderer? shadow;
    public Color disableColor = Color.Gray;
    public int order;

    /// <summary>The tile is free to be picked.</summary>
    public bool Actived => square.Actived;

    /// <summary>The guide dims the tile while it points at another one.</summary>
    public bool Dimmed { get; private set; }

    /// <summary>The pointer rests over this tile (a desktop mouse with no button held).</summary>
    public bool Hovered { get; private set; }

    public void Initialize(Square square, int order)
    {
        this.square = square;
        this.order = order;
        CheckActive();
        UpdateRenderer();
    }

    /// <summary>Shows the tile's current face in its own drawing rank.</summary>
    public void UpdateRenderer()
    {
        avatar.Sprite = SkinResource.Instance.GetSprite(square.value);
        SetOrder(order * 10);
    }

    public void CheckActive()
    {
        var tint = !Actived || Dimmed ? disableColor : Hovered ? HoverColor : Color.White;
        emptySquare.Color = tint;
        avatar.Color = tint;
    }

    /// <summary>A completed tap: a free tile goes to the tray; a covered one wiggles and sounds that it cannot go.</summary>
    public void OnClick()
    {
        if (Actived) AddStack();
        else Refuse();
    }

    /// <summary>
    /// The wiggle turns the tile about its centre and ends upright. It is the view's own tween, not the
    /// transform's, so the release look that follows the tap does not cut it short.
    /// </summary>
    public void Refuse()
    {
        DOTween.Kill(this, complete: true);
        Transform.DOShakeRotation(RefuseTime, RefuseAngle, 14, 0f).SetTarget(this);
        SoundManager.Instance.PlayBlocked();
    }

    public void SetDimmed(bool dimmed)
    {
        if (Dimmed == dimmed) return;
        Dimmed = dimmed;
        CheckActive();
    }

    /// <summary>The pointer came over or left the tile; only a free tile glows.</summary>
    public void SetHover(bool over)
    {
        if (Hovered == over) return;
        Hovered = over;
        CheckActive();
    }

    /// <summary>Sends the tile to the tray whether it is free or not; the touch sound plays even when the tray is full.</summary>
    public void AddStack()
    {
        SmoothViews.Instance.Add(this);
        SoundManager.Instance.PlayTouchDown();
    }

    public void MouseDown()
    {
        if (!Actived) return;
        Transform.DOKill();
        Transform.DOScale(PressedScale, PressTime);
        SetOrder(PressedOrder);
    }

    public void MouseUp()
    {
        Transform.DOKill();
        Transform.DOScale(1f, PressTime);
        SetOrder(order * 10);
    }

    public void Reset() { }

    void SetOrder(int background)
    {
        emptySquare.SortingOrder = background;
        avatar.SortingOrder = background + 1;
    }
}
