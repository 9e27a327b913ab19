using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// Reads the touch screen once per frame, after every per-frame update: the tile under a moving or
/// resting finger gets the pressed look, and a finger lifting over a tile sends that tile the tap.
/// </summary>
public sealed class PlayerController : Manager
{
    /// <summary>Touch indexes the controller keeps press state for; later touches are ignored.</summary>
    public const int MaxTouches = 100;

    public Camera? camera;
    /// <summary>The tile each touch index is pressing now, or null.</summary>
    public readonly SquareView?[] currentSquareView = new SquareView?[MaxTouches];
    /// <summary>The tile the mouse rests over with no button held, or null.</summary>
    public SquareView? hovered;
    Vector2 hoverTested = new(float.NaN);

    protected override void Start() => camera = Camera.Main;

    protected override void LateUpdate()
    {
        if (!GameManager.IsState(GameState.Playing))
        {
            SetHovered(null);
            hoverTested = new Vector2(float.NaN);
            return;
        }
        // A resting pointer lights the free tile under it; a pressing one gives it the pressed look below.
        if (Input.TouchCount > 0 || StackUI.Instance.FrameCount > 0)
        {
            SetHovered(null);
            hoverTested = new Vector2(float.NaN);
        }
        else HoverMouse();
        int count = Math.Min(Input.TouchCount, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (OverUI(i)) Hover(i, FindSquare(touch.Position));
                    break;
                case TouchPhase.Ended:
                    if (OverUI(i)) Lift(i, FindSquare(touch.Position));
                    break;
            }
        }
    }

    /// <summary>True when the touch is clear of the interface: neither it nor the primary pointer is over an interface element.</summary>
    public bool OverUI(int index) => !EventSystem.IsPointerOrMouseOverGameObject(Input.GetTouch(index).FingerId);

    /// <summary>Whether the primary pointer (the mouse position, which follows the first touch) is over the interface.</summary>
    public static bool IsPointerOverUIObject() => EventSystem.IsPointerOverGameObject();

    /// <summary>Tests the pointer again only when it moved or its tile left the board, so a still mouse costs no hit test a frame.</summary>
    void HoverMouse()
    {
        var at = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (at == hoverTested && hovered is not { IsLive: false }) return;
        hoverTested = at;
        SetHovered(IsPointerOverUIObject() ? null : FindSquare(at));
    }

    void SetHovered(SquareView? found)
    {
        if (found is { Actived: false } || found is { IsLive: false }) found = null;
        if (found == hovered) return;
        if (hovered is { IsDestroyed: false }) hovered.SetHover(false);
        hovered = found;
        found?.SetHover(true);
    }

    void Hover(int i, SquareView? found)
    {
        var pressed = currentSquareView[i];
        if (found != null)
        {
            if (found == pressed) return;
            found.MouseDown();
            pressed?.MouseUp();
            currentSquareView[i] = found;
        }
        else if (pressed != null)
        {
            pressed.MouseUp();
            currentSquareView[i] = null;
        }
    }

    void Lift(int i, SquareView? found)
    {
        found?.OnClick();
        currentSquareView[i]?.MouseUp();
        currentSquareView[i] = null;
    }

    /// <summary>The tile under a screen point; where layers overlap, the one nearest the viewer.</summary>
    SquareView? FindSquare(Vector2 screen)
    {
        var cam = camera ?? Camera.Main;
        if (cam is null) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        return hit?.GetComponent<SquareView>();
    }
}
