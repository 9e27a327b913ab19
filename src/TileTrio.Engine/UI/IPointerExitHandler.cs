namespace TileTrio.Engine;

/// <summary>Told when the mouse leaves the object it entered, or that object stops being under it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
