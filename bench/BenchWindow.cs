using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Cli;
using Busway.Engine;

namespace Busway.Bench;

/// <summary>
/// A real game window for a bench: the window, the Raylib platform over it and the frame
/// renderer, made in that order and put away in the reverse.
/// </summary>
sealed class BenchWindow : IDisposable
{
    public GameWindow Window { get; }
    public RaylibPlatform Platform { get; }
    public FrameRenderer Renderer { get; }
    /// <summary>Where a bench asks for a picture of a frame.</summary>
    public Screenshots Screenshots { get; }

    BenchWindow(GameOptions options)
    {
        Window = GameWindow.Open(options, targetFps: 0);
        var toast = new PlatformToast();
        Screenshots = new Screenshots();
        Platform = new RaylibPlatform(toast, Screenshots);
        Platform.Refresh();
        Renderer = new FrameRenderer(Platform, Screenshots, toast);
    }

    public static BenchWindow Open(GameOptions? options = null) => new(options ?? new GameOptions());

    public void Dispose()
    {
        Renderer.Dispose();
        Window.Dispose();
    }
}
