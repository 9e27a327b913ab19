namespace TileTrio.Engine;

/// <summary>Told when a pointer goes down and lifts over this object (or its children) without dragging elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
