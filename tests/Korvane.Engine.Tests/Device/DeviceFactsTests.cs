/*
 * Checks that Application and SystemInfo answer from the replaceable DeviceFacts.current, and that
 * a new world puts the running system's facts back. The tests swap in altered copies while a
 * HeadlessHost is alive, so a replacement in one world must not reach the next.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Device;

public class DeviceFactsTests
{
    [Fact]
    public void Installed_facts_are_what_the_game_reads()
    {
        using var host = new HeadlessHost();
        // The with expression copies the record, so facts not named here keep the running system's
        // values.
        DeviceFacts.current = DeviceFacts.current with
        {
            systemLanguage = SystemLanguage.ChineseSimplified,
            region = "CN",
            deviceModel = "Xiaomi M2007J3SG",
            platform = RuntimePlatform.Android,
            systemMemorySize = 4096,
        };

        Assert.Equal(SystemLanguage.ChineseSimplified, Application.systemLanguage);
        Assert.Equal("CN", Application.region);
        Assert.Equal(RuntimePlatform.Android, Application.platform);
        Assert.Equal("Xiaomi M2007J3SG", SystemInfo.deviceModel);
        Assert.Equal(4096, SystemInfo.systemMemorySize);
    }

    [Fact]
    public void A_new_world_starts_again_from_the_running_system()
    {
        DeviceFacts original;
        using (new HeadlessHost())
        {
            // Captured before the swap. The later check is for the same instance, not an equal
            // one, so the facts must be kept and handed out again.
            original = DeviceFacts.current;
            DeviceFacts.current = original with { deviceModel = "test phone" };
        }

        using var host = new HeadlessHost();
        Assert.Same(original, DeviceFacts.current);
    }

    [Fact]
    public void The_running_system_gives_a_stable_anonymous_identifier_and_real_facts()
    {
        using var host = new HeadlessHost();
        var facts = DeviceFacts.current;

        Assert.Matches("^[0-9a-f]{32}$", SystemInfo.deviceUniqueIdentifier);
        // A second reading of the system has to give the same identifier, which a value made at
        // random on each read would fail.
        Assert.Equal(SystemDevice.Read().deviceUniqueIdentifier, facts.deviceUniqueIdentifier);
        Assert.NotEmpty(SystemInfo.deviceModel);
        Assert.NotEmpty(SystemInfo.operatingSystem);
        Assert.True(SystemInfo.systemMemorySize > 0);
    }

    [Fact]
    public void The_identifier_is_made_from_company_and_product_unless_set()
    {
        using var host = new HeadlessHost();
        Assert.Equal($"com.{Application.companyName}.{Application.productName}", Application.identifier);
        Application.identifier = "com.vantoq.korvane";
        Assert.Equal("com.vantoq.korvane", Application.identifier);
        // Null drops the value set above, and the name built from company and product shows again.
        Application.identifier = null;
        Assert.Equal("com.Korvane.Korvane", Application.identifier);
    }
}
