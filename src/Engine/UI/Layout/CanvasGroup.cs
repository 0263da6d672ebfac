namespace Busway.Engine;

/// <summary>
/// Fades and gates a whole subtree: its <see cref="alpha"/> multiplies the alpha of every graphic
/// below, <see cref="interactable"/> false makes the controls below non-interactable, and
/// <see cref="blocksRaycasts"/> false lets the pointer pass through them.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaV = 1f;
    public float alpha { get => alphaV; set => alphaV = Mathf.Clamp01(value); }
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups;
}
