namespace Busway.Desktop.Tests.Window;

/// <summary>A table of cases that need a display: run under Xvfb when there is none, skipped only if xvfb-run is missing too.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowProgram.Display is null && WindowProgram.XvfbRun is null)
            Skip = "no display and no xvfb-run: install xvfb and xauth (apt-get install -y xvfb xauth) to run the window tests";
    }
}
