using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Busway.Desktop.Backend.Audio;

/// <summary>
/// Keeps the sound library's own complaints (ALSA prints dozens of lines when a machine has no
/// sound card) off the terminal: they are caught as they happen and handed to the game log at
/// debug level, where <see cref="AudioOutput"/> writes them once the log exists. Where ALSA is not
/// the sound system this does nothing.
/// </summary>
public static unsafe class AlsaMessages
{
    static readonly ConcurrentQueue<string> pending = new();
    static bool installed;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>Routes ALSA's messages here; call before the sound device opens.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        try { SetHandler(&OnMessage); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The oldest message not yet taken; false when there is none (no allocation).</summary>
    public static bool TryTake(out string message) => pending.TryDequeue(out message!);

    // ALSA's handler is variadic; the arguments of its format are not read, so the line keeps the
    // format as written (with its % marks), which names the fault well enough for a debug log.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnMessage(nint file, int line, nint function, int err, nint fmt)
    {
        var sb = new StringBuilder("ALSA: ");
        sb.Append(Marshal.PtrToStringUTF8(function) ?? "?").Append(": ").Append(Marshal.PtrToStringUTF8(fmt) ?? "");
        if (err != 0) sb.Append(" (error ").Append(err).Append(')');
        if (pending.Count < 500) pending.Enqueue(sb.ToString());
    }
}
