namespace TileTrio.Engine;

/// <summary>Told when the mouse comes over this object or a child (the first such handler under it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
