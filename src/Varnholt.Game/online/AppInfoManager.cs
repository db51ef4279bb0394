using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The app-information object, kept across scene loads: the first one wins and later copies destroy themselves.
/// Holds the installed build's version number, the last app information received and the price divisor of the
/// game's price formulas.
/// </summary>
public sealed class AppInfoManager : Behaviour
{
    public const int DefaultBalance = 4;
    public const int DefaultVersionCode = 7;

    private static AppInfoManager? instance;

    /// <summary>The installed build's version number.</summary>
    public int versionCode = DefaultVersionCode;

    /// <summary>The last app information received; null until a version check succeeds.</summary>
    public FirebaseManager.AppInfoData? appInfoData;

    private int configuredBalance = DefaultBalance;
    private bool lowBalanceLogged;

    /// <summary>The kept object, or null when no scene has brought one.</summary>
    public static AppInfoManager? Instance =>
        SceneInstance.IsLive(instance) ? instance : null;

    /// <summary>Forgets the kept object; a scene brings the next one.</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>The divisor the price formulas use: the kept object's, or the default while no scene holds one.</summary>
    internal static int PriceDivisor => Instance?.balance ?? DefaultBalance;

    /// <summary>The server names a newer build than this one; false without app information.</summary>
    public bool isNewVersion => appInfoData is not null && versionCode < appInfoData.version_code;

    /// <summary>The running version is the one under store review; false without app information.</summary>
    public bool isGgReviewVersion => appInfoData is not null && versionCode == appInfoData.ggreview_version_code;

    /// <summary>The price divisor, 4 unless the scene sets another; a divisor below 1 counts as 1.</summary>
    public int balance
    {
        get
        {
            if (configuredBalance >= 1) return configuredBalance;
            if (!lowBalanceLogged)
            {
                lowBalanceLogged = true;
                Engine.Log.Warning("AppInfoManager: price divisor " + configuredBalance.ToString(CultureInfo.InvariantCulture)
                    + " is below 1; 1 is used");
            }
            return 1;
        }
        set
        {
            configuredBalance = value;
            lowBalanceLogged = false;
        }
    }

    protected override void Awake()
    {
        if (Instance is { } kept && !ReferenceEquals(kept, this))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        Engine.KeepAcrossScenes(GameObject);
    }
}
