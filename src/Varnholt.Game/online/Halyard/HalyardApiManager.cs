using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Api;

/// <summary>
/// Sends the cross-promotion network's requests as form POSTs to its client root and hands back the trimmed reply
/// text. Without an app key in the settings the feature is off and nothing is sent. Lives on the scene it was
/// first used in.
/// </summary>
public sealed class HalyardApiManager : Behaviour
{
    public delegate void HalyardResultDelegate(bool isSuccess, string resultText);

    public const string ContainerName = "HalyardApiManager";
    public const string SampleUser = "SampleUser";

    private static HalyardApiManager? _instance;

    /// <summary>The network's client root.</summary>
    public string BaseUrl = "";

    /// <summary>The device's Android ID once enabled; <see cref="SampleUser"/> until then and where there is none.</summary>
    public string UserKey = SampleUser;

    /// <summary>The client of the running scene, made on first use.</summary>
    public static HalyardApiManager Instance
    {
        get
        {
            if (SceneInstance.IsLive(_instance)) return _instance!;
            var engine = Engine.Current ?? throw new InvalidOperationException("The cross-promotion client needs a running engine.");
            var container = engine.CreateObject(ContainerName);
            Container = container;
            _instance = container.AddBehaviour<HalyardApiManager>();
            return _instance;
        }
    }

    /// <summary>The object that carries the client.</summary>
    public static GameObject? Container { get; private set; }

    /// <summary>Whether the settings hold an app key; without one nothing is sent.</summary>
    public static bool IsOn => GameSettings.Current.HalyardAppKey.Length > 0;

    internal static void ResetInstance()
    {
        _instance = null;
        Container = null;
    }

    /// <summary>The device's Android ID, or <see cref="SampleUser"/> where it cannot be read.</summary>
    internal static string DeviceUserKey(IDeviceFacts device) =>
        device.Platform == DevicePlatform.Android && !string.IsNullOrWhiteSpace(device.DeviceId) ? device.DeviceId : SampleUser;

    protected override void Awake()
    {
        BaseUrl = GameSettings.Current.HalyardClientRoot;
        UserKey = DeviceUserKey(Engine.Device);
    }

    public void GameStart(HalyardResultDelegate? e) => Exec("GameStart.aspx", GetBaseForm(), e);

    public void GetGameList(HalyardResultDelegate? e) => Exec("GetList.aspx", GetBaseForm(), e);

    public void GetRewardCheck(int rewardClear, HalyardResultDelegate? e)
    {
        var form = GetBaseForm();
        form.Add(new KeyValuePair<string, string>("RewardClear", rewardClear.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Exec("RewardCheck.aspx", form, e);
    }

    public void AppClick(string appKey, HalyardResultDelegate? e)
    {
        var form = GetBaseForm();
        form.Add(new KeyValuePair<string, string>("DestAppKey", appKey ?? ""));
        Exec("Click.aspx", form, e);
    }

    public List<KeyValuePair<string, string>> GetBaseForm() => new()
    {
        new("UserKey", UserKey),
        new("AppKey", GameSettings.Current.HalyardAppKey),
    };

    public void Exec(string path, List<KeyValuePair<string, string>> form, HalyardResultDelegate? e)
    {
        if (!IsOn)
        {
            Engine.Log.Info("HalyardApiManager: no app key is set; \"" + path + "\" is not sent");
            return;
        }
        StartRoutine(WebProc(BaseUrl + path, form, e));
    }

    private IEnumerator WebProc(string url, List<KeyValuePair<string, string>> form, HalyardResultDelegate? e)
    {
        var request = Engine.Http.PostForm(url, form);
        yield return request;
        if (request.IsError) e?.Invoke(false, request.Error ?? "");
        else e?.Invoke(true, (request.Text ?? "").Trim());
    }
}
