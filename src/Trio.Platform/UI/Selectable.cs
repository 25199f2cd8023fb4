using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// A control that tints its target graphic by state: normal, highlighted (pointer over),
/// pressed, disabled. It is interactable only while its own flag and every canvas group
/// above it allow.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = new();

    private bool isPointerInside;
    private bool isPointerDown;

    protected bool isPointerPressed => isPointerDown;

    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        UiSystem.EnsureInstalled();
    }

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }

    /// <summary>Puts the tint of the current state on the target graphic (called each frame by the UI system, so interactable changes show at once).</summary>
    internal void ApplyTint()
    {
        if (targetGraphic is null)
        {
            return;
        }

        Color tint;
        if (!IsInteractable())
        {
            tint = colors.disabledColor;
        }
        else if (isPointerDown)
        {
            tint = colors.pressedColor;
        }
        else if (isPointerInside)
        {
            tint = colors.highlightedColor;
        }
        else
        {
            tint = colors.normalColor;
        }

        targetGraphic.selectableTint = tint * colors.colorMultiplier;
        targetGraphic.selectableTint.a = Math.Clamp(tint.a, 0f, 1f);
    }
}
