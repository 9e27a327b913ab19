namespace TileTrio.Engine;

/// <summary>Fades and gates everything on its object and below: alphas multiply down the hierarchy.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (Bits.Same(alpha, value)) return;
            alpha = value;
            LayoutChanged();
        }
    }

    /// <summary>When false, buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            LayoutChanged();
        }
    }
}
