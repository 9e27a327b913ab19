namespace TileTrio.Engine;

/// <summary>Told when a pointer goes down on this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
