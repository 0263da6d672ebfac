namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A measuring aid for the frame benches: when on, each phase of the frame waits for the GL to
/// finish its work before the next starts, so the time of a phase is what it really cost (GL
/// works behind the game's back otherwise, and the wait shows up wherever it next has to
/// catch up). Off in the game: the waits would cost the overlap of the game's work and the GL's.
/// </summary>
public static class GpuPhases
{
    /// <summary>The phases of a frame, in the order they are drawn.</summary>
    public enum Phase { Prepare, Shadows, Skyline, Solid, SeeThrough, Effects, Ui, Present }

    public static readonly string[] Names = ["prepare", "shadows", "skyline", "solid", "see-through", "effects", "UI", "present"];

    static long last;

    /// <summary>True while the frame bench measures phases.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Milliseconds of each phase in the last frame.</summary>
    public static double[] Ms { get; } = new double[Names.Length];

    /// <summary>True to count, too, the pixels each phase shaded (those that passed the depth test).</summary>
    public static bool CountPixels { get; set; }

    /// <summary>Pixels each phase shaded in the last frame, when counted.</summary>
    public static long[] Pixels { get; } = new long[Names.Length];

    /// <summary>Starts a frame's measure (after waiting for whatever the GL still had to do).</summary>
    public static void Begin()
    {
        if (!Enabled) return;
        GlCalls.Finish();
        Array.Clear(Ms);
        Array.Clear(Pixels);
        if (CountPixels) GlCalls.BeginCountingPixels();
        last = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a phase: waits for the GL and books the time since the last mark to it.</summary>
    public static void End(Phase phase, bool flushBatch = false)
    {
        if (!Enabled) return;
        if (flushBatch) Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        Ms[(int)phase] += System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        if (CountPixels)
        {
            Pixels[(int)phase] += GlCalls.EndCountingPixels();
            if (phase != Phase.Present) GlCalls.BeginCountingPixels();
        }
        last = CountPixels ? System.Diagnostics.Stopwatch.GetTimestamp() : now;
    }
}
