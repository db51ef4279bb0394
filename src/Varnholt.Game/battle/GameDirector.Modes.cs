/*
 * Takes the party from one stage to the next and starts the mode held in CommonState.gameMode.
 * LoadNextStage closes the cover, the closed-cover handler rebuilds the field, and the
 * opened-cover handler calls StartGame, which sets up the camp or a battle and begins the walk in.
 * DirectorUpdate moves the party each frame until HeroInComplete picks the mode's own entry; the
 * title and mode-start handlers then call the first monsters. HeroOut walks the party off again
 * and ends in LoadNextStage. The steps communicate through gameMode, gameState and stageType, so
 * each must be set before the step that reads it.
 */
using System.Collections;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game;

// Mode starts, the walks in and out, the stage set-up behind the cover, scene exits and the first-run tutorial.
public partial class GameDirector
{
    public const string LobbyScene = SceneNames.Lobby;
    public const string BossLobbyScene = SceneNames.BossLobby;
    public const string GameScene = SceneNames.Game;

    /// <summary>The walk speed of the party, in units per second.</summary>
    public const float WalkSpeed = 7f;

    /// <summary>A walk ends once the party is closer than this to its target.</summary>
    public const float ArriveDistance = 0.05f;

    /// <summary>The roost's area value.</summary>
    public const int RoostStageValue = 9999;

    private static SoundManager? Sound => SoundManager.Instance;

    /// <summary>
    /// The shared reset runs first; then every mode except the roost takes the battle branch and
    /// returns, so the code after that branch is the camp's. With isFirst the battle modes walk the
    /// party in, and without it they treat the party as already arrived. RoostModeStart walks it in
    /// either way.
    /// </summary>
    public void StartGame(bool isFirst)
    {
        var stage = StageData.Instance;
        stage.UpdateStagePower();
        Sound?.StanPlay(false);
        PManager?.SetStateInit();
        ScrollObj.Clear();
        UManager?.SetLevelClear(false);
        UManager?.UpdateProperty();
        CommonState.InitBossRetry();

        if (CommonState.gameMode != GAME_MODE.ROOST)
        {
            ShowFeverTip = false;
            ShowStage1BossTip = false;
            CommonState.itemPlay = true;
            stage.UpdateMonsterEnergy();
            UManager?.SetCompassBtn(false, PManager?.FrontHero ?? HERO.NONE);
            UManager?.SetAttackBtnPop(false);
            CommonUtil.SetActive(BonfireView, false);
            SetSellerShown(false);
            GameModeStart(isFirst);
            // Four areas report an achievement when a battle starts; any other stage type,
            // FOREST_OF_WARRIOR included, gives null and reports nothing. The cast makes the
            // switch nullable.
            var achievement = CommonState.stageType switch
            {
                STAGE_TYPE.ENDLESS_DESERT => ACHIEVEMENTS.ACHI29,
                STAGE_TYPE.FANTASY_FOREST => ACHIEVEMENTS.ACHI31,
                STAGE_TYPE.GRAVE_TOMB => ACHIEVEMENTS.ACHI33,
                STAGE_TYPE.HELLFIRE_HILL => ACHIEVEMENTS.ACHI35,
                _ => (ACHIEVEMENTS?)null,
            };
            if (achievement is { } a) Achieve(a);
            return;
        }

        CommonState.itemPlay = false;
        Sound?.PlayBGM(SoundManager.BGM.ROOST);
        stage.InitStageBossPhase();
        CommonState.SetBossRetryADUsed(false);
        UManager?.SetCompassBtn(true, HERO.NONE);
        CommonUtil.SetActive(BonfireView, true);
        SetSellerShown(true);
        RoostModeStart();
        if (isFirst) UManager?.SetAttackBtnPop(false);
    }

    public void GameModeStart(bool isFirst)
    {
        // Makes MManager_OnMonsterCommingEvent skip the run sound for the first wave, because it
        // has just been played for the start.
        isFirstIn = true;
        var stage = StageData.Instance;
        UManager?.SetTitle(stage.GetStageTitle(false));
        PlayBGM(CommonState.gameMode != GAME_MODE.NORMAL || stage.IsBossBattle);
        if (isNewStage)
        {
            isNewStage = false;
            MManager?.InitStage();
        }
        UManager?.InitGame();
        BackScrollManager?.SetNormal(false);
        CheckLetter();
        if (isFirst)
        {
            Sound?.PlayHeroRun();
            SetHeroIntoRun();
        }
        else
        {
            HeroInComplete();
        }
    }

    public void RoostModeStart()
    {
        CommonState.state = PLAY_STATE.PLAY;
        CommonState.gameState = GAME_STATE.IDLE;
        UManager?.InitGame();
        UManager?.SetTitle(Language.Instance.Stage(STAGE_TYPE.ROOST));
        SetHeroIntoRun();
    }

    /// <summary>
    /// Puts the party at the entrance and starts the walk in. gameState is set last, since from
    /// then on DirectorUpdate moves the party each frame.
    /// </summary>
    public void SetHeroIntoRun()
    {
        HeroRunNoScroll();
        PlacePartyAtStart();
        SetHeroReady();
        UManager?.SetCharacterInfo();
        CommonState.gameState = GAME_STATE.HERO_IN;
    }

    /// <summary>The party runs on a ground that stays still.</summary>
    public void HeroRunNoScroll() => PManager?.SetRun();

    /// <summary>
    /// For a party that stays in place while the ground scrolls past. The walks in and out use
    /// HeroRunNoScroll, because there WalkToward moves the party itself.
    /// </summary>
    public void HeroRun()
    {
        CommunicationManager.Instance?.Run();
        PManager?.SetRun();
        BackScrollManager?.ScrollStart();
    }

    public void SetHeroReady()
    {
        SkillManager?.ClearBat();
        PManager?.SetInitPos();
        PManager?.ReleaseBarrier();
        PManager?.InitDebuff(HERO.NONE);
        PManager?.InitState();
    }

    /// <summary>
    /// One frame in a fixed order: the walk, then input, then the scroll, then the objects in
    /// UpdateList. Only HERO_IN and HERO_OUT move the party here.
    /// </summary>
    protected override void DirectorUpdate()
    {
        PlayData.Instance.UpdatePlayTime();
        switch (CommonState.gameState)
        {
            case GAME_STATE.HERO_IN:
                HeroInUpdate();
                break;
            case GAME_STATE.HERO_OUT:
                HeroOutUpdate();
                break;
        }

        // The lock swallows the mouse and touch input of the one frame in which it is found set,
        // then opens again, so input is back on the next frame.
        if (UIClickLock)
        {
            UIClickLock = false;
        }
        else
        {
            MouseEvent();
            TouchEvent();
        }

        if (BackScrollManager is not null && BackScrollManager.IsScroll) ScrollAct();

        // From the last to the first: a pickup leaves the list when it arrives.
        for (var i = UpdateList.Count - 1; i >= 0; i--)
        {
            // One GameUpdate may remove several entries. If the call at index 4 shrinks the list
            // from 5 to 2, indexes 3 and 2 are skipped and the loop goes on at 1.
            if (i >= UpdateList.Count) continue;
            UpdateList[i].GameUpdate();
        }
    }

    /// <summary>
    /// gameState leaves HERO_IN before the arrival handler runs, so the arrival is handled once and
    /// the handler may set another state. A new member is sent to the tutorial instead of the
    /// mode's entry.
    /// </summary>
    public void HeroInUpdate()
    {
        if (!WalkToward(HeroArrivePosition)) return;
        CommonState.gameState = GAME_STATE.BATTLE;
        if (PlayData.Instance.isNewMember) TutorialHeroInComplete();
        else HeroInComplete();
    }

    /// <summary>
    /// IDLE is set first so that HeroOutComplete runs once; otherwise each further frame would
    /// start the cover fade again.
    /// </summary>
    public void HeroOutUpdate()
    {
        if (!WalkToward(HeroGroupOutPosition)) return;
        CommonState.gameState = GAME_STATE.IDLE;
        HeroOutComplete();
    }

    // One frame of a walk; true when the party has arrived and stands exactly on the target.
    private bool WalkToward(Vector3 target)
    {
        var view = PlayerManagerView;
        // Without a party view there is nothing to move, so the walk counts as done and the mode
        // goes on.
        if (view is null) return true;
        // At 60 frames a second a step is 7 / 60, about 0.117 units. MoveTowards does not pass the
        // target: with 0.15 units to go, the step leaves 0.033, which is under ArriveDistance, so
        // the party is put on the target and the walk ends.
        var step = WalkSpeed * Engine.Time.DeltaTime;
        var pos = Vector3.MoveTowards(view.LocalPosition, target, step);
        if (Vector3.Distance(pos, target) < ArriveDistance)
        {
            view.LocalPosition = target;
            return true;
        }
        view.LocalPosition = pos;
        return false;
    }

    public void HeroInComplete()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.ROOST:
                RoostHeroIn();
                break;
            case GAME_MODE.NORMAL:
                NormalHeroIn();
                break;
            default:
                ModeHeroIn();
                break;
        }
    }

    /// <summary>
    /// Stands the party in the camp, counts the visit and picks a tip. The count is raised before
    /// it is compared, so 1 means the first visit. The save comes last, after the count and a
    /// released boss failure have changed.
    /// </summary>
    public void RoostHeroIn()
    {
        PManager?.SetFeverView(false);
        PManager?.SetStandMotion();
        PManager?.SetAllIdle();
        Achieve(ACHIEVEMENTS.ACHI1);
        var achievements = AchievementsData.Instance;
        achievements.AddRoostCount();
        if (achievements.RoostCount == 1)
        {
            UManager?.SetAttackBtnPop(false);
            UManager?.GameStartTip();
        }
        else
        {
            UManager?.SetAttackBtnPop(true);
            var stage = StageData.Instance;
            var tip = TIP_TYPE.NORMAL_ROOST;
            if (stage.BossFail)
            {
                tip = TIP_TYPE.BOSSFAIL_ROOST;
                stage.BossFailRelease();
            }
            TipManager.Instance?.Show(tip, null, 0);
        }
        SaveCheckpoint();
    }

    public void UManager_OnGameStartTipCompleteEvent()
    {
        AchievementsData.Instance.RoostCount += 1;
        NoticeManager.Instance.LoadNotice(NoticeEnd);
    }

    /// <summary>
    /// The party keeps running while the title shows; UManager_TitleHideCompleteEvent calls the
    /// first wave. StageCount is raised before the test, so the tip belongs to a count of 1.
    /// </summary>
    public void NormalHeroIn()
    {
        CommonState.state = PLAY_STATE.PLAY;
        HeroRun();
        BackScrollManager?.ScrollStart();
        UManager?.SetAttackBtnPop(false);
        UManager?.ShowTitle(StageData.Instance.GetStageTitle(false));
        CommunicationManager.Instance?.Run();
        var achievements = AchievementsData.Instance;
        achievements.AddStageCount();
        if (achievements.StageCount == 1) TipManager.Instance?.Show(TIP_TYPE.FIRST_STAGE, null, 0);
    }

    /// <summary>
    /// Unlike NormalHeroIn, this leaves the party waiting in place; the run and the boss come with
    /// UManager_OnBossModeStartEvent.
    /// </summary>
    public void ModeHeroIn()
    {
        CommonState.state = PLAY_STATE.PLAY;
        PManager?.SetFeverView(false);
        PManager?.SetStandMotion();
        PManager?.SetAllWait();
        UManager?.ShowModeTitle();
    }

    public void UManager_TitleShowCompleteEvent()
    {
    }

    /// <summary>
    /// Begins the fight, then may ask for a review. The stage is set first, so the monsters come
    /// even when the method returns early.
    /// </summary>
    public void UManager_TitleHideCompleteEvent(bool newLevel)
    {
        var stage = StageData.Instance;
        PManager?.SetFeverView(true);
        SetStage(stage.IsBossBattle ? STAGE_STATE.BOSS_BATTLE : STAGE_STATE.NORMAL);

        var area = CommonState.StageIndex;
        if (stage.GetReviewDisplayState(area)) return;
        var level = stage.StageLevel;
        var lang = Language.Instance;
        // Area 1 asks at level 12, areas 2 to 5 at level 1. Area 3 at level 1 gives MESSAGE_4,
        // while area 3 at level 2 gives null and asks nothing.
        string? message = area switch
        {
            1 when level == 12 => lang.MESSAGE_2,
            2 when level == 1 => lang.MESSAGE_3,
            3 when level == 1 => lang.MESSAGE_4,
            4 when level == 1 => lang.MESSAGE_5,
            5 when level == 1 => lang.MESSAGE_6,
            _ => null,
        };
        if (message is null) return;
        // Marked before the player answers, so a refusal also uses up the area's question.
        stage.SetReviewDisplay(area);
        ReviewMessageManager.Instance?.Confirm(message, ReviewConfirm, lang.UI_136, lang.UI_137, false,
            ReviewMessageManager.CONFIRM_STYPE.NORMAL);
    }

    public void ReviewConfirm(bool isConfirm)
    {
        if (isConfirm)
        {
            PlayData.Instance.SetReviewComplete(true);
            Engine.Services.UrlOpener.OpenUrl(APIManager.Instance.ReviewUrl());
        }
        StartRoutine(CheckLevelRewardDelay());
    }

    /// <summary>
    /// The time attack calls its boss straight from MManager. The boss rush goes through SetStage,
    /// which ClearDelay uses again for each following boss, so the score is set up here and not
    /// there.
    /// </summary>
    public void UManager_OnBossModeStartEvent()
    {
        UManager?.CloseInventory();
        PManager?.SetRun();
        BackScrollManager?.ScrollStart();
        switch (CommonState.gameMode)
        {
            case GAME_MODE.TIME_ATTACK:
                MManager?.CallTimeAttackBoss(CommonState.timeAttackBoss);
                break;
            case GAME_MODE.BOSS_RUSH:
                UManager?.InitBossRushScore();
                SetStage(STAGE_STATE.BOSS_RUSH);
                break;
        }
    }

    /// <summary>
    /// Carries out the step named by state. Both boss arms call the monsters before the gauge,
    /// because InitBossGauge takes monster 0 of the wave just called; in the other order it would
    /// miss the new boss.
    /// </summary>
    public void SetStage(STAGE_STATE state)
    {
        switch (state)
        {
            case STAGE_STATE.NORMAL:
                MManager?.CallMonster(BATTLE_TYPE.PART);
                UManager?.ClearBossTimer();
                BackScrollManager?.SetNormal(true);
                break;
            case STAGE_STATE.BOSS_BATTLE:
                MManager?.CallMonster(BATTLE_TYPE.PART);
                UManager?.ClearBossTimer();
                InitBossBattle();
                break;
            case STAGE_STATE.STAGE_CLEAR:
                ClearStart();
                break;
            case STAGE_STATE.BOSS_RUSH:
                MManager?.CallBossRush(CommonState.BossRushBoss);
                Sound?.PlayBGM(SoundManager.BGM.BOSS_BATTLE);
                InitBossGauge();
                break;
        }
    }

    public void InitBossBattle()
    {
        InitBossGauge();
        BackScrollManager?.SetBoss(true);
    }

    // The boss gauge follows the wave's first monster.
    private void InitBossGauge()
    {
        var boss = MManager?.GetMonster(0);
        if (boss is not null) UManager?.InitBossBattle(boss);
    }

    /// <summary>
    /// Chooses the track by mode for a boss and by area otherwise. In the camp stageType is
    /// RoostStageValue, which matches no arm, so the track already playing goes on.
    /// </summary>
    public void PlayBGM(bool isBoss)
    {
        if (isBoss)
        {
            Sound?.PlayBGM(CommonState.gameMode == GAME_MODE.NORMAL ? SoundManager.BGM.BOSS_FIELD : SoundManager.BGM.BOSS_BATTLE);
            return;
        }
        var bgm = CommonState.stageType switch
        {
            STAGE_TYPE.FOREST_OF_WARRIOR => SoundManager.BGM.STAGE1,
            STAGE_TYPE.ENDLESS_DESERT => SoundManager.BGM.STAGE2,
            STAGE_TYPE.FANTASY_FOREST => SoundManager.BGM.STAGE3,
            STAGE_TYPE.GRAVE_TOMB => SoundManager.BGM.STAGE4,
            STAGE_TYPE.HELLFIRE_HILL => SoundManager.BGM.STAGE5,
            _ => SoundManager.BGM.NONE,
        };
        if (bgm != SoundManager.BGM.NONE) Sound?.PlayBGM(bgm);
    }

    public void HeroOut()
    {
        Sound?.PlayHeroRun();
        HeroRunNoScroll();
        AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.BOSS_CLEAR);
        CommonState.gameState = GAME_STATE.HERO_OUT;
    }

    /// <summary>
    /// Only the roost changes the mode here; for any other HeroOutNext the current mode stands.
    /// PlayBGM still sees the area being left, because stageType changes later, under the cover.
    /// </summary>
    public void HeroOutComplete()
    {
        if (HeroOutNext == GAME_MODE.ROOST) CommonState.SetGameMode(GAME_MODE.ROOST);
        PlayBGM(false);
        LoadNextStage();
    }

    /// <summary>
    /// Only starts closing the cover; the rebuild waits for its closing event. Callers set mode,
    /// area and boss phase beforehand, because the rebuild and StartGame depend on them.
    /// </summary>
    public void LoadNextStage()
    {
        Sound?.StanPlay(false);
        PManager?.SetAllWait();
        UManager?.StageCoverFadeOut();
    }

    /// <summary>The cover has closed: the field is rebuilt under it.</summary>
    public void UManager_OnCoverFadeOutCompleteEvent()
    {
        UManager?.HideTitle();
        DirectAddProperty();

        if (BackScrollManager is not null)
        {
            BackScrollManager.SetNormal(false);
            BackScrollManager.ScrollPause();
            BackScrollManager.Init();
        }

        MManager?.ClearMonster();
        PManager?.SetIdle();
        PManager?.InitSkillCool(HERO.NONE);
        PManager?.ReleaseMagicState(HERO.NONE);
        SkillManager?.ClearFireBall();
        UManager?.ClearBossTimer();
        CommonState.gameState = GAME_STATE.IDLE;
        MManager?.InitStage();

        PlacePartyAtStart();
        StageData.Instance.UpdateStagePower();
        UManager?.UpdateCharacterInfo();
        UManager?.UpdateProperty();

        switch (CommonState.gameMode)
        {
            case GAME_MODE.ROOST:
                Sound?.SetBGMPause(true);
                UManager?.BonusCancel();
                SetRoost(true);
                // Set before InitStageManager and the opening of the cover, so that what follows
                // sees the camp and not the area just left.
                CommonState.stageType = (STAGE_TYPE)RoostStageValue;
                break;
            case GAME_MODE.NORMAL:
                Sound?.SetBGMPause(false);
                SetRoost(false);
                break;
            default:
                SetRoost(false);
                // These modes begin with the knight in front, and the character display is set
                // again because it was last updated before this change.
                PManager?.SetFront(HERO.KNIGHT);
                UManager?.SetCharacterInfo();
                break;
        }

        UManager?.InitStageManager();
        UManager?.StageCoverFadeIn();
    }

    public void UManager_OnCoverFadeInCompleteEvent() => StartGame(true);

    public void SetRoost(bool isShow)
    {
        CommonUtil.SetActive(BonfireView, isShow);
        UManager?.SetCompassBtn(isShow, HERO.NONE);
        UManager?.SetRoostBtn(!isShow);
        SetSellerShown(isShow);
    }

    /// <summary>
    /// Area and mode are set before the cover closes, because the rebuild branches on the mode and
    /// StartGame picks music and achievement by area.
    /// </summary>
    public void UManager_OnMoveEvent(STAGE_TYPE st)
    {
        CommonState.stageType = st;
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        UManager?.SetAttackBtnPop(false);
        FirebaseManager.Instance.SetPlayProperty();
        LoadNextStage();
    }

    public void UManager_OnRetryRoostEvent()
    {
        AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.BOSS_CLEAR);
        CommonState.SetGameMode(GAME_MODE.ROOST);
        LoadNextStage();
    }

    public void UManager_OnGoLobbyEvent()
    {
        CommonState.state = PLAY_STATE.WAIT;
        LoadScene(LobbyScene);
    }

    public void UManager_OnBattleLobbyEvent() => LoadScene(BossLobbyScene);

    public void UManager_OnBossLobbyEvent() => MoveToBattleLobby();

    public void UManager_OnBossLobbyFromBossRushEvent() => MoveToBattleLobby();

    public void MoveToBattleLobby()
    {
        CommonState.state = PLAY_STATE.WAIT;
        LoadScene(BossLobbyScene);
    }

    public void UManager_OnGameChangeEvent() => LoadScene(GameScene);

    public void UManager_InitEvent()
    {
        CommonState.InitSave();
        LoadScene(GameScene);
    }

    /// <summary>
    /// Resets the save like UManager_InitEvent but stays in the scene, so the enchant counts are
    /// set up again by hand.
    /// </summary>
    public void UManager_OnSaveInitEvent()
    {
        CommonState.InitSave();
        PManager?.InitEnchantCount();
    }

    /// <summary>
    /// The phase is set before the cover closes, as GameModeStart and the title handler later ask
    /// IsBossBattle for the music and the kind of fight.
    /// </summary>
    public void UManager_OnRetryBossEvent()
    {
        StageData.Instance.SetBossPhase();
        LoadNextStage();
    }

    public void TutorialStart()
    {
        PlayBGM(false);
        BackScrollManager?.SetNormal(false);
        HeroRunNoScroll();
        PlacePartyAtStart();
        SetHeroReady();
        PManager?.InitFever();
        PManager?.SetFeverView(false);
        UManager?.SetCharacterInfo();
        CommonState.gameState = GAME_STATE.HERO_IN;
    }

    public void TutorialHeroInComplete()
    {
        PManager?.SetStandMotion();
        if (TutoManager is null)
        {
            // Nothing would ever end the first run.
            EngineFacts.Log(LogLevel.Error, "GameDirector: no tutorial overlay in the scene; the first run goes on without it.");
            TutoManager_OnTutorialCompleteEvent();
            return;
        }
        TutoManager.Show();
    }

    /// <summary>
    /// The new-member mark is released before the routine reaches StartGame; with the mark still
    /// set, the next walk in would lead back to the tutorial.
    /// </summary>
    public void TutoManager_OnTutorialCompleteEvent()
    {
        PlayData.Instance.ReleaseNewMember();
        StartRoutine(TutorialSay());
    }

    // The chatter is silent in the roost, so the tutorial's lines are said straight to the speech boxes.
    public IEnumerator TutorialSay()
    {
        // The first three lines come one speaker at a time, with a talkWait1 before each; 1951,
        // 2951 and 3951 are then said together.
        yield return talkWait1;
        Say(1950);
        yield return talkWait1;
        Say(2950);
        yield return talkWait1;
        Say(3950);
        yield return talkWait2;
        Say(1951);
        Say(2951);
        Say(3951);
        yield return talkWait2;
        TutoManager?.Hide();
        Sound?.PlayHeroRun();
        NoticeEnd();
        // Called last, once the overlay is hidden. false skips the walk only in the battle modes;
        // in the camp the party walks in once more.
        StartGame(false);
    }

    // The first digit of a talk code is its speaker: 1 knight, 2 archer, 3 wizard.
    private static void Say(int code)
    {
        // Integer division drops the last three digits, so 2950 gives 2, the archer. A code with
        // another lead gives NONE and is still passed on.
        var hero = (code / 1000) switch
        {
            1 => HERO.KNIGHT,
            2 => HERO.ARCHER,
            3 => HERO.WIZARD,
            _ => HERO.NONE,
        };
        CommunicationManager.Instance?.Say(hero, (TalkCode.Code)code);
    }

    private void PlacePartyAtStart()
    {
        if (PlayerManagerView is not null) PlayerManagerView.LocalPosition = HeroGroupInReadyPosition;
    }

    private void SetSellerShown(bool isShow)
    {
        if (UnknownSellerView is null) return;
        if (isShow) UnknownSellerView.Show();
        else UnknownSellerView.Hide();
    }

    private static void LoadScene(string scene) => LoaderManager.Instance?.Loading(scene);

    private static void Achieve(ACHIEVEMENTS a) => GameServiceManager.Instance?.AchievementComplete(a);
}
