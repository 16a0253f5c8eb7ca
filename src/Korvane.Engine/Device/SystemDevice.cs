using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Korvane.Engine;

/// <summary>Reads the device facts from the running system.</summary>
internal static class SystemDevice
{
    /// <summary>The environment variables that name the locale of messages, strongest first.</summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static DeviceFacts Read()
    {
        var locale = Locale.Parse(LocaleName(Environment.GetEnvironmentVariable));
        return new DeviceFacts
        {
            systemLanguage = locale.language,
            region = locale.region,
            deviceModel = Model(),
            deviceUniqueIdentifier = Identifier(),
            operatingSystem = RuntimeInformation.OSDescription,
            systemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
            platform = Platform(),
        };
    }

    /// <summary>The first locale variable that is set, as the C library picks it.</summary>
    public static string? LocaleName(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value;
            }
        }

        return null;
    }

    private static RuntimePlatform Platform()
    {
        if (OperatingSystem.IsAndroid())
        {
            return RuntimePlatform.Android;
        }

        if (OperatingSystem.IsIOS())
        {
            return RuntimePlatform.IPhonePlayer;
        }

        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }

        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }

    /// <summary>The maker and product name from the firmware tables where the system shows them, else "PC".</summary>
    private static string Model()
    {
        var vendor = ReadFirstLine("/sys/class/dmi/id/sys_vendor");
        var product = ReadFirstLine("/sys/class/dmi/id/product_name");
        var model = $"{vendor} {product}".Trim();
        return model.Length > 0 ? model : "PC";
    }

    /// <summary>A hash of the system's machine id (or of the machine name where there is none): stable, and not reversible.</summary>
    private static string Identifier()
    {
        var machine = ReadFirstLine("/etc/machine-id") ?? ReadFirstLine("/var/lib/dbus/machine-id") ?? Environment.MachineName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("Korvane device " + machine));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var reader = new StreamReader(path);
            var line = reader.ReadLine()?.Trim();
            return string.IsNullOrEmpty(line) ? null : line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
