using System.Diagnostics.CodeAnalysis;

namespace Korvane.Engine;

public static partial class Application
{
    /// <summary>The language the device is set to, from the installed <see cref="DeviceFacts"/>.</summary>
    public static SystemLanguage systemLanguage => DeviceFacts.current.systemLanguage;

    /// <summary>The region code of the device's locale ("CN", "US"...), or empty when it names none.</summary>
    public static string region => DeviceFacts.current.region;

    public static RuntimePlatform platform => DeviceFacts.current.platform;

    /// <summary>The application's identifier; unless a host sets it (null returns to this), "com." + company + "." + product.</summary>
    [AllowNull]
    public static string identifier
    {
        get => facts.identifier ?? $"com.{companyName}.{productName}";
        set => facts.identifier = value;
    }
}
