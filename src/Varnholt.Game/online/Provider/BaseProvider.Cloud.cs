using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Service.Provider;

// The cloud save: one named saved game read or written through the platform, each request answered once through
// the load or save event.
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

    /// <summary>
    /// Opens <see cref="CLOUD_FILE"/> through the platform's saved games and goes on with the operation of
    /// <paramref name="state"/>; every platform failure answers <see cref="CloudFail"/>.
    /// </summary>
    protected void OpenSavedGame(CLOUD_STATE state)
    {
        CloudState = state;
        var services = Engine.Current?.Services.GameServices;
        if (services is null)
        {
            Answer(state, CloudFail);
            return;
        }
        services.OpenSavedGame(CLOUD_FILE, ok => OnSavedGameOpened(services, state, ok));
    }

    private void OnSavedGameOpened(IGameServices services, CLOUD_STATE state, bool ok)
    {
        if (!ok)
        {
            Answer(state, CloudFail);
            return;
        }
        switch (state)
        {
            case CLOUD_STATE.LOAD:
                // A saved game never written reads as the empty text.
                services.ReadSavedGame((read, text) => OnCloudLoad(read ? text : CloudFail));
                break;
            case CLOUD_STATE.SAVE:
                if (saveData is null)
                {
                    OnCloudSave(CloudFail);
                    return;
                }
                var description = EngineFacts.Device().LocalNow.ToString(CloudTimeFormat, CultureInfo.InvariantCulture);
                var time = CloudTime(SavedTime);
                services.WriteSavedGame(saveData, description, written => OnCloudSave(written ? time : CloudFail));
                break;
        }
    }

    private void Answer(CLOUD_STATE state, string result)
    {
        if (state == CLOUD_STATE.LOAD) OnCloudLoad(result);
        else if (state == CLOUD_STATE.SAVE) OnCloudSave(result);
    }
}
