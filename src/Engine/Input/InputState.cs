namespace Busway.Engine;

/// <summary>The keys, buttons, pointer and axes of one host this frame. (Filled in by the input layer.)</summary>
public sealed class InputState
{
    /// <summary>Clears what happened only this frame.</summary>
    internal void EndFrame() { }
}
