namespace TileTrio.Engine;

/// <summary>Fades and gates everything on its object and below: alphas multiply down the hierarchy.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    bool blocksRaycasts = true;

    public float Alpha { get => alpha; set => SetLayout(ref alpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>When false, buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => SetLayout(ref blocksRaycasts, value); }
}
