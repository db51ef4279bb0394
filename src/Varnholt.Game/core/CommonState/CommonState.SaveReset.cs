using Varnholt.Api;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;

namespace Varnholt.Common;

// The special-mode best scores kept in the wallet save, the save reset and the logout.
public static partial class CommonState
{
    /// <summary>Adds s to the time-attack score; true when the sum beats the stored best, which then takes it.</summary>
    public static bool AddTimeAttackScore(long s)
    {
        timeAttackScore += s;
        if (timeAttackScore <= PlayData.Instance.TimeAttackBestScore) return false;
        PlayData.Instance.SetTimeAttackBestScore(timeAttackScore);
        return true;
    }

    /// <summary>Notes the run's entry and weekday and offers s as the best score.</summary>
    public static void SetTimeAttackBestScore(int idx, int weekDay, long s)
    {
        timeAttackIndex = idx;
        timeAttackWeekDay = weekDay;
        PlayData.Instance.SetTimeAttackBestScore(s);
    }

    public static long TimeAttackBestScore => PlayData.Instance.TimeAttackBestScore;

    public static bool TimeAttackNewBest => timeAttackScore == PlayData.Instance.TimeAttackBestScore;

    /// <summary>Adds c to the boss-rush score; a sum above the stored best becomes the best.</summary>
    public static void AddBossRushScore(int c)
    {
        bossRushScore += c;
        if (bossRushScore > PlayData.Instance.BossRushBestScore) PlayData.Instance.SetBossRushBestScore(bossRushScore);
    }

    public static void SetBossRushBestScore(int c) => PlayData.Instance.SetBossRushBestScore(c);

    public static int BossRushBestScore => PlayData.Instance.BossRushBestScore;

    public static bool BossRushNewBest => bossRushScore == PlayData.Instance.BossRushBestScore;

    /// <summary>Resets the whole save: wallet, stage progress, heroes, achievement counters and a new quest board.</summary>
    public static void InitSave()
    {
        EngineFacts.Log(LogLevel.Info, "세이브 초기화");
        SaveKeys.InOneFlush(static () =>
        {
            PlayData.Instance.InitSave();
            ResetProgress();
        });
    }

    /// <summary>Forgets the login with the wallet, resets the rest of the save and stops the ping.</summary>
    public static void Logout()
    {
        EngineFacts.Log(LogLevel.Info, "로그아웃");
        SaveKeys.InOneFlush(static () =>
        {
            PlayData.Instance.Init();
            ResetProgress();
        });
        if (Engine.Current is not null) APIManager.Instance.isPing = false;
    }

    /// <summary>
    /// Drops every save object held and reads each again from its entry (after a cloud load or a save wipe), the store
    /// record, the mailbox and the platform service's record too, so none of the old ones is written back.
    /// </summary>
    public static void ReloadSave()
    {
        PlayData.Reload();
        StageData.Reload();
        HeroData.Reload();
        SetupData.Reload();
        QuestData.Reload();
        AchievementsData.Reload();
        StoreData.Reload();
        LetterDataManager.Load();
        GameServiceManager.Reload();
    }

    private static void ResetProgress()
    {
        StageData.Instance.Init();
        // A party that was never loaded would otherwise be reset and saved with no heroes at all.
        HeroData.Load();
        HeroData.Instance.Init();
        AchievementsData.Instance.InitSave();
        QuestData.Instance.QuestInit();
    }
}
