namespace Busway.Desktop.Tests.Window;

/// <summary>A test that needs a display: it runs under Xvfb when there is none, and is skipped only if xvfb-run is missing too.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowProgram.Display is null && WindowProgram.XvfbRun is null)
            Skip = "no display and no xvfb-run: install xvfb and xauth (apt-get install -y xvfb xauth) to run the window tests";
    }
}
