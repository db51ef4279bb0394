using System.Globalization;
using Varnholt.Common;
using Varnholt.Save;

namespace Varnholt.Service.Provider;

// The cloud save: a provider reads or writes the snapshot and answers once through the load or save event.
public partial class BaseProvider
{
    public delegate void BaseProviderCloudDelegate(string? result);

    /// <summary>The answer of every failed cloud read or write.</summary>
    public const string CloudFail = "FAIL";

    /// <summary>How cloud save times are written (24-hour clock).</summary>
    public const string CloudTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The saved text of a load, <see cref="CloudFail"/>, or null when there is nothing to read.</summary>
    public event BaseProviderCloudDelegate? OnCloudLoadComplete;

    /// <summary>The save time of a written snapshot, or <see cref="CloudFail"/>.</summary>
    public event BaseProviderCloudDelegate? OnCloudSaveComplete;

    public CLOUD_STATE CloudState { get; protected set; } = CLOUD_STATE.NONE;

    /// <summary>Ticks of the save time of the last snapshot built for a save.</summary>
    public long SavedTime { get; private set; }

    /// <summary>The text being saved.</summary>
    protected string? saveData;

    /// <summary>A save time as the cloud answers show it.</summary>
    public static string CloudTime(long ticks) =>
        new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks)).ToString(CloudTimeFormat, CultureInfo.InvariantCulture);

    public void CloudLoad() => CloudLoadProc();

    /// <summary>Builds the snapshot of every local save entry (saving every save object first) and writes it.</summary>
    public void CloudSave()
    {
        var snapshot = new CloudData();
        snapshot.LoadLocalData();
        SavedTime = snapshot.SaveTime;
        CloudSaveProc(snapshot.GetJson());
    }

    public void OnCloudLoad(string? result) => OnCloudLoadComplete?.Invoke(result);

    public void OnCloudSave(string? result) => OnCloudSaveComplete?.Invoke(result);

    /// <summary>Reads the saved game; the base has none and answers null.</summary>
    public virtual void CloudLoadProc() => OnCloudLoad(null);

    /// <summary>Writes the saved game; nothing in the base.</summary>
    public virtual void CloudSaveProc(string data)
    {
    }

    /// <summary>The device's local time as the cloud texts show it.</summary>
    protected static string LocalTimeText() =>
        EngineFacts.Device().LocalNow.ToString(CloudTimeFormat, CultureInfo.InvariantCulture);
}
