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

    public Square square = null!;
    public SpriteRenderer emptySquare = null!;
    public SpriteRenderer avatar = null!;
    /// <summary>The tile's drop shadow, if the template has one; it draws with its layer, below all of that layer's tiles.</summary>
    public SpriteRenderer? shadow;
    public Color disableColor = Color.Gray;
    public int order;

    /// <summary>The tile is free to be picked.</summary>
    public bool Actived => square.Actived;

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
        var tint = Actived ? Color.White : disableColor;
        emptySquare.Color = tint;
        avatar.Color = tint;
    }

    /// <summary>A completed tap: a free tile goes to the tray, a covered one ignores it.</summary>
    public void OnClick()
    {
        if (Actived) AddStack();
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
