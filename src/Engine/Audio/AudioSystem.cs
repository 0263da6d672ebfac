namespace Busway.Engine;

/// <summary>The audio of one host: the master volume and the sources playing. (Filled in by the audio layer.)</summary>
public sealed class AudioSystem
{
    public float MasterVolume { get; set; } = 1f;
    /// <summary>All sound off (a full-screen advert is showing); the volume is kept for when it ends.</summary>
    public bool Muted { get; set; }
}
