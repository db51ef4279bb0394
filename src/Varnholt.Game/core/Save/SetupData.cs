using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Save;

/// <summary>
/// The player's settings, kept under SETUP_DATA. Loaded once per process; written only by save-everything.
/// </summary>
public sealed class SetupData
{
    private static SetupData? instance;

    public bool BGMPlay = true;
    public bool EffectPlay = true;
    public bool ReceivePush = true;

    public static SetupData Instance
    {
        get
        {
            Load();
            return instance!;
        }
    }

    /// <summary>Reads the entry unless a record is already held; no data or an unreadable entry starts fresh.</summary>
    public static void Load()
    {
        if (instance is not null) return;
        if (!CommonState.IsFirstRun && SaveKeys.LoadRecord<SetupData>(SaveKeys.KEY.SETUP_DATA, out var read))
            instance = read;
        else
            instance = new SetupData();
    }

    /// <summary>Drops the held record and reads the entry again (after a save clear or a cloud load).</summary>
    public static void Reload()
    {
        instance = null;
        Load();
    }

    public void Save() => SaveKeys.SaveRecord(SaveKeys.KEY.SETUP_DATA, this);

    public void SetBGM() => BGMPlay = !BGMPlay;

    public void SetEffect() => EffectPlay = !EffectPlay;

    public void SetPushReceive() => ReceivePush = !ReceivePush;

    internal static void ResetInstance() => instance = null;
}
