/*
 * Checks what the desktop platform layer does with links, sharing, toasts and quitting, and how a
 * missing X display is reported. The process launcher, the environment lookup and the socket probe
 * are passed in as delegates, so the link and display cases start no program and need no real
 * display. TestHost collects the log lines that the assertions read.
 */
using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/bus?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/$(rm -rf ~)", true)]   // one argument, no shell: nothing to run
    [InlineData("--help", false)]
    public void WebLinks_OpenThroughXdgOpen_AsOneArgument(string url, bool opened)
    {
        using var host = new TestHost();
        var started = new List<ProcessStartInfo>();
        var platform = new RaylibPlatform(new PlatformToast(), new Screenshots(), psi => { started.Add(psi); return null; });
        platform.OpenURL(url);
        // A refused link must both start nothing and leave a warning in the log.
        if (!opened) { Assert.Empty(started); Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Refused")); return; }
        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal([url], psi.ArgumentList);
    }

    [Fact]
    public void QuitToastAndShare_AreKeptForTheWindow()
    {
        using var host = new TestHost();
        var toast = new PlatformToast();
        var platform = new RaylibPlatform(toast, new Screenshots());
        platform.Share("Busway", "Play it");
        // Read before ShowToast, because the toast holds one text and the next message replaces
        // it.
        Assert.Equal("Share Via: Busway", toast.Text);
        platform.ShowToast("Level unlocked");
        platform.Quit();
        Assert.True(platform.QuitRequested);
        Assert.Equal("Level unlocked", toast.Text);
        Assert.Equal(1f, toast.Alpha(0));
        Assert.Equal(0f, toast.Alpha(PlatformToast.Duration + 0.01));
        Assert.Contains(host.Log.Lines, l => l.Text == "Share: Busway: Play it");
    }

    [Theory]
    [InlineData(null, false, "DISPLAY is not set")]
    [InlineData(":99", false, "display :99 is not running")]
    [InlineData(":99.0", true, null)]
    [InlineData("remote:10.0", false, null)]
    public void DisplayCheck_NamesWhatIsMissing(string? display, bool socket, string? problem)
    {
        // The probe answers for X99 alone, so ":99.0" passes only if the screen number is cut off
        // first. A display with a host name has no local socket to look for and is let through.
        var found = DisplayCheck.Problem(n => n == "DISPLAY" ? display : null, p => socket && p == "/tmp/.X11-unix/X99");
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
