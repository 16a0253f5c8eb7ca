/*
 * Checks where SystemUtil takes its device and package facts from: the engine's Application and
 * SystemInfo by default, or the Android class when a bridge supplies one. FakeAndroid plays
 * bridge, class and object at once, so each lookup leads back to it until Call answers from the
 * dictionary. Results are read both from the singleton and from its log lines.
 */
using Korvane.Engine;
using Korvane.Game.Services.Startup;
using Korvane.Game.Services.Startup.Android;

namespace Korvane.Game.Tests.Services;

/// <summary>The device and package facts, with and without the Android system-information class.</summary>
public class SystemUtilTests
{
    /// <summary>An Android part whose system-information class answers fixed facts.</summary>
    private sealed class FakeAndroid(Dictionary<string, object?> answers) : IAndroidBridge, IJavaClass, IJavaObject
    {
        /// <summary>
        /// Holds the first argument of the latest static call, to show which activity was passed
        /// on.
        /// </summary>
        public object? activityGiven;

        public IJavaClass? FindClass(string className) =>
            className is SystemUtil.AndroidClassName or AndroidBridge.PlayerClassName ? this : null;

        public IJavaObject? GetStatic(string fieldName) => fieldName == "currentActivity" ? this : null;

        public object? CallStatic(string methodName, params object?[] args)
        {
            activityGiven = args.FirstOrDefault();
            return methodName == "getSingletonAndCreate" ? this : null;
        }

        /// <summary>
        /// A method without an entry answers null.
        /// </summary>
        public object? Call(string methodName, params object?[] args) => answers.GetValueOrDefault(methodName);
    }

    /// <summary>
    /// Filtering by prefix keeps the exact comparison independent of what else the host logs.
    /// </summary>
    private static string[] Logged(HeadlessHost host) =>
        host.log.Lines.Select(l => l.Message).Where(m => m.StartsWith("[SystemUtil]", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Without_the_Android_class_the_engine_facts_stay_with_bundle_and_sdk_zero()
    {
        using var host = new HeadlessHost();
        // Set before the singleton is created, because the facts are gathered during its
        // initialisation.
        Application.version = "2.3.1";
        Application.identifier = "com.korvane.game";

        var util = SingletonManager<SystemUtil>.SingletonAndCreate(true, true);

        Assert.Equal((SystemInfo.deviceModel, "com.korvane.game", "2.3.1", 0, 0),
            (util.BUILD_MODEL, util.packageName, util.packageVersion, util.packageBundleCode, util.SDK_LEVEL));
        Assert.Null(util.androidUtil);
        // The bundle code is padded to four digits, so 0 prints as 0000 and 42 as 0042, while the
        // SDK level is printed as it is.
        Assert.Equal(
            [
                "[SystemUtil] Initialize starting ...",
                "[SystemUtil] Android (Info):(com.korvane.game) version : 2.3.1, bundle : 0000, SDK : 0",
                "[SystemUtil] Initialize ending ...",
            ],
            Logged(host));
    }

    [Fact]
    public void The_Android_class_answers_replace_the_facts()
    {
        var android = new FakeAndroid(new()
        {
            ["getBuildModel"] = "Pixel 9",
            ["getBuildSDKLevel"] = 35,
            ["getPackageName"] = "com.quorvex.korvane",
            ["getPackageVersion"] = "1.4.0",
            ["getPackageVersionCode"] = 42,
        });
        // Provided during host set-up, so the bridge is in place before SystemUtil looks for it.
        using var host = new HeadlessHost(setUp: w => w.services.Provide<IAndroidBridge>(android));

        var util = SingletonManager<SystemUtil>.SingletonAndCreate(true, true);

        Assert.Equal(("Pixel 9", "com.quorvex.korvane", "1.4.0", 42, 35),
            (util.BUILD_MODEL, util.packageName, util.packageVersion, util.packageBundleCode, util.SDK_LEVEL));
        // The fake is also its own "currentActivity", so this proves that the activity reached
        // getSingletonAndCreate.
        Assert.Same(android, android.activityGiven);
        Assert.Contains("[SystemUtil] Android (Info):(com.quorvex.korvane) version : 1.4.0, bundle : 0042, SDK : 35", Logged(host));
    }
}
