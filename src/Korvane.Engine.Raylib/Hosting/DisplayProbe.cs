namespace Korvane.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs that needs an X11 or Wayland display;
/// without one the windowing library fails deep inside and takes the process with it.
/// </summary>
public static class DisplayProbe
{
    public static bool available =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
