using Korvane.Game.Services.Startup;
using Korvane.Game.Services.Startup.Android;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// The phone maker's store-rating dialog, reached through the maker's Android plugin. Without the plugin
/// (any build but the Android one) a request shows nothing; the stand-in log notes it.
/// </summary>
public sealed class MiuiRateUS : SingletonManager<MiuiRateUS>
{
    public const string PluginClassName = "com.quorvex.plugins.miui.QuendaRateUSPlugin";

    private IJavaObject? _plugin;

    /// <summary>Whether the plugin was found at start-up.</summary>
    public bool hasPlugin => _plugin is not null;

    /// <summary>Loads the plugin, hands it the rating app key and keeps its singleton.</summary>
    public override bool OnInitialize()
    {
        if (AndroidBridge.FindClass(PluginClassName) is { } plugin)
        {
            plugin.CallStatic("setAppKey", BuildSettings.RatingAppKey);
            _plugin = plugin.CallStatic("getSingleton") as IJavaObject;
        }

        return base.OnInitialize();
    }

    /// <summary>
    /// A rating request as a platform facade hands it on: shows the dialog through the rating singleton
    /// and answers <paramref name="callback"/> once, true when the dialog could be shown.
    /// </summary>
    public static void Request(string title, string context, Monetization.ResultCallback callback)
    {
        var rating = Singleton;
        rating?.showDialog(title, context);
        callback(rating is { hasPlugin: true }, null);
    }

    /// <summary>Shows the rating dialog with <paramref name="title"/> and <paramref name="context"/>, when the plugin is there.</summary>
    public void showDialog(string title, string context)
    {
        if (_plugin is null)
        {
            SdkLog.current.Record("rating", "showDialog skipped, no rating plugin", [new("title", title), new("context", context)]);
            return;
        }

        _plugin.Call("showDialog", title, context);
    }
}
