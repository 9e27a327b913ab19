namespace TileTrio.Engine;

/// <summary>Runs <see cref="OnClick"/> when tapped, while interactable (itself and every canvas group above it).</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsLive) return false;
            return GetComponent<UIElement>()?.IsInteractableInHierarchy ?? true;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
