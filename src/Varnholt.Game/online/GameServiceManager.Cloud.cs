using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Service.Provider;

namespace Varnholt.Service;

// The cloud save: one pending callback, answered once by the provider's load or save event.
public sealed partial class GameServiceManager
{
    public delegate void ServiceManagerCloudDelegate(string? result);

    private ServiceManagerCloudDelegate? cloudEvent;

    /// <summary>Forgets the cached manager and loads the scene's record again (after a cloud load or a save clear).</summary>
    public static void Reload()
    {
        _instance = null;
        Load();
    }

    /// <summary>
    /// Reads the cloud record; e gets its text, "FAIL", or null when the sign-in failed or there is no provider. A
    /// signed-out player is signed in first. Replaces any callback still pending.
    /// </summary>
    public void CloudLoad(ServiceManagerCloudDelegate? e)
    {
        cloudEvent = e;
        if (provider is null)
        {
            CloudLoadComplete(null);
            return;
        }
        if (provider.SignedIn)
        {
            provider.CloudLoad();
            return;
        }
        SignIn(CloudSignedIn);
    }

    /// <summary>
    /// Writes a snapshot of every local save entry (every save object is saved first); e gets the save time
    /// ("yyyy-MM-dd HH:mm:ss") or "FAIL". Replaces any callback still pending.
    /// </summary>
    public void CloudSave(ServiceManagerCloudDelegate? e)
    {
        cloudEvent = e;
        provider?.CloudSave();
    }

    public void CloudLoadComplete(string? result) => AnswerCloud(result);

    public void CloudSaveComplete(string? result) => AnswerCloud(result);

    /// <summary>
    /// A save answer that only says it was written: empty or "YES" becomes the save time of the provider's last
    /// snapshot, anything else "FAIL"; then the pending callback hears it.
    /// </summary>
    public void OnCloudSaveComplete(string? result)
    {
        var written = string.IsNullOrEmpty(result) || result == "YES";
        CloudSaveComplete(written && provider is not null ? BaseProvider.CloudTime(provider.SavedTime) : BaseProvider.CloudFail);
    }

    /// <summary>A load answer from outside the provider, handed to the pending callback.</summary>
    public void OnCloudLoadComplete(string? result) => CloudLoadComplete(result);

    private void CloudSignedIn(bool isSuccess)
    {
        if (!isSuccess || provider is null)
        {
            EngineFacts.Log(LogLevel.Warning, "GameServiceManager: the sign-in for the cloud load failed.");
            CloudLoadComplete(null);
            return;
        }
        provider.CloudLoad();
    }

    private void AnswerCloud(string? result)
    {
        var e = cloudEvent;
        cloudEvent = null;
        e?.Invoke(result);
    }

    private void WireCloud(Provider.BaseProvider p)
    {
        p.OnCloudLoadComplete += CloudLoadComplete;
        p.OnCloudSaveComplete += CloudSaveComplete;
    }
}
