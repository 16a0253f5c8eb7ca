/*
 * Checks the built-in service constants by shape alone: each key, token or id must match an
 * anchored pattern of alphabet and length, and the service host must parse as an https address.
 */
using System.Text.RegularExpressions;
using Korvane.Game.Services;

namespace Korvane.Game.Tests.Services;

/// <summary>The keys and ids the services are built with have the forms their issuers give them.</summary>
public sealed class ServiceBuildSettingsTests
{
    /// <summary>
    /// Each row is a label, a value and its pattern; the label only serves the failure message, so
    /// a new setting needs just one row.
    /// </summary>
    public static TheoryData<string, string, string> Settings => new()
    {
        { "analytics app key", BuildSettings.AnalyticsAppKey, "^[0-9A-F]{32}$" },
        { "attribution app token", BuildSettings.AdjustAppToken, "^[a-z0-9]{12}$" },
        { "level start token", BuildSettings.AdjustTokenLevelStart, "^[a-z0-9]{6}$" },
        { "level end token", BuildSettings.AdjustTokenLevelEnd, "^[a-z0-9]{6}$" },
        { "game token", BuildSettings.AdjustTokenGame, "^[a-z0-9]{6}$" },
        { "ads token", BuildSettings.AdjustTokenAds, "^[a-z0-9]{6}$" },
        { "tracker app id", BuildSettings.TrackerAppId, "^[0-9]{6}$" },
        { "rating app key", BuildSettings.RatingAppKey, "^[0-9a-f]{32}$" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_build_setting_has_its_form(string setting, string value, string form) =>
        Assert.True(Regex.IsMatch(value, form), $"the {setting} \"{value}\" does not match {form}");

    [Fact]
    public void The_built_in_service_host_is_an_https_address()
    {
        // The parser's own explanation doubles as the assertion message, so a rejected host says
        // why.
        Assert.True(ServiceSettings.TryParseHost(BuildSettings.ServiceHost, out var host, out var problem), problem);
        Assert.Equal("https", host.Scheme);
        Assert.Equal(ServiceSettings.DefaultTimeoutSeconds, ServiceSettings.FromBuild().timeoutSeconds);
    }
}
