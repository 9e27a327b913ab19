namespace TileTrio.Engine;

/// <summary>Told every frame a dragged pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
