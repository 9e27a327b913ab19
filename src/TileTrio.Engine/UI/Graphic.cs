namespace TileTrio.Engine;

/// <summary>A visible interface element: drawn in its canvas in hierarchy order, and a pointer target.</summary>
public abstract class Graphic : UIElement
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this element (and so is over the interface).</summary>
    public bool RaycastTarget { get => raycastTarget; set => SetLayout(ref raycastTarget, value); }

    bool raycastTarget = true;

    /// <summary>Appends this element's draw commands; <paramref name="alpha"/> is the product of the canvas groups above.</summary>
    internal abstract void Emit(DrawList list, in ScreenMap map, float alpha);
}
