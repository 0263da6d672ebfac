namespace Busway.Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below, and it can make the
/// subtree ignore the pointer (<see cref="blocksRaycasts"/>) or its controls inert (<see cref="interactable"/>).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaV = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>When set, groups above this one have no say over its subtree.</summary>
    public bool ignoreParentGroups;

    public float alpha { get => alphaV; set => alphaV = Mathf.Clamp01(value); }
}
