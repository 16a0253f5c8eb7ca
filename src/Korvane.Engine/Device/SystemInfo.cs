namespace Korvane.Engine;

/// <summary>Facts about the device's hardware and system, from the installed <see cref="DeviceFacts"/>.</summary>
public static class SystemInfo
{
    public static string deviceModel => DeviceFacts.current.deviceModel;

    public static string deviceUniqueIdentifier => DeviceFacts.current.deviceUniqueIdentifier;

    public static string operatingSystem => DeviceFacts.current.operatingSystem;

    /// <summary>In megabytes.</summary>
    public static int systemMemorySize => DeviceFacts.current.systemMemorySize;
}
