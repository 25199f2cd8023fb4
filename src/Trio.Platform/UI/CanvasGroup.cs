using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Alpha and input flags for a whole subtree; nested groups multiply their alphas and AND their flags.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Starts a fresh group: the groups above no longer apply to this subtree.</summary>
    public bool ignoreParentGroups;
}
