namespace Busway.Desktop.Backend.Rendering;

/// <summary>The lit shader's variants, each compiled the first time a surface needs it.</summary>
public sealed class LitShaderSet : IDisposable
{
    readonly LitShader?[] variants = new LitShader?[(int)LitFeatures.SoftShadow * 2];

    public LitShader Get(LitFeatures features) => variants[(int)features] ??= new LitShader(features);

    public void Dispose()
    {
        foreach (var v in variants) v?.Dispose();
        Array.Clear(variants);
    }
}
