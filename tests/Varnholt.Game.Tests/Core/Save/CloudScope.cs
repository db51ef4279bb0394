using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;

namespace Varnholt.Game.Tests.Core.Save;

using SystemTimer = Varnholt.Component.SystemTimer;

/// <summary>
/// A device for the save-everything and snapshot tests: an engine over a real preference file, the shipped data
/// tables, the game clock set by hand, and every singleton and shared switch of the game put back before and after.
/// </summary>
internal sealed class CloudScope : IDisposable
{
    public const string LoginKey = "lk-7f3a-secret";
    public const string Token = "tok-91c2-secret";
    public const string MemberGameCode = "mgc-55d0-secret";
    public const int UserId = 4242;

    public static readonly SaveKeys.KEY[] Entries =
    {
        SaveKeys.KEY.PLAY_DATA, SaveKeys.KEY.STAGE_DATA, SaveKeys.KEY.HERO_DATA, SaveKeys.KEY.STORE_DATA_KEY,
        SaveKeys.KEY.SETUP_DATA, SaveKeys.KEY.QUEST_DATA, SaveKeys.KEY.LETTER_DATA, SaveKeys.KEY.ACHIEVEMENTS,
        SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS,
    };

    private readonly string directory = Path.Combine(Path.GetTempPath(), "varnholt-cloud-" + Guid.NewGuid().ToString("N"));

    public CloudScope()
    {
        // The tables' scope starts from the reset state and puts it back when disposed.
        Tables = new TableScope();
        Device = new LocalDevice(new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
        Host = new EngineHost(new EngineOptions
        {
            Device = Device,
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(PrefsPath, log, recorder),
        });
        SystemTimer.Instance.SetTime("2026-03-01 10:00:00");
        EquipmentData.Load();
    }

    public TableScope Tables { get; }

    public LocalDevice Device { get; }

    public EngineHost Host { get; }

    public IPreferenceStore Prefs => Host.Engine.Preferences;

    public EngineLog Log => Host.Engine.Log;

    public string PrefsPath => Path.Combine(directory, "prefs.json");

    /// <summary>What another run of the game would read from disk under key.</summary>
    public string OnDisk(SaveKeys.KEY k) => OnDisk(k.ToString());

    public string OnDisk(string key)
    {
        using var reopened = new FilePreferenceStore(PrefsPath);
        return reopened.GetString(key, "");
    }

    /// <summary>Every save entry and its kept-aside key as it stands in the store.</summary>
    public Dictionary<string, string?> Store()
    {
        var all = new Dictionary<string, string?>();
        foreach (var k in Entries)
        {
            foreach (var key in new[] { k.ToString(), SaveKeys.CorruptKey(k) })
            {
                all[key] = Prefs.HasKey(key) ? Prefs.GetString(key) : null;
            }
        }
        return all;
    }

    /// <summary>The keys written since the last <see cref="ForgetWrites"/>, in order.</summary>
    public List<string> Writes() =>
        Host.Engine.Recorder.OfKind(RecordKind.PreferenceWritten).Select(e => e.Detail).ToList();

    public void ForgetWrites() => Host.Engine.Recorder.Clear();

    /// <summary>
    /// A game in progress: every save object loaded, each with a mark of its own in memory, the wallet signed in,
    /// and a letter and a granted platform achievement in their entries.
    /// </summary>
    public void PlayedGame(long gold = 12_345)
    {
        PlayData.Load(null);
        var play = PlayData.Instance;
        play.GOLD = gold;
        play.NickName = "Varn";
        play.LoginPrivider = PlayData.LOGIN_PROVIDER.GOOGLE;
        play.SetUser(UserId, LoginKey, MemberGameCode);
        play.Token = Token;
        HeroData.Load();
        HeroData.Instance.warrior!.level = 17;
        StageData.Load();
        StageData.Instance.travelPoint = 900;
        AchievementsData.Instance.total_gold = 5_000;
        QuestData.Instance.questEndTime = 777;
        StoreData.Instance.SpeedChecker!.ADCount = 2;
        SetupData.Instance.BGMPlay = false;

        var letters = new LetterDataManager { dataList = new List<LetterData> { new() { idx = 9, title = "Welcome" } } };
        SaveKeys.SaveData(SaveKeys.KEY.LETTER_DATA, RecordJson.ToJson(letters));
        var granted = new AchievementChecker();
        granted.Init();
        granted.SetClear(3);
        SaveKeys.SaveData(SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS, RecordJson.ToJson(granted));
    }

    /// <summary>Forgets every save object in memory, as a new run of the game would.</summary>
    public static void ForgetObjects() => GameReset.ForgetSaveObjects();

    public void Dispose()
    {
        Host.Dispose();
        Tables.Dispose();
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }
}
