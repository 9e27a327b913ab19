namespace TileTrio.Engine;

/// <summary>Told when a dragged pointer lifts or is canceled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
