using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save.Letter;

/// <summary>
/// The local mailbox, kept under LETTER_DATA. Every change writes the entry at once; it is part of the cloud
/// snapshot but not of save-everything.
/// </summary>
public sealed class LetterDataManager
{
    public delegate void LetterDataDelegate();

    public delegate void LetterDataAlertDelegate(int count);

    private static LetterDataManager? instance;

    /// <summary>Letters in arrival order; missing until the first one is added.</summary>
    public List<LetterData>? dataList;

    /// <summary>A letter was added.</summary>
    public event LetterDataDelegate? OnLetterReceiveEvent;

    /// <summary>The number of letters waiting on the server.</summary>
    public event LetterDataAlertDelegate? OnLetterAlertEvent;

    public static LetterDataManager Instance
    {
        get
        {
            if (instance is null) Load();
            return instance!;
        }
    }

    /// <summary>Reads the entry; no data or an unreadable entry (kept aside) gives an empty mailbox.</summary>
    public static void Load()
    {
        if (!CommonState.IsFirstRun && SaveKeys.LoadRecord<LetterDataManager>(SaveKeys.KEY.LETTER_DATA, out var read))
            instance = read;
        else
            instance = new LetterDataManager();
    }

    /// <summary>
    /// Takes the mailbox of a cloud snapshot and writes it. An unreadable one is kept aside and the mailbox in
    /// hand stays as it is.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<LetterDataManager>(SaveKeys.KEY.LETTER_DATA, json, out var read)) return;
        instance = read;
        read.Save();
    }

    public void Init()
    {
    }

    public void Save() => SaveKeys.SaveData(SaveKeys.KEY.LETTER_DATA, RecordJson.ToJson(this));

    /// <summary>Appends every letter, in order, to list.</summary>
    public void GetLetterList(List<LetterData>? list)
    {
        if (list is null || dataList is null) return;
        foreach (var letter in dataList)
        {
            if (letter is not null) list.Add(letter);
        }
    }

    /// <summary>Adds a device letter with one reward line, writes the mailbox and tells the listeners.</summary>
    public void AddLetter(string title, PROPERTY_CODE code, int count)
    {
        dataList ??= new List<LetterData>();
        var letter = new LetterData
        {
            idx = 0,
            title = title,
            reward_display = "Y",
            letter_type = LetterTypeOf(code),
        };
        letter.AddProperty(code, count);
        dataList.Add(letter);
        Save();
        OnLetterReceiveEvent?.Invoke();
    }

    /// <summary>Removes this very letter when held, then writes the mailbox in any case.</summary>
    public void RemoveLetter(LetterData? ld)
    {
        if (dataList is not null && ld is not null)
        {
            var at = dataList.FindIndex(l => ReferenceEquals(l, ld));
            if (at >= 0) dataList.RemoveAt(at);
        }
        Save();
    }

    public void AddLetterReceiveEvent(LetterDataDelegate? e)
    {
        if (e is not null) OnLetterReceiveEvent += e;
    }

    /// <summary>Drops the listeners of both events; each scene wake does this before the hub subscribes again.</summary>
    public void EventRelease()
    {
        OnLetterReceiveEvent = null;
        OnLetterAlertEvent = null;
    }

    /// <summary>Asks the web service how many letters wait on the server.</summary>
    public void CheckLetter() => APIManager.Instance.GetLetterCount(CheckLetterComplete);

    /// <summary>A successful reply raises the alert with its count; anything else raises nothing.</summary>
    public void CheckLetterComplete(ResultData? r)
    {
        if (r is null || r.resultState != ResultData.RESULT_STATE.SUCCESS) return;
        // An unreadable payload reads as a count of 0, which the hub ignores.
        OnLetterAlertEvent?.Invoke(r.GetData<LetterCount>().count);
    }

    internal static void ResetInstance() => instance = null;

    private static LETTER_TYPE LetterTypeOf(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => LETTER_TYPE.GOLD,
        PROPERTY_CODE.DIAMOND => LETTER_TYPE.DIAMOND,
        PROPERTY_CODE.WEAPON => LETTER_TYPE.WEAPON_COIN,
        PROPERTY_CODE.ENCHANT_STONE => LETTER_TYPE.ENCHANT_STONE,
        PROPERTY_CODE.KEY => LETTER_TYPE.KEY,
        _ => LETTER_TYPE.NONE,
    };
}
