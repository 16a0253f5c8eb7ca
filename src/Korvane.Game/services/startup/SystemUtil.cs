/*
 * Gathers the device model, package identity and SDK level during initialisation and serves them
 * through read-only properties. OnInitialize writes the engine's values first, then
 * ReadAndroidFacts overwrites those for which the Java helper object gives a usable answer. Until
 * that has run, the properties return empty strings, zeros and nulls, so callers must read them
 * after initialisation.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Services.Startup.Android;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// Device and package facts, gathered when it initialises: first what the engine knows, then the
/// answers of the Android system-information class where the application has one.
/// </summary>
public class SystemUtil : SingletonManager<SystemUtil>
{
    public const string AndroidClassName = "com.quorvex.qvutil.QVSystemUtil";

    private string _BUILD_MODEL = "";
    private string _packageName = "";
    private string _packageVersion = "";
    private int _packageBundleCode;
    private int _SDK_LEVEL;
    private IJavaObject? _currentActivity;
    private IJavaClass? _androidUtilClass;
    private IJavaObject? _androidUtil;

    public string BUILD_MODEL => _BUILD_MODEL;

    public string packageName => _packageName;

    public string packageVersion => _packageVersion;

    public int packageBundleCode => _packageBundleCode;

    /// <summary>
    /// Stays 0 unless the Java object answers with an int, as the engine values include no SDK
    /// level.
    /// </summary>
    public int SDK_LEVEL => _SDK_LEVEL;

    public IJavaObject? currentActivity => _currentActivity;

    public IJavaClass? androidUtilClass => _androidUtilClass;

    public IJavaObject? androidUtil => _androidUtil;

    public override bool OnInitialize()
    {
        // When the base refuses, nothing is gathered and the fields keep what they held.
        if (!base.OnInitialize())
        {
            return false;
        }

        Debug.Log("[SystemUtil] Initialize starting ...");
        _BUILD_MODEL = SystemInfo.deviceModel;
        _packageName = Application.identifier;
        _packageVersion = Application.version;
        _packageBundleCode = 0;

        // Must follow the assignments above, because each answer that is missing falls back to the
        // field's present value.
        ReadAndroidFacts();

        // D4 pads the bundle code to four digits, so 37 is logged as 0037.
        Debug.Log("[SystemUtil] Android (Info):(" + _packageName + ") version : " + _packageVersion
            + string.Format(CultureInfo.InvariantCulture, ", bundle : {0:D4}, SDK : {1:D}", _packageBundleCode, _SDK_LEVEL));
        Debug.Log("[SystemUtil] Initialize ending ...");
        return true;
    }

    /// <summary>Replaces the facts with the Android class's answers; without the class the engine's values stay.</summary>
    private void ReadAndroidFacts()
    {
        _currentActivity = AndroidBridge.CurrentActivity();
        _androidUtilClass = AndroidBridge.FindClass(AndroidClassName);
        // Off Android the class is null, so the call is skipped and the result is null; a null
        // activity is still passed as one argument.
        _androidUtil = _androidUtilClass?.CallStatic("getSingletonAndCreate", _currentActivity) as IJavaObject;
        if (_androidUtil is null)
        {
            return;
        }

        // Each fact falls back separately: a null or an answer of another type, such as a boxed
        // long for the version code, leaves that field alone.
        _BUILD_MODEL = _androidUtil.Call("getBuildModel") as string ?? _BUILD_MODEL;
        _SDK_LEVEL = _androidUtil.Call("getBuildSDKLevel") is int sdk ? sdk : _SDK_LEVEL;
        _packageName = _androidUtil.Call("getPackageName") as string ?? _packageName;
        _packageVersion = _androidUtil.Call("getPackageVersion") as string ?? _packageVersion;
        _packageBundleCode = _androidUtil.Call("getPackageVersionCode") is int code ? code : _packageBundleCode;
    }
}
