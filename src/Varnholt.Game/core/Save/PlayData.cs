using System.Security.Cryptography;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The save object of the account and wallet: language, sign-in identity, currencies and stage tokens, booster
/// items and their timers, reward and tutorial marks, attendance, migration marks, play time, rest reward, the forge
/// bonus timer, the special-mode best scores and the granted store transactions. One record per process, stored under "PLAY_DATA".
/// The stored fields below are the entry's format, in order; never reorder or rename them.
/// </summary>
public sealed partial class PlayData
{
    public enum LOGIN_PROVIDER
    {
        NONE = 0,
        PC = 1,
        GOOGLE = 100,
        FACEBOOK = 200,
        GOOGLE_WEB = 300,
        NAVER = 400,
        APPLE = 500,
    }

    /// <summary>The rest reward stops collecting at three hours.</summary>
    public const int MAX_REWARD_SECOND = 10800;

    public const int BOSS_COIN_LIMIT = 5;

    private static PlayData? _instance;

    public LANGUAGE Lang;
    public LOGIN_PROVIDER LoginPrivider;
    public int UserId;

    /// <summary>The server's login key; it is a credential, so it goes to no log line.</summary>
    public string? LoginKey;

    public string? Token;
    public string? NickName;
    public string? MemberGameCode;
    public bool PurchasedBegginer;
    public bool PurchasedWarriorCostume;
    public bool PurchasedArcherCostume;
    public bool PurchasedWizardCostume;
    public bool isNewMember;
    public long GOLD;
    public long DIAMOND;
    public long WEAPON;
    public long AMOR;
    public long PET;
    public long LOBBY;
    public long ENCHANT_STONE;
    public long KEY;
    public long LEAF_OF_LIFE;
    public long SAND_OF_GOLD;
    public long TEARS_OF_FOREST;
    public long BONE_OF_DEATH;
    public long ESSENCE_OF_FIRE;
    public int AUTO_PLAY_ITEM;
    public int GOLD_HIT_ITEM;
    public int CRITICAL_ITEM;
    public int POWER_ITEM;
    public int SPEED_ITEM;
    public int AUTO_PLAY_COUNT;
    public long AUTO_PLAY_COMPLETE_TICK;
    public float AUTO_PLAY_TIME;
    public bool AUTO_PLAY_ACT;
    public int GOLD_HIT_COUNT;
    public long GOLD_HIT_COMPLETE_TICK;
    public float GOLD_HIT_TIME;
    public bool GOLD_HIT_ACT;
    public int CRITICAL_COUNT;
    public long CRITICAL_COMPLETE_TICK;
    public float CRITICAL_TIME;
    public bool CRITICAL_ACT;
    public int POWER_COUNT;
    public long POWER_COMPLETE_TICK;
    public float POWER_TIME;
    public bool POWER_ACT;
    public int SPEED_COUNT;
    public long SPEED_COMPLETE_TICK;
    public float SPEED_TIME;
    public bool SPEED_ACT;
    public int RECEIVE_LEVEL_REWARD;
    public int RECEIVE_GAME_LEVEL_REWARD;
    public string? GoldBuffDate;
    public float GoldBuffTime;
    public bool REVIEW_COMPLETE;
    public bool COUPON_GIFT;
    public bool LevelupFocus;
    public string? AttendKey;
    public int AttendGrade;
    public long LastAttendTime;
    public int ClearRewardGrade;
    public string? LastUpdateVersion;
    public bool IsUpdated;
    public string? FORGE_DOUBLE_HIT_COMPLETE_TIME;
    public long FORGE_DOUBLE_HIT_COMPLETE;
    public float FORGE_DOUBLE_HIT_TIME;
    public double PLAY_TIME;
    public long LastPlayTime;
    public int RestPhase;
    public float RestSecond;
    public long TimeAttackBestScore;
    public int BossRushBestScore;

    /// <summary>The store transactions already granted; a transaction seen here is never granted again.</summary>
    public List<string> PurchasedTransactions = new();

    public PlayData()
    {
        LastPlayTime = ClockTicks();
    }

    /// <summary>Raised when a booster item stock grows.</summary>
    public event Action? OnItemEvent;

    /// <summary>The record when it has been loaded, without loading it.</summary>
    internal static PlayData? Loaded => _instance;

    /// <summary>The record, loaded on first use.</summary>
    public static PlayData Instance
    {
        get
        {
            if (_instance is null) Load(null);
            return _instance!;
        }
    }

    /// <summary>
    /// Loads the record once per process: json, or the stored entry when json is null (nothing on a first run).
    /// An empty text starts fresh; an unreadable one is kept aside by the save store first. The purchase record
    /// (<see cref="PurchaseData"/>) is merged in, so a blanked entry still knows what the store has settled. Every
    /// call then drops the item listeners and fills in the device's language when none is chosen.
    /// </summary>
    public static void Load(string? json)
    {
        if (_instance is null)
        {
            var text = json ?? (CommonState.IsFirstRun ? "" : SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA));
            _instance = SaveKeys.ReadRecord<PlayData>(SaveKeys.KEY.PLAY_DATA, text, out var read) ? read : new PlayData();
            PurchaseData.MergeInto(_instance);
        }
        _instance.OnItemEvent = null;
        _instance.ApplyLanguageDefault();
    }

    /// <summary>Forgets the record and loads it again.</summary>
    public static void Reload()
    {
        _instance = null;
        Load(null);
    }

    /// <summary>
    /// Takes the record of a cloud snapshot, keeping this device's sign-in identity (member number, login key and
    /// the rest of it: a gathered snapshot carries none), its granted transactions and its one-per-account marks, and
    /// saves it. An absent or empty json does nothing; an unreadable one is kept aside and the record in hand stays.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<PlayData>(SaveKeys.KEY.PLAY_DATA, json, out var read)) return;
        read.TakeIdentity(Instance);
        read.TakeTransactions(Instance);
        PurchaseData.MergeInto(read);
        _instance = read;
        read.ApplyLanguageDefault();
        read.Save();
    }

    /// <summary>Stamps the clock into <see cref="LastPlayTime"/> and writes the record.</summary>
    public void Save()
    {
        LastPlayTime = ClockTicks();
        SaveKeys.SaveRecord(SaveKeys.KEY.PLAY_DATA, this);
    }

    /// <summary>The record's JSON.</summary>
    public string Data => RecordJson.ToJson(this);

    /// <summary>Logs the account out of this record: forgets the identity, then resets the wallet.</summary>
    public void Init()
    {
        ForgetIdentity();
        NickName = "";
        InitSave();
    }

    /// <summary>
    /// Resets the wallet and blanks the "PLAY_DATA" entry. The progress is reset in memory as well, so the next save
    /// cannot write it back: every currency and stage token, the boosters, the reward tiers and timers, the rest
    /// reward, the play time and the best scores start as in a fresh record. The language, the identity, the
    /// purchase, review and coupon marks, the granted transactions, the attendance record and the migration marks
    /// stay; the purchase record keeps the transactions and the purchase marks on disk while the entry is blank.
    /// </summary>
    public void InitSave()
    {
        GOLD = 0;
        DIAMOND = 0;
        WEAPON = 0;
        AMOR = 0;
        PET = 0;
        LOBBY = 0;
        ENCHANT_STONE = 0;
        KEY = 0;
        LEAF_OF_LIFE = 0;
        SAND_OF_GOLD = 0;
        TEARS_OF_FOREST = 0;
        BONE_OF_DEATH = 0;
        ESSENCE_OF_FIRE = 0;
        ResetBoosters();
        RECEIVE_LEVEL_REWARD = 0;
        RECEIVE_GAME_LEVEL_REWARD = 0;
        GoldBuffDate = null;
        GoldBuffTime = 0f;
        LevelupFocus = false;
        ClearRewardGrade = 0;
        FORGE_DOUBLE_HIT_COMPLETE = 0;
        FORGE_DOUBLE_HIT_TIME = 0f;
        PLAY_TIME = 0;
        RestPhase = 0;
        RestSecond = 0f;
        TimeAttackBestScore = 0;
        BossRushBestScore = 0;
        LastPlayTime = ClockTicks();
        SaveKeys.SaveData(SaveKeys.KEY.PLAY_DATA, "");
    }

    /// <summary>The wallet's logout: <see cref="Init"/>, then the stage progress reset.</summary>
    public void Logout()
    {
        Init();
        StageData.Instance.Init();
    }

    /// <summary>Takes the sign-in identity of from: provider, member number, login key, token and member game code.</summary>
    internal void TakeIdentity(PlayData from)
    {
        LoginPrivider = from.LoginPrivider;
        UserId = from.UserId;
        LoginKey = from.LoginKey;
        Token = from.Token;
        MemberGameCode = from.MemberGameCode;
    }

    /// <summary>
    /// Takes the granted transactions of from: they belong to this device's store account, and a snapshot's older
    /// list would let a granted transaction be granted again.
    /// </summary>
    internal void TakeTransactions(PlayData from)
    {
        PurchasedTransactions = new List<string>(from.PurchasedTransactions ?? new List<string>());
    }

    /// <summary>Whether transaction id was granted already.</summary>
    public bool IsTransactionGranted(string id) => PurchasedTransactions is { } list && list.Contains(id);

    /// <summary>Notes a granted transaction; it is written by the next save.</summary>
    public void AddGrantedTransaction(string id)
    {
        PurchasedTransactions ??= new List<string>();
        if (!PurchasedTransactions.Contains(id)) PurchasedTransactions.Add(id);
    }

    /// <summary>Blanks the sign-in identity that <see cref="TakeIdentity"/> takes; the nickname stays.</summary>
    internal void ForgetIdentity()
    {
        LoginPrivider = LOGIN_PROVIDER.NONE;
        UserId = 0;
        LoginKey = "";
        Token = "";
        MemberGameCode = "";
    }

    public void SetUser(int uid, string? lk, string? kc)
    {
        UserId = uid;
        LoginKey = lk;
        MemberGameCode = kc;
    }

    /// <summary><see cref="Token"/> = Base64 of the MD5 digest of "PROVIDER-t" (24 characters).</summary>
    public void SetToken(LOGIN_PROVIDER lp, string? t)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(lp.ToString() + "-" + (t ?? "")));
        Token = Convert.ToBase64String(digest);
    }

    public void SetLanguage(LANGUAGE l) => Lang = l;

    /// <summary>
    /// Whether a new attendance day, turning at 09:00 of the game clock, has begun since lastTime. False while the
    /// clock has never synchronised.
    /// </summary>
    public bool AttendReady(long lastTime)
    {
        var now = ClockTicks();
        if (now <= 0) return false;
        var date = new DateTime(now);
        var boundary = date.Date.Ticks + TimeSpan.TicksPerHour * ATTEND_TIME;
        if (date.Hour < ATTEND_TIME) boundary -= TimeSpan.TicksPerDay;
        return lastTime == 0 || lastTime < boundary;
    }

    public void SetAttend(string? k, int grade, long time)
    {
        AttendKey = k;
        AttendGrade = grade;
        LastAttendTime = time;
    }

    public void SetReviewComplete(bool complete)
    {
        REVIEW_COMPLETE = complete;
        Save();
    }

    public void SetReceiveLevel(int lv)
    {
        RECEIVE_LEVEL_REWARD = lv;
        Save();
    }

    public void SetGameReceiveLevel(int lv)
    {
        RECEIVE_GAME_LEVEL_REWARD = lv;
        Save();
    }

    public void SetLevelupFocus() => LevelupFocus = true;

    public void SetNewMember()
    {
        isNewMember = true;
        Save();
    }

    public void ReleaseNewMember()
    {
        isNewMember = false;
        Save();
    }

    public void SetUsedGiftCoupon() => COUPON_GIFT = true;

    /// <summary>Adds the battle scene's frame time to the play time.</summary>
    public void UpdatePlayTime() => PLAY_TIME += Engine.Current?.Time.DeltaTime ?? 0f;

    /// <summary>Keeps s when it beats the stored best.</summary>
    public void SetTimeAttackBestScore(long s)
    {
        if (s > TimeAttackBestScore) TimeAttackBestScore = s;
    }

    /// <summary>Keeps s when it beats the stored best.</summary>
    public void SetBossRushBestScore(int s)
    {
        if (s > BossRushBestScore) BossRushBestScore = s;
    }

    public void ClearEvent() => OnItemEvent = null;

    /// <summary>Forgets the record without loading, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;

    private void OnItemUpdateEvent() => OnItemEvent?.Invoke();

    private void ApplyLanguageDefault()
    {
        if (Lang != LANGUAGE.NONE) return;
        Lang = LanguageSource.FromDevice(Engine.Current?.Device.SystemLanguage ?? SystemLanguage.Other);
    }

    private static void ReportAchievement(GameServiceManager.ACHIEVEMENTS achi) =>
        GameServiceManager.Instance?.AchievementComplete(achi);
}
