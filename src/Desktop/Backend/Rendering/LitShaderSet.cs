namespace Busway.Desktop.Backend.Rendering;

/// <summary>The lit shader's variants, each compiled the first time a surface needs it.</summary>
public sealed class LitShaderSet : IDisposable
{
    readonly LitShader?[] variants = new LitShader?[(int)LitFeatures.OneLight * 2];

    /// <summary>How many variants have been compiled so far.</summary>
    public int Compiled { get; private set; }

    public LitShader Get(LitFeatures features)
    {
        ref var v = ref variants[(int)features];
        if (v is null) { v = new LitShader(features); Compiled++; }
        return v;
    }

    public void Dispose()
    {
        foreach (var v in variants) v?.Dispose();
        Array.Clear(variants);
    }
}
