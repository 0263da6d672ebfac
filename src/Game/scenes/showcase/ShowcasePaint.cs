using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Gives a showcase model a paint of its own (a copy, so tuning it never touches the game's models)
/// with the shader parameters the showcase's sliders tune, shown by <see cref="ShowcaseFinish"/>.
/// </summary>
public static class ShowcasePaint
{
    /// <summary>Replaces the material named <paramref name="paintName"/> on every part of <paramref name="model"/> with one copy and returns it.</summary>
    public static Material Own(GameObject model, string paintName)
    {
        Material? copy = null;
        foreach (var r in model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r.sharedMaterial is not { } m || m.name != paintName) continue;
            copy ??= new Material(m) { name = paintName + " (showcase)" };
            r.sharedMaterial = copy;
        }
        return copy ?? new Material(Color.white, paintName + " (showcase)");
    }

    /// <summary>Sets the parameters and adds the finish that shows them.</summary>
    public static void Tune(GameObject model, Material paint, float rimAmount, float rimPower = 0f, float? decal = null)
    {
        paint.SetFloat(ShowcaseFinish.RimAmount, rimAmount);
        paint.SetFloat(ShowcaseFinish.RimPower, rimPower);
        var finish = model.AddComponent<ShowcaseFinish>();
        finish.material = paint;
        finish.baseColor = paint.color;
        if (decal is { } d)
        {
            paint.SetFloat(ShowcaseFinish.DecalAmount, d);
            finish.decal = EffectTextures.Decal;
        }
    }
}
