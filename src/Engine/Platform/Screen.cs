namespace Busway.Engine;

/// <summary>The screen of the current host.</summary>
public static class Screen
{
    public static int width => GameHost.Current.Platform.ScreenSize.width;
    public static int height => GameHost.Current.Platform.ScreenSize.height;
    /// <summary>-1 lets the screen sleep as the system decides; <see cref="SleepTimeout.NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout
    {
        get => sleep;
        set { sleep = value; GameHost.Current.Platform.SetScreenSleep(value != SleepTimeout.NeverSleep); }
    }
    [ThreadStatic] static int sleep;
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
