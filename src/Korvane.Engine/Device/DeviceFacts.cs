namespace Korvane.Engine;

/// <summary>
/// What the game may know about the device it runs on. Each world starts with the facts read from the
/// running system; a host or a test installs others through <see cref="current"/>, for example
/// <c>DeviceFacts.current = DeviceFacts.current with { systemLanguage = SystemLanguage.Russian }</c>.
/// </summary>
public sealed record DeviceFacts
{
    private static readonly Lazy<DeviceFacts> RunningSystem = new(SystemDevice.Read);

    public SystemLanguage systemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>The two-letter (or three-digit) region code of the device's locale, or empty when it names none.</summary>
    public string region { get; init; } = string.Empty;

    public string deviceModel { get; init; } = string.Empty;

    /// <summary>An identifier that stays the same on one machine and tells nothing about its owner.</summary>
    public string deviceUniqueIdentifier { get; init; } = string.Empty;

    public string operatingSystem { get; init; } = string.Empty;

    /// <summary>The memory the game may use, in megabytes.</summary>
    public int systemMemorySize { get; init; }

    public RuntimePlatform platform { get; init; } = RuntimePlatform.LinuxPlayer;

    /// <summary>The facts of the current world: those of the running system (read once per process) unless others were installed.</summary>
    public static DeviceFacts current
    {
        get => Slot.Of(World.Current).facts;
        set => Slot.Of(World.Current).facts = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class Slot
    {
        public DeviceFacts facts = RunningSystem.Value;

        public static Slot Of(World world) => world.State<Slot>();
    }
}
