using System.Globalization;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;
using Varnholt.Service;
using AchievementsRecord = Varnholt.Save.AchievementsData;
using HeroRecord = Varnholt.Save.HeroData;
using PlayRecord = Varnholt.Save.PlayData;
using QuestRecord = Varnholt.Save.QuestData;
using SetupRecord = Varnholt.Save.SetupData;
using StageRecord = Varnholt.Save.StageData;
using StoreRecord = Varnholt.Save.StoreData;

namespace Varnholt.Save;

/// <summary>
/// The cloud snapshot: a save time and the text of all nine save entries, each entry's JSON nested as a string.
/// It carries no credentials: the sign-in identity is blanked when gathered and this device's is kept when applied.
/// Main thread only.
/// </summary>
public sealed class CloudData
{
    /// <summary>Ticks of the device's own local clock (not the game clock) when the snapshot was gathered.</summary>
    public long SaveTime;

    public string? PlayData;
    public string? StageData;
    public string? HeroData;
    public string? StoreData;
    public string? SetupData;
    public string? QuestData;
    public string? LetterData;
    public string? AchievementsData;
    public string? GameServiceAchievementsData;

    /// <summary>
    /// Gathers this device's snapshot: stamps the time, saves everything (nothing while the latch is up), then
    /// reads the nine entries. An unreadable entry is kept aside by the save store and gathered as "", so its owner
    /// starts fresh wherever the snapshot is applied.
    /// </summary>
    public void LoadLocalData()
    {
        SaveTime = EngineFacts.Device().LocalNow.Ticks;
        SaveKeys.InOneFlush(GatherEntries);
    }

    public string GetJson() => RecordJson.ToJson(this);

    /// <summary>
    /// Writes the snapshot into the store in key order and raises <see cref="CommonState.Reload"/>, so the objects
    /// still in memory cannot write over it; the caller reloads them. Every non-empty entry must read as its record
    /// first, and hold no value play cannot reach (a negative currency or token, a stage level outside the level
    /// table): otherwise nothing is written, the refusal is logged by entry and field and the answer is false. Fields
    /// the game does not know are logged and dropped. An empty entry blanks its entry; one missing from the snapshot
    /// leaves it as it is. This device's sign-in identity and granted store transactions stay. False, with nothing
    /// written, while the latch is already up.
    /// </summary>
    public bool ApplyLocalData()
    {
        if (CommonState.Reload)
        {
            EngineFacts.Log(LogLevel.Warning, "Cloud: a snapshot is already applied in this scene; nothing written.");
            return false;
        }

        PlayRecord? play = null;
        StageRecord? stage = null;
        var refused = new StringBuilder();
        var unknown = new List<string>();
        for (var k = SaveKeys.KEY.PLAY_DATA; k <= SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS; k++)
        {
            var text = GetEntry(k);
            if (string.IsNullOrEmpty(text)) continue;
            var from = unknown.Count;
            if (RecordJson.TryFromJson(text, RecordType(k), out var read) && RecordKeys.Compare(text, read, unknown, null))
            {
                play ??= read as PlayRecord;
                stage ??= read as StageRecord;
                Prefix(unknown, from, k.ToString());
                continue;
            }
            // Key and length only: an entry may hold secrets.
            if (refused.Length > 0) refused.Append(", ");
            refused.Append(k.ToString()).Append(" (")
                .Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }
        if (unknown.Count > 0) LogUnknownFields("the snapshot's entries", unknown);
        if (refused.Length > 0)
        {
            EngineFacts.Log(LogLevel.Error, "Cloud: snapshot refused, unreadable entries: " + refused + "; nothing written.");
            return false;
        }
        var impossible = ImpossibleValues(play, stage);
        if (impossible.Count > 0)
        {
            EngineFacts.Log(LogLevel.Error, "Cloud: snapshot refused, impossible values: " + string.Join(", ", impossible) + "; nothing written.");
            return false;
        }

        var written = new StringBuilder();
        SaveKeys.InOneFlush(() => WriteEntries(play, written));
        CommonState.Reload = true;
        // Keys and lengths only: the hero text runs to megabytes, and entries may hold secrets.
        EngineFacts.Log(LogLevel.Info, "불러온데이터 적용: " + (written.Length > 0 ? written.ToString() : "no entries"));
        return true;
    }

    /// <summary>
    /// Logs the keys of a snapshot the game does not know, which are dropped; what names where they were (such as
    /// "the cloud record"). Only the first few are named, so a flood of keys cannot flood the log.
    /// </summary>
    internal static void LogUnknownFields(string what, List<string> keys)
    {
        const int Named = 20;
        var named = string.Join(", ", keys.Count > Named ? keys.GetRange(0, Named) : keys);
        if (keys.Count > Named) named += " and " + (keys.Count - Named).ToString(CultureInfo.InvariantCulture) + " more";
        EngineFacts.Log(LogLevel.Warning, "Cloud: fields the game does not know are dropped from " + what + ": " + named + ".");
    }

    // Values no play can reach, by entry and field: a negative currency, token or token pot, a level outside the table.
    private static List<string> ImpossibleValues(PlayRecord? play, StageRecord? stage)
    {
        var faults = new List<string>();
        play?.NegativeBalances(faults);
        Prefix(faults, 0, nameof(SaveKeys.KEY.PLAY_DATA));
        var from = faults.Count;
        stage?.ImpossibleValues(faults);
        Prefix(faults, from, nameof(SaveKeys.KEY.STAGE_DATA));
        return faults;
    }

    // Names the entry of the fields added from index from on: "GOLD" becomes "PLAY_DATA.GOLD".
    private static void Prefix(List<string> fields, int from, string entry)
    {
        for (var i = from; i < fields.Count; i++) fields[i] = entry + "." + fields[i];
    }

    private void GatherEntries()
    {
        SaveKeys.SaveData();
        for (var k = SaveKeys.KEY.PLAY_DATA; k <= SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS; k++)
        {
            SetEntry(k, Gathered(k));
        }
    }

    // play is the snapshot's wallet as read while checking it; null when the snapshot blanks or leaves the entry.
    // Each entry written is noted in written by key and length.
    private void WriteEntries(PlayRecord? play, StringBuilder written)
    {
        for (var k = SaveKeys.KEY.PLAY_DATA; k <= SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS; k++)
        {
            var text = GetEntry(k);
            if (text is null) continue;
            if (k == SaveKeys.KEY.PLAY_DATA && play is not null) text = WithLocalIdentity(play);
            SaveKeys.SaveData(k, text);
            if (written.Length > 0) written.Append(", ");
            written.Append(k.ToString()).Append(" (")
                .Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }
    }

    // An unreadable entry is kept aside by the save store and gathered as "".
    private static string Gathered(SaveKeys.KEY k)
    {
        var text = SaveKeys.LoadData(k);
        if (!SaveKeys.ReadRecord(k, text, RecordType(k), out var read)) return "";
        return read is PlayRecord play ? WithoutIdentity(play) : text;
    }

    private static string WithoutIdentity(PlayRecord play)
    {
        play.ForgetIdentity();
        return RecordJson.ToJson(play);
    }

    private static string WithLocalIdentity(PlayRecord play)
    {
        play.TakeIdentity(PlayRecord.Instance);
        play.TakeTransactions(PlayRecord.Instance);
        return RecordJson.ToJson(play);
    }

    private static Type RecordType(SaveKeys.KEY k) => k switch
    {
        SaveKeys.KEY.PLAY_DATA => typeof(PlayRecord),
        SaveKeys.KEY.STAGE_DATA => typeof(StageRecord),
        SaveKeys.KEY.HERO_DATA => typeof(HeroRecord),
        SaveKeys.KEY.STORE_DATA_KEY => typeof(StoreRecord),
        SaveKeys.KEY.SETUP_DATA => typeof(SetupRecord),
        SaveKeys.KEY.QUEST_DATA => typeof(QuestRecord),
        SaveKeys.KEY.LETTER_DATA => typeof(LetterDataManager),
        SaveKeys.KEY.ACHIEVEMENTS => typeof(AchievementsRecord),
        SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS => typeof(AchievementChecker),
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "no save entry"),
    };

    private string? GetEntry(SaveKeys.KEY k) => k switch
    {
        SaveKeys.KEY.PLAY_DATA => PlayData,
        SaveKeys.KEY.STAGE_DATA => StageData,
        SaveKeys.KEY.HERO_DATA => HeroData,
        SaveKeys.KEY.STORE_DATA_KEY => StoreData,
        SaveKeys.KEY.SETUP_DATA => SetupData,
        SaveKeys.KEY.QUEST_DATA => QuestData,
        SaveKeys.KEY.LETTER_DATA => LetterData,
        SaveKeys.KEY.ACHIEVEMENTS => AchievementsData,
        SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS => GameServiceAchievementsData,
        _ => null,
    };

    private void SetEntry(SaveKeys.KEY k, string text)
    {
        switch (k)
        {
            case SaveKeys.KEY.PLAY_DATA: PlayData = text; break;
            case SaveKeys.KEY.STAGE_DATA: StageData = text; break;
            case SaveKeys.KEY.HERO_DATA: HeroData = text; break;
            case SaveKeys.KEY.STORE_DATA_KEY: StoreData = text; break;
            case SaveKeys.KEY.SETUP_DATA: SetupData = text; break;
            case SaveKeys.KEY.QUEST_DATA: QuestData = text; break;
            case SaveKeys.KEY.LETTER_DATA: LetterData = text; break;
            case SaveKeys.KEY.ACHIEVEMENTS: AchievementsData = text; break;
            case SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS: GameServiceAchievementsData = text; break;
        }
    }
}
