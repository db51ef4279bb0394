using System.Collections;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Api;

/// <summary>
/// The server cloud-save queue of a scene: collects the save keys to send and restarts a 3-second wait with each
/// new one. The wait sends nothing; only <see cref="SendToServer"/> hands the keys to the web service client.
/// </summary>
public sealed class CloudSaveManager : Behaviour
{
    private const string SendRoutine = "SendProc";

    private static CloudSaveManager? _instance;

    private readonly WaitSeconds waitTime = new(3f);

    private List<SaveKeys.KEY>? saveKeys;

    /// <summary>The scene's queue, found by type and cached; null (with an error line) when the scene has none.</summary>
    public static CloudSaveManager? Instance =>
        SceneInstance.Find(ref _instance, "CloudSaveManager: this scene needs a CloudSaveManager object.");

    /// <summary>The keys waiting to be sent, in the order they came.</summary>
    public IReadOnlyList<SaveKeys.KEY> PendingKeys => (IReadOnlyList<SaveKeys.KEY>?)saveKeys ?? Array.Empty<SaveKeys.KEY>();

    public void SendData(SaveKeys.KEY k)
    {
        saveKeys ??= new List<SaveKeys.KEY>();
        if (!saveKeys.Contains(k)) saveKeys.Add(k);
        SendCheck();
    }

    /// <summary>Restarts the wait.</summary>
    public void SendCheck()
    {
        StopRoutine(SendRoutine);
        StartRoutine(SendRoutine, SendProc());
    }

    public void ForceSend() => StopRoutine(SendRoutine);

    public void SendToServer()
    {
        if (saveKeys is null || saveKeys.Count == 0) return;
        APIManager.Instance.CloudSave(CloudSaveComplete, saveKeys);
        saveKeys.Clear();
    }

    public void CloudSaveComplete(ResultData rd)
    {
    }

    /// <summary>Forgets the cached queue, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => _instance = null;

    private IEnumerator SendProc()
    {
        yield return waitTime;
    }
}
