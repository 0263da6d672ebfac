/*
 * Collects file paths during a frame and, once drawing is done, writes one shared capture of the
 * screen to them; the queue is then emptied, so a failed request is logged, not retried.
 */
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend;

/// <summary>Screenshots asked for during a frame, saved as PNG files once the frame is drawn.</summary>
public sealed class Screenshots
{
    readonly List<string> pending = new();

    public bool Pending => pending.Count > 0;

    public void Request(string path) => pending.Add(path);

    /// <summary>Saves the waiting screenshots; call inside the frame, after everything is drawn.</summary>
    public void TakePending(GameLog log)
    {
        if (pending.Count == 0) return;
        // Raylib batches its drawing: whatever is still queued must reach the framebuffer before
        // the read-back, or the picture would lack it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending)
            {
                // Caught per path, so an unwritable one doesn't stop those after it.
                try
                {
                    var full = Path.GetFullPath(path);
                    var dir = Path.GetDirectoryName(full);
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    if (Raylib.ExportImage(image, full)) log.Add(LogLevel.Info, $"Screenshot saved: {path}");
                    else log.Add(LogLevel.Warning, $"Screenshot '{path}' could not be written");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    log.Add(LogLevel.Warning, $"Screenshot '{path}' could not be written: {e.Message}");
                }
            }
        }
        finally
        {
            // The pixels are native memory, which the garbage collector doesn't free.
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }
}
