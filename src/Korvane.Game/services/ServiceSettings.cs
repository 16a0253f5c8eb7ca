using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services;

/// <summary>
/// Where the maker's service lives and how long a request to it may take: a world service, so a run
/// takes it from the build (or its command line) and a test points it at its own server. Without a host
/// the game talks to no service at all: the cached configuration is used and events stay queued.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The time limit of one request when none is given, in seconds.</summary>
    public const int DefaultTimeoutSeconds = 60;

    /// <summary>The longest time limit that can be set: an hour.</summary>
    public const int MaxTimeoutSeconds = 3600;

    private ServiceSettings(Uri? host, int timeoutSeconds)
    {
        this.host = host;
        this.timeoutSeconds = timeoutSeconds;
    }

    /// <summary>No service: nothing is fetched or posted.</summary>
    public static ServiceSettings Offline => new(null, DefaultTimeoutSeconds);

    /// <summary>The service's base address, or null when there is none.</summary>
    public Uri? host { get; }

    /// <summary>How long a fetch or a post may take before it counts as failed, in seconds.</summary>
    public int timeoutSeconds { get; }

    /// <summary>The settings of the current world (<see cref="Offline"/> when the world was given none).</summary>
    public static ServiceSettings current =>
        World.Current.services.Has<ServiceSettings>() ? World.Current.services.Get<ServiceSettings>() : Offline;

    /// <summary>The service at <paramref name="hostUrl"/> with a time limit of <paramref name="timeoutSeconds"/>.</summary>
    /// <exception cref="ArgumentException">The address is not one the game talks to (see <see cref="TryParseHost"/>).</exception>
    /// <exception cref="ArgumentOutOfRangeException">The time limit is not from 1 to <see cref="MaxTimeoutSeconds"/>.</exception>
    public static ServiceSettings For(string hostUrl, int timeoutSeconds = DefaultTimeoutSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(timeoutSeconds, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(timeoutSeconds, MaxTimeoutSeconds);
        return TryParseHost(hostUrl, out var host, out var problem)
            ? new ServiceSettings(host, timeoutSeconds)
            : throw new ArgumentException(problem, nameof(hostUrl));
    }

    /// <summary>The same service with another time limit.</summary>
    public ServiceSettings WithTimeout(int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(seconds, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seconds, MaxTimeoutSeconds);
        return new ServiceSettings(host, seconds);
    }

    /// <summary>
    /// The service the game was built for; <see cref="Offline"/>, with an error in the log, when the
    /// build's address cannot be used.
    /// </summary>
    public static ServiceSettings FromBuild()
    {
        if (BuildSettings.ServiceHost.Length == 0)
        {
            return Offline;
        }

        if (TryParseHost(BuildSettings.ServiceHost, out var host, out var problem))
        {
            return new ServiceSettings(host, DefaultTimeoutSeconds);
        }

        Debug.LogError($"[ServiceSettings] The built-in service host is not used: {problem}.");
        return Offline;
    }

    /// <summary>
    /// Reads a service address: an absolute https URL, or an http one whose host is loopback (a service
    /// on this machine), with no user name or password, query or fragment. A path is kept as a prefix.
    /// </summary>
    public static bool TryParseHost(string? text, [NotNullWhen(true)] out Uri? host, [NotNullWhen(false)] out string? problem)
    {
        host = null;
        if (!Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var address) || address.IsFile || address.IsUnc)
        {
            problem = $"\"{text}\" is not an absolute web address";
            return false;
        }

        if (address.Scheme != Uri.UriSchemeHttps && !(address.Scheme == Uri.UriSchemeHttp && address.IsLoopback))
        {
            problem = $"\"{address.Scheme}://{address.Authority}\" is not used: the service is reached over https (http only on this machine's loopback)";
            return false;
        }

        // A password in the address would end up in the log lines that name the address.
        if (address.UserInfo.Length > 0 || address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            problem = "a service address carries no user name, password, query or fragment";
            return false;
        }

        host = new Uri(address.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        problem = null;
        return true;
    }

    /// <summary>The full address of <paramref name="path"/> (such as "/g/config") on the service, or null without one.</summary>
    public string? Url(string path) => host is null ? null : new Uri(host, path.TrimStart('/')).ToString();

    /// <summary>Reads a time limit given as text: whole seconds from 1 to <see cref="MaxTimeoutSeconds"/>.</summary>
    public static bool TryParseTimeout(string text, out int seconds) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seconds) && seconds is >= 1 and <= MaxTimeoutSeconds;
}
