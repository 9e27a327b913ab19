using System.Collections;
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// The screens' button: it grows while pressed, grows a little while the mouse is over it (and shows
/// its tooltip), and on a click plays the click sound and runs <see cref="onClick"/>. A key bound to
/// it goes through <see cref="Press"/>, which pulses it and clicks the same way.
/// </summary>
public class RippleButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float ZoomOutTime = 0.1f;
    public const float ZoomInTime = 0.1f;

    /// <summary>When set, the button acts on its first click only, until it is enabled again.</summary>
    public bool invokeOnce;
    public float activeScale = 1.2f;
    public bool interactable = true;
    public bool playSoundClick = true;
    public readonly UIEvent onClick = new();
    public bool invoked;
    public Vector3 baseScale = Vector3.One;
    /// <summary>Growth while the mouse is over the button; 1 shows no highlight.</summary>
    public float hoverScale = 1.06f;
    /// <summary>What the hover bubble names; null shows no bubble.</summary>
    public TextKey? tooltipKey;
    /// <summary>The keys that press the button, shown in the bubble after its name.</summary>
    public string? shortcut;

    Sequence? zoom;
    bool hovered;

    /// <summary>Whether a click would act: set interactable, live, and no canvas group above it disabled.</summary>
    public bool IsInteractable =>
        interactable && IsLive && (GetComponent<UIElement>()?.IsInteractableInHierarchy ?? true);

    public bool Hovered => hovered;

    protected override void Start() => baseScale = Transform.LocalScale;

    protected override void OnEnable() => invoked = false;

    protected override void OnDisable()
    {
        zoom = null;
        hovered = false;
        if (IsStarted) Transform.LocalScale = baseScale;
    }

    public void ResetInvokeState() => invoked = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        HideTooltip();
        if (!interactable) return;
        StopCoroutine(zoom);
        zoom = StartCoroutine(Grow());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        StopCoroutine(zoom);
        zoom = null;
        Transform.LocalScale = Rest;
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Plays the click sound and runs the actions, unless not interactable or already used up.</summary>
    public void Click()
    {
        if (!IsInteractable || (invokeOnce && invoked)) return;
        if (playSoundClick) SoundManager.Instance.PlaySoundButtonClick();
        onClick.Invoke();
        invoked = true;
    }

    /// <summary>A key's press: the button pulses as under a finger and clicks; false when it would not act.</summary>
    public bool Press()
    {
        if (!IsInteractable || (invokeOnce && invoked)) return false;
        HideTooltip();
        StopCoroutine(zoom);
        zoom = StartCoroutine(Pulse());
        Click();
        return true;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        if (zoom is null && IsStarted) Transform.LocalScale = Rest;
        if (TooltipText() is { } text) Tooltip.Instance?.Show(text, Edge(1f), Edge(0f), Tooltip.HoverTime, null);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        if (zoom is null && IsStarted) Transform.LocalScale = Rest;
        HideTooltip();
    }

    /// <summary>A press or the pointer leaving ends the hover bubble; it comes back only with the next hover.</summary>
    void HideTooltip()
    {
        if (tooltipKey != null) Tooltip.Instance?.Reset(null);
    }

    /// <summary>The bubble's text in the current language, e.g. "提示 (H)"; null when the button has none.</summary>
    public string? TooltipText()
    {
        if (tooltipKey is not { } key) return null;
        string name = Texts.Get(key);
        return shortcut is null ? name : name + " (" + shortcut + ")";
    }

    /// <summary>Where a bubble points: the middle of the button's top edge (1), or of its bottom edge (0) when it opens below.</summary>
    Vector3 Edge(float y) => GetComponent<UIElement>()?.TransformRectPoint(new Vector2(0.5f, y)) ?? Transform.Position;

    Vector3 Rest => hovered ? baseScale * hoverScale : baseScale;

    IEnumerator Grow()
    {
        float t = 0f;
        while (true)
        {
            t += Runtime.Clock.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(baseScale, baseScale * activeScale, MathF.Min(t / ZoomOutTime, 1f));
            if (t >= ZoomOutTime) yield break;
            yield return null;
        }
    }

    IEnumerator Pulse()
    {
        var grow = Grow();
        while (grow.MoveNext()) yield return grow.Current;
        float t = 0f;
        while (t < ZoomInTime)
        {
            yield return null;
            t += Runtime.Clock.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(baseScale * activeScale, Rest, MathF.Min(t / ZoomInTime, 1f));
        }
        zoom = null;
    }
}
