/*
 * Runs a stage from wave to wave and closes it. Monster events drive it: an approach sets the
 * party running, an arrival stops the ground and starts talks or the boss timer, and a clear
 * starts ClearDelay, which leads to the next wave, the next rush boss or the stage clear. The
 * stage clear passes through ClearStart and ClearChecker to ClearStage, which raises the level and
 * saves. Time-outs, giving up and retries have their own handlers, which lead back to a wave, a
 * result or the lobby.
 */
using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game;

// The waves of a stage, its clear, the boss time-out and retry, the mode results and the interstitial rule.
public partial class GameDirector
{
    /// <summary>A boss beaten with at most this many seconds left gets the narrow-win talks.</summary>
    public const double NarrowWinSeconds = 10d;

    /// <summary>The stage level from which a cleared area pays its one-off reward.</summary>
    public const int ClearRewardLevel = 10;

    /// <summary>
    /// A wave's clear in the time attack and the boss rush, and a monster's fall in normal mode, save everything when
    /// the last checkpoint save is this many seconds of game time old.
    /// </summary>
    public const double ClearOrFallSaveSeconds = 60d;

    public const string ClearCompleteLog = "ClearComplete";
    public const string PropertyClearFieldLog = "IsPropertyClearField ";
    public const string ClearCheckerLog = "ClearChecker";
    public const string ShowClearLog = "Show clear ";

    private readonly WaitSeconds clearWait = new(0.5f);
    private readonly WaitSeconds lobbyWait = new(0.5f);

    // Scaled engine time from which a boss mode's clear or a normal-mode fall saves again.
    private double checkpointSaveDue;

    // The first-encounter talks: the first row whose kinds are in the wave decides.
    private static readonly (MONSTER[] Kinds, Func<StageData, bool> Said, Action<StageData> Mark, int Talk)[] EncounterTalks =
    {
        (new[] { MONSTER.CHICKEN }, static s => s.Stage1ChickenEvent, static s => s.SetStage1Chicken(), 1312),
        (new[] { MONSTER.DESERT_FOX }, static s => s.Stage2FoxEvent, static s => s.SetStage2Fox(), 2414),
        (new[] { MONSTER.CACTUS_BOXING, MONSTER.CACTUS_WIZARD }, static s => s.Stage2CactusEvent, static s => s.SetStage2Cactus(), 1410),
        (new[] { MONSTER.GIANT_RABBIT }, static s => s.Stage3RabbitEvent, static s => s.SetStage3Rabbit(), 2515),
        (new[] { MONSTER.ELF_ARCHER, MONSTER.ELF_WARRIOR }, static s => s.Stage3DarkElfEvent, static s => s.SetStage3DarkElf(), 2517),
        (new[] { MONSTER.ZOMBIE }, static s => s.Stage4ZombieEvent, static s => s.SetStage4Zombie(), 2616),
        (new[] { MONSTER.TINY_FIRE_DEMON }, static s => s.Stage5TinyFireDemonEvent, static s => s.SetStage5TinyFireDemon(), 2714),
        (new[] { MONSTER.GRAY_DRAGON, MONSTER.RED_DRAGON, MONSTER.GREEN_DRAGON }, static s => s.Stage5DragonEvent,
            static s => s.SetStage5Dragon(), 1716),
        (new[] { MONSTER.FIRE_DEMON, MONSTER.STONE_DEMON }, static s => s.Stage5FireDemonEvent, static s => s.SetStage5FireDemon(), 1717),
    };

    /// <summary>
    /// isFirstIn is spent on the first wave after a start, whose run sound has already been played;
    /// later waves play their own.
    /// </summary>
    public void MManager_OnMonsterCommingEvent()
    {
        if (isFirstIn) isFirstIn = false;
        else Sound?.PlayHeroRun();
        HeroRun();
    }

    /// <summary>
    /// isClear and meteorDieCount belong to a single wave, so they are reset before the fight with
    /// the new one begins.
    /// </summary>
    public void MManager_OnMonsterArriveEvent(bool isBoss)
    {
        isClear = false;
        meteorDieCount = 0;
        PManager?.SetArrive();
        BackScrollManager?.ScrollPause();
        PManager?.SetFeverView(true);

        var front = PManager?.FrontHero ?? HERO.NONE;
        if (front == HERO.KNIGHT) KnightSkillCheck();
        else if (front == HERO.ARCHER && CommonState.FeverState(HERO.ARCHER) == FEVER_STATE.FEVER) SkillManager?.SetAllAim();

        var mode = CommonState.gameMode;
        if (isBoss)
        {
            switch (mode)
            {
                case GAME_MODE.NORMAL:
                    UManager?.StartBossTimer(CommonState.NORMAL_BOSS_TIME);
                    FirstBossJoinTalk();
                    // The limit then bounds the fighting to the time-out's save.
                    SaveCheckpoint();
                    break;
                case GAME_MODE.TIME_ATTACK:
                    UManager?.InitTimeAttackScore(CommonState.timeAttackTime);
                    UManager?.StartBossTimer(CommonState.timeAttackTime);
                    break;
                case GAME_MODE.BOSS_RUSH:
                    UManager?.StartBossTimer(CommonState.bossRushTime);
                    break;
            }
            return;
        }

        if (mode != GAME_MODE.NORMAL) return;
        UManager?.BonusStage();
        EncounterTalk();
    }

    /// <summary>
    /// A matching row ends the search even when its talk was already said. In a wave of CHICKEN and
    /// ZOMBIE with the chicken talk said, nothing is spoken and the zombie talk waits for a wave
    /// without chickens.
    /// </summary>
    private void EncounterTalk()
    {
        var mm = MManager;
        if (mm is null) return;
        var stage = StageData.Instance;
        foreach (var row in EncounterTalks)
        {
            var contained = false;
            foreach (var kind in row.Kinds)
            {
                if (!mm.MonsterContain(kind)) continue;
                contained = true;
                break;
            }
            if (!contained) continue;
            if (row.Said(stage)) return;
            row.Mark(stage);
            CommunicationManager.Instance?.ForceTalk((TalkCode.Code)row.Talk);
            return;
        }
    }

    /// <summary>
    /// Gives the area's boss its talk and achievement while its kill count is 0, so a party that
    /// loses and comes back gets both again until the first kill. An area outside 1 to 5 has no
    /// row.
    /// </summary>
    public void FirstBossJoinTalk()
    {
        (MONSTER Boss, int Talk, ACHIEVEMENTS Achievement)? row = CommonState.StageIndex switch
        {
            1 => (MONSTER.GOBLIN_BOSS, 3301, ACHIEVEMENTS.ACHI27),
            2 => (MONSTER.DESERT_SNAKE_BOSS, 1401, ACHIEVEMENTS.ACHI30),
            3 => (MONSTER.FREAK_BEE_BOSS, 2501, ACHIEVEMENTS.ACHI32),
            4 => (MONSTER.MUMMY_BOSS, 3601, ACHIEVEMENTS.ACHI34),
            5 => (MONSTER.DRAGON_BOSS, 1701, ACHIEVEMENTS.ACHI36),
            _ => null,
        };
        if (row is not { } r) return;
        if (AchievementsData.Instance.GetMonsterKillCount(r.Boss) != 0) return;
        CommunicationManager.Instance?.ForceTalk((TalkCode.Code)r.Talk);
        Achieve(r.Achievement);
        if (r.Boss == MONSTER.FREAK_BEE_BOSS && !StageData.Instance.Stage3BossTip1)
        {
            TipManager.Instance?.Show(TIP_TYPE.BOSS_STAGE3, null, 0);
        }
    }

    public void MManager_OnMonsterClearEvent()
    {
        isClear = true;
        SkillManager?.ClearBat();
        SkillManager?.ReleaseTargetSkill();
        PManager?.ClearStateOver();
        UManager?.BonusClear();
        if (IsSaveDueAtClear()) SaveCheckpoint();

        if (StageData.Instance.IsBossBattle)
        {
            CommonState.itemPlay = false;
            UManager?.SetLevelClear(true);
            UManager?.PauseBossTimer();
            if (CommonState.gameMode == GAME_MODE.NORMAL) UManager?.ClearBossTimer();
            var chatter = CommunicationManager.Instance;
            chatter?.Stop();
            // With left at 8.5 the talks are 1804, 2804 and 3804; at 25 they are 1870, 2870 and
            // 3870. Without a UManager left is 0 and counts as narrow.
            var left = UManager?.BossTime() ?? 0d;
            var narrow = left <= NarrowWinSeconds;
            chatter?.Talk(narrow ? 1804 : 1870);
            chatter?.Talk(narrow ? 2804 : 2870);
            chatter?.Talk(narrow ? 3804 : 3870);
        }

        StartRoutine(ClearDelay());
    }

    /// <summary>
    /// Whether this clear saves: in the boss modes once a minute. A normal-mode clear saves at the next wave's call
    /// instead, once the phase has moved on, so a restart fights the wave under way and not the one just cleared.
    /// </summary>
    private bool IsSaveDueAtClear() =>
        CommonState.gameMode != GAME_MODE.NORMAL && Engine.Time.TimeExact >= checkpointSaveDue;

    /// <summary>
    /// Takes the mode's next step half a second after the clear. isClear is already true when the
    /// clear handler starts this, so the loop normally passes at once. The boss rush scores before
    /// it calls the next boss; the time attack has no case, so nothing more is called for it here.
    /// </summary>
    public IEnumerator ClearDelay()
    {
        while (!isClear) yield return null;
        yield return clearWait;
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                InitStage();
                break;
            case GAME_MODE.BOSS_RUSH:
                CommonState.AddBossRushScore(1);
                UManager?.UpdateBossRushScore();
                SetStage(STAGE_STATE.BOSS_RUSH);
                break;
        }
    }

    /// <summary>
    /// Decides what follows a cleared normal wave. The stage clear is tested first, because
    /// ChangeStage(true) moves on to another wave and a cleared stage has none. The save comes
    /// after that move; made earlier, it would hold the wave just cleared.
    /// </summary>
    public void InitStage()
    {
        var stage = StageData.Instance;
        if (stage.IsStageClear)
        {
            Sound?.PlayBGM(SoundManager.BGM.BOSS_CLEAR);
            SetStage(STAGE_STATE.STAGE_CLEAR);
            return;
        }
        UManager?.ChangeStage(true);
        if (PManager?.FrontHero == HERO.KNIGHT) UManager?.SetSkillActive(1, true);
        if (stage.IsNextBossBattle)
        {
            PlayBGM(true);
            SetStage(STAGE_STATE.BOSS_BATTLE);
        }
        else
        {
            // The phase on disk is the wave now called: the stage clear saves after the level's last wave, the boss's
            // arrival before the boss.
            SaveCheckpoint();
            SetStage(STAGE_STATE.NORMAL);
        }
    }

    public void ClearStart()
    {
        PManager?.SetFeverView(false);
        BackScrollManager?.SetNormal(true);
        PManager?.SetAllWait();
        CommunicationManager.Instance?.Stop();
        CommonState.SetBossRetryAD(false);
        ClearComplete();
    }

    public void ClearComplete()
    {
        Log(ClearCompleteLog);
        QuestData.Instance.AddFarAway();
        StartRoutine(ClearStageDelay());
    }

    /// <summary>
    /// Has no wait in it: it logs, runs ClearChecker and ends. The yield break is what makes the
    /// method an iterator that StartRoutine can take.
    /// </summary>
    public IEnumerator ClearStageDelay()
    {
        Log(PropertyClearFieldLog + (IsPropertyClearField ? "True" : "False"));
        ClearChecker();
        yield break;
    }

    /// <summary>
    /// ClearRewardGrade holds the last area paid, and areas pay in order. With grade 1, area 2 at
    /// level 10 pays and raises the grade to 2; its next clear compares 2 with 3 and pays nothing.
    /// Area 3 pays only after area 2 has.
    /// </summary>
    public void ClearChecker()
    {
        Log(ClearCheckerLog);
        var play = PlayData.Instance;
        if (StageData.Instance.StageLevel >= ClearRewardLevel && CommonState.StageIndex == play.ClearRewardGrade + 1)
        {
            play.ClearRewardGrade += 1;
            play.AddProperty(PROPERTY_CODE.AUTO_PLAY_ITEM, 1, "");
            var popup = ADRewardResultManager.Instance;
            if (popup is not null)
            {
                popup.ShowReward(PROPERTY_CODE.AUTO_PLAY_ITEM, 1, RewardConfirm);
                // RewardConfirm calls ClearStage once the popup is answered; without this return
                // the clear would run twice and raise the level twice.
                return;
            }
        }
        ClearStage();
    }

    public void RewardConfirm() => ClearStage();

    /// <summary>
    /// level is read before AddStageLevel, so the clear screen, the log and the achievements use
    /// the level just cleared, while the scores go out after the raise. The save stands last so
    /// that it holds the reward and the new level together.
    /// </summary>
    public void ClearStage()
    {
        AdmobManager.Instance.ShowBanner(AdmobManager.ADTYPE.BOSS_CLEAR);
        CommonState.SetBossRetryADUsed(false);
        var stage = StageData.Instance;
        var area = CommonState.StageIndex;
        var level = stage.StageLevel;
        Log(ShowClearLog + level.ToString(CultureInfo.InvariantCulture));
        UManager?.ShowClear(level, area - 1);
        GameLog.Instance.Send();
        stage.SetLevelClearToken();

        // A clear at level 50 or more reports ACHI43 and not ACHI37. A clear of ENDLESS_DESERT at
        // level 20 reports ACHI37 here and ACHI39 below.
        if (level >= 50) Achieve(ACHIEVEMENTS.ACHI43);
        else if (level >= 5) Achieve(ACHIEVEMENTS.ACHI37);
        if (level >= 20)
        {
            ACHIEVEMENTS? areaAchievement = CommonState.stageType switch
            {
                STAGE_TYPE.FOREST_OF_WARRIOR => ACHIEVEMENTS.ACHI38,
                STAGE_TYPE.ENDLESS_DESERT => ACHIEVEMENTS.ACHI39,
                STAGE_TYPE.FANTASY_FOREST => ACHIEVEMENTS.ACHI40,
                STAGE_TYPE.GRAVE_TOMB => ACHIEVEMENTS.ACHI41,
                STAGE_TYPE.HELLFIRE_HILL => ACHIEVEMENTS.ACHI42,
                _ => null,
            };
            if (areaAchievement is { } a) Achieve(a);
        }

        stage.AddStageLevel();
        var service = GameServiceManager.Instance;
        var st = CommonState.stageType;
        service?.SendScore(st, stage.GetStageMaxLevel(st));
        service?.SendScore((STAGE_TYPE)RoostStageValue, stage.travelPoint);
        FirebaseManager.Instance.SetPlayProperty();
        SaveCheckpoint();
    }

    /// <summary>
    /// Save-everything at a natural checkpoint (the camp, a wave's call, a boss's arrival, fall and time-out, the stage
    /// clear, a late fall), so a process that dies without its pause save loses little: a boss's limit at most, or
    /// about a minute of falls in a long wave.
    /// </summary>
    private void SaveCheckpoint()
    {
        SaveKeys.SaveData();
        // Each checkpoint moves the deadline: after a save at 100 seconds, a boss-mode clear at
        // 159 does not save and one at 160 does.
        checkpointSaveDue = Engine.Time.TimeExact + ClearOrFallSaveSeconds;
    }

    /// <summary>
    /// HeroOutNext is set before the walk off, because HeroOutComplete reads it when the walk ends.
    /// UManager_OnRoostEvent differs only in that value.
    /// </summary>
    public void UManager_OnNextEvent()
    {
        InterstitialCheck();
        HeroOutNext = GAME_MODE.NORMAL;
        HeroOut();
    }

    public void UManager_OnRoostEvent()
    {
        InterstitialCheck();
        HeroOutNext = GAME_MODE.ROOST;
        HeroOut();
    }

    /// <summary>An interstitial is asked for when the first battle start came after the stored future date.</summary>
    public void InterstitialCheck()
    {
        if (!InterstitialDue(Engine.Preferences)) return;
        AdmobManager.Instance.ShowInterstitialAd();
    }

    /// <summary>Both dates are stored and "datefuture" lies before "datenow"; an unreadable date counts as not due.</summary>
    public static bool InterstitialDue(IPreferenceStore store)
    {
        if (!store.HasKey(DateFutureKey) || !store.HasKey(DateNowKey)) return false;
        if (!TryDate(store.GetString(DateFutureKey), out var future) || !TryDate(store.GetString(DateNowKey), out var now))
        {
            EngineFacts.Log(LogLevel.Warning, "GameDirector: an interstitial date is not yyyyMMdd; no interstitial");
            return false;
        }
        // The dates carry no time of day, so the difference is in whole days: future on the 3rd
        // and now on the 4th gives -1 and is due, the same day gives 0 and is not.
        return (future - now).TotalDays < 0d;
    }

    /// <summary>
    /// The invariant culture keeps the device's language from changing the result. Null or empty
    /// text gives false, not an exception.
    /// </summary>
    private static bool TryDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// HeroOutNext is not touched here, so the walk off leads to the destination that was set
    /// before.
    /// </summary>
    public void UManager_OnClearEffectCompleteEvent()
    {
        UManager?.UpdateProperty();
        ClearGoldManager?.Show(clearBonus);
        HeroOut();
    }

    /// <summary>
    /// A wave already cleared is left alone, so a boss that falls just as the time ends stays
    /// beaten. Normal mode plays the party's time-over, while the boss modes only bring monsters
    /// and party to rest. Each of these modes reaches the save.
    /// </summary>
    public void UManager_OnBossTimeOverEvent()
    {
        if (MManager is null || MManager.IsClear) return;
        CommonState.state = PLAY_STATE.TIME_OVER;
        CommonState.itemPlay = false;
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                CommunicationManager.Instance?.Stop();
                Sound?.StanPlay(false);
                PManager?.TimeOver();
                Achieve(ACHIEVEMENTS.ACHI28);
                break;
            case GAME_MODE.TIME_ATTACK:
            case GAME_MODE.BOSS_RUSH:
                MManager.SetIdle();
                PManager?.SetAllWait();
                break;
        }
        SaveCheckpoint();
    }

    /// <summary>
    /// Brings back the area's music, a reset party and the normal ground, which the time-out
    /// handler itself leaves as they were.
    /// </summary>
    public void UManager_OnTimeoverFadeInCompleteEvent()
    {
        CommunicationManager.Instance?.Stop();
        PlayBGM(false);
        SetHeroReady();
        BackScrollManager?.SetNormal(false);
    }

    /// <summary>
    /// Normal mode passes false to ChangeStage, where InitStage passes true after a win, and then
    /// calls a wave. The boss modes have no earlier wave to return to, so they send the result and
    /// show it.
    /// </summary>
    public void UManager_OnStageBackEvent()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                UManager?.ChangeStage(false);
                PManager?.SetRun();
                BackScrollManager?.ScrollStart();
                MManager?.CallMonster(BATTLE_TYPE.PART);
                break;
            case GAME_MODE.TIME_ATTACK:
                SendTimeAttackResult();
                UManager?.ShowTimeAttackResult();
                break;
            case GAME_MODE.BOSS_RUSH:
                SendTimeAttackResult();
                UManager?.ShowBossRushResult();
                break;
        }
    }

    public void RetryReady()
    {
        AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.BOSS_CLEAR);
        PManager?.ClearStateOver();
        PManager?.SetStateInit();
    }

    /// <summary>
    /// A time-out leaves state at TIME_OVER and RetryReady only clears the party, so play resumes
    /// here.
    /// </summary>
    public void RetryStart()
    {
        PManager?.SetFeverView(true);
        CommonState.state = PLAY_STATE.PLAY;
    }

    /// <summary>
    /// Brings monsters and party to rest, sends the result only when isRecord is true, and leaves
    /// through BossBattleReview, which may ask a question first.
    /// </summary>
    public void UManager_OnGiveUpEvent(bool isRecord)
    {
        CommonState.state = PLAY_STATE.TIME_OVER;
        MManager?.SetIdle();
        PManager?.SetAllWait();
        if (isRecord) SendTimeAttackResult();
        BossBattleReview();
    }

    /// <summary>
    /// The run is counted without waiting for the server's reply, and SendComplete ignores that
    /// reply, so a failed registration still counts as a run.
    /// </summary>
    public void SendTimeAttackResult()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.TIME_ATTACK:
                APIManager.Instance.RegistDayTimeAttackRank(SendComplete);
                AchievementsData.Instance.AddTimeAttack(1);
                break;
            case GAME_MODE.BOSS_RUSH:
                APIManager.Instance.RegistBossRushRank(SendComplete);
                AchievementsData.Instance.AddBossRush(1);
                break;
        }
    }

    private static void SendComplete(ResultData rd)
    {
    }

    /// <summary>
    /// Asks at exactly 5 time attacks: with 4 or 6, after a completed review, or without a message
    /// box, the way leads straight to the lobby.
    /// </summary>
    public void BossBattleReview()
    {
        if (AchievementsData.Instance.total_time_attck == 5 && !PlayData.Instance.REVIEW_COMPLETE)
        {
            var lang = Language.Instance;
            var box = ReviewMessageManager.Instance;
            if (box is not null)
            {
                box.Confirm(lang.MESSAGE_1, TimeAttackReviewConfirm, lang.UI_136, lang.UI_137, false,
                    ReviewMessageManager.CONFIRM_STYPE.NORMAL);
                return;
            }
        }
        MoveToBattleLobby();
    }

    /// <summary>
    /// Both answers end in the lobby. A yes starts the delayed move before the review page opens,
    /// so the return is already under way.
    /// </summary>
    public void TimeAttackReviewConfirm(bool isConfirm)
    {
        if (!isConfirm)
        {
            MoveToBattleLobby();
            return;
        }
        StartRoutine(GoLobbyDelay());
        Engine.Services.UrlOpener.OpenUrl(APIManager.Instance.ReviewUrl());
    }

    public IEnumerator GoLobbyDelay()
    {
        yield return lobbyWait;
        MoveToBattleLobby();
    }

    public void UManager_OnBossLobbyFromTimeAttackEvent() => BossBattleReview();

    /// <summary>
    /// Goes straight to the cover; mode and area stay as they are, so the closed-cover handler
    /// rebuilds for the same mode.
    /// </summary>
    public void UManager_OnGameRetryEvent() => UManager?.StageCoverFadeOut();

    /// <summary>
    /// TIME_OVER is set in whatever mode is running, but only the two boss modes bring monsters and
    /// party to rest. No result is sent from here.
    /// </summary>
    public void UManager_OnBossRushStopEvent()
    {
        CommonState.state = PLAY_STATE.TIME_OVER;
        if (CommonState.gameMode != GAME_MODE.TIME_ATTACK && CommonState.gameMode != GAME_MODE.BOSS_RUSH) return;
        MManager?.SetIdle();
        PManager?.SetAllWait();
    }

    private static void Log(string line) => EngineFacts.Log(LogLevel.Info, line);
}
