using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

// What the director asks of the screen: each operation forwards to the panel that shows it.
public sealed partial class UIManager
{
    private const string AttackParameter = "Attack";
    private const string AttackChangeState = "Change";
    private const string TestShowLog = "클릭테스트입니다";

    // Code of the overall ranking board, beyond the five areas.
    private const STAGE_TYPE OverallBoard = (STAGE_TYPE)9999;

    // The grant of the developer's gold button.
    private const long ShopTestGold = 2300;

    /// <summary>The boss button says the boss battle is about to start.</summary>
    public bool ReadyToBossBattle => BossBattleBtn?.IsBattle ?? false;

    public void InitInventory(PlayerManager PManager)
    {
        ArgumentNullException.ThrowIfNull(PManager);
        if (InvenManager is null) return;
        foreach (var h in PManager.Heros)
        {
            if (h is null) continue;
            InvenManager.AddSkills(h);
            InvenManager.AddWeapons(h);
        }
    }

    /// <summary>Takes the party; each hero's grade-up plays the grade effect.</summary>
    public void SetHero(HeroManager?[] hm)
    {
        Heros = hm;
        if (hm is not null)
        {
            foreach (var h in hm)
            {
                if (h is not null) h.OnGradeUpEvent += Hero_OnGradeUpEvent;
            }
        }
        InvenManager?.SetHeros(hm);
        SetCharacterInfo();
    }

    public void SetCharacterInfo() => CharacterManager?.InitHero(FrontHero);

    /// <summary>Outside the roost the hero panel follows the hero whose state changed.</summary>
    public void UpdateCharacterState(HeroManager h)
    {
        if (CommonState.gameMode != GAME_MODE.ROOST) CharacterManager?.InitHero(h);
    }

    public void UpdateCharacterInfo() => CharacterManager?.UpdateState();

    public void SetSkillActive(int idx, bool act) => CharacterManager?.SetSkillActive(idx, act);

    public void InitCoolTime() => CharacterManager?.InitSkillCoolTime();

    public void SetIconFeverEffect(bool isShow)
    {
        CommonUtil.SetActive(FeverGuideView, isShow);
        CharacterManager?.SetFeverEffect(isShow);
    }

    public void SetFeverGuide(bool isShow) => CommonUtil.SetActive(FeverGuideView, isShow);

    public void SetAttackBtnPop(bool isAct) => AttackBtnAnim?.SetBool(AttackParameter, isAct);

    public void SkillAct(int idx) => CharacterManager?.OnSkill(idx);

    public void ShowStat() => StatViewManager?.Show(FrontHero);

    public void UpdateProperty() => PropertyManager?.UpdateProperty();

    /// <summary>Grants a property with its sound (coins for gold, the item sound otherwise), then the level-up hint.</summary>
    public void AddProperty(PROPERTY_CODE code, long c, string? log)
    {
        SoundManager.Instance?.Play(code == PROPERTY_CODE.GOLD ? SoundManager.SOUND.COIN3 : SoundManager.SOUND.ITEM);
        PlayData.Instance.AddProperty(code, c, log);
        InvenManager?.UpdateState();
        PropertyManager?.UpdateProperty();
        LevelupHintCheck();
    }

    public void SetInvenNew() => CommonUtil.SetActive(InvenNewIcon, true);

    public void AddCostume(HeroManager h) => InvenManager?.AddCostume(h);

    /// <summary>Closes the inventory's tabs; its tab-close event brings the hero panel back.</summary>
    public void CloseInventory()
    {
        BossTimer?.TimerDown();
        InvenManager?.OnTabClose();
    }

    /// <summary>The bag opens over the battle only, on the front hero's lists; the new-item badge goes with it.</summary>
    public void OnShowInventory()
    {
        if (!InventoryOpens()) return;
        CommonUtil.SetActive(InvenNewIcon, false);
        CommonState.UIState = UI_STATE.OPEN_INVENTORY;
        InvenManager?.Show(FrontHero);
        BossTimer?.TimerUp();
        OnInventoryEvent?.Invoke(true);
    }

    public void OnShowStore()
    {
        if (!InventoryOpens()) return;
        CommonState.UIState = UI_STATE.OPEN_INVENTORY;
        InvenManager?.ShowStore(true);
        BossTimer?.TimerUp();
        OnInventoryEvent?.Invoke(true);
    }

    /// <summary>A mode or the roost starts: the inventory and store open again; the roost button only in NORMAL.</summary>
    public void InitGame()
    {
        BossTimer?.TimerInit();
        InventoryBtn?.SetEnable(true);
        StoreBtn?.SetEnable(true);
        SetRoostBtn(CommonState.gameMode == GAME_MODE.NORMAL);
    }

    public void InitBossBattle(MonsterBase mb) => BossTimer?.InitBoss(mb);

    public void StartBossTimer(float s) => BossTimer?.StartTime(s);

    public void StartBossTimer(float m, float s) => BossTimer?.StartTime(m, s);

    public void PauseBossTimer() => BossTimer?.PauseTime();

    public void ClearBossTimer() => BossTimer?.Hide();

    /// <summary>Seconds left of the boss limit; negative once passed, 0 without a boss HUD.</summary>
    public double BossTime() => BossTimer?.GetTime() ?? 0d;

    public void InitTimerPos() => BossTimer?.TimerInit();

    public void InitBossRushScore() => BossTimer?.InitBossRushScore();

    public void UpdateBossRushScore() => BossTimer?.UpdateBossRushScore();

    public void InitTimeAttackScore(float t) => BossTimer?.InitTimeAttack(t);

    public void AddTimeAttackScore(long score) => BossTimer?.AddTimeAttackScore(score);

    public void ShowBossBtn() => BossBattleBtn?.Show();

    public void HideBossBtn() => BossBattleBtn?.Hide();

    public void InitStageManager() => StageManager?.Init();

    /// <summary>
    /// The strip slides a phase on, or back above the first; it saves the phase. Without a strip the saved phase
    /// still moves, so the stage does not stand still behind a missing panel.
    /// </summary>
    public void ChangeStage(bool isNext)
    {
        if (StageManager is not null)
        {
            if (isNext) StageManager.Next();
            else StageManager.Prev();
            return;
        }
        EngineFacts.Log(LogLevel.Warning, "UIManager: no stage strip; the saved phase moves without it.");
        var stage = StageData.Instance;
        if (isNext) stage.NextPhase();
        else if (stage.StagePhase > 1) stage.PrePhase();
    }

    public void SetTitle(string t) => StageManager?.SetStageTitle(t);

    public void ShowTitle(string t) => TitleManager?.Show(t);

    public void HideTitle() => TitleManager?.Hide();

    public void StageCoverFadeIn() => CoverManager?.FadeIn();

    public void StageCoverFadeOut() => CoverManager?.FadeOut();

    public void FadeIn() => StageCoverFadeIn();

    public void FadeOut() => StageCoverFadeOut();

    public void ShowClear(int clearLevel, int clearStage) => ClearManager?.Show(clearLevel, clearStage);

    public void ShowClearEffect() => CEffectManager?.Show();

    public void ShowModeTitle() => ModeManager?.Show();

    public void ShowTimeAttackResult() => StartRoutine("ResultShow", ResultShow());

    public void ShowBossRushResult() => StartRoutine("ResultBossRushShow", ResultBossRushShow());

    public void BonusStage() => BonusManager?.BonusCheck();

    public void BonusClear() => BonusManager?.Clear();

    public void BonusCancel() => BonusManager?.Cancel();

    /// <summary>Records the level's clear; a clear closes an open roost confirm without its callback.</summary>
    public void SetLevelClear(bool clear)
    {
        isClear = clear;
        if (!clear || !openRoostMessage) return;
        SystemMessageManager.Instance?.Close();
        openRoostMessage = false;
    }

    /// <summary>
    /// Roost (true): the compass in place of the sword mark, the position-change button and the travel caption;
    /// battle (false): the sword mark and the switch caption, the attack button changing places itself.
    /// </summary>
    public void SetCompassBtn(bool isShow, HERO h)
    {
        CommonUtil.SetActive(AttackMarkView, !isShow);
        CommonUtil.SetActive(CompassView, isShow);
        CharacterManager?.SetStageBonusPower();
        PropertyManager?.Init();
        CharacterManager?.UpdateState();
        var lang = Language.Instance;
        if (isShow) PositionChangeBtn?.Show();
        else PositionChangeBtn?.Hide();
        if (AttackTitleText is not null) AttackTitleText.text = isShow ? lang.UI_24 : lang.UI_25;
    }

    public void SetRoostBtn(bool isShow)
    {
        if (isShow) RoostBtn?.Show();
        else RoostBtn?.Hide();
    }

    /// <summary>The attack button: the travel map in the roost; in a battle mode, when pressed, a position change.</summary>
    public void OnAttack(bool isActive)
    {
        if (CommonState.gameMode == GAME_MODE.ROOST)
        {
            if (CommonState.state == PLAY_STATE.TIME_OVER) return;
            if (CommonState.UIState == UI_STATE.NONE) TravelManager?.Show();
            return;
        }
        if (!isActive) return;
        AttackBtnAnim?.Play(AttackChangeState);
        OnPositionChange();
    }

    public void OnPositionChange()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER) return;
        OnPositionChangeEvent?.Invoke();
    }

    /// <summary>The unknown seller's shop, only over nothing else and not while input is blocked.</summary>
    public void ShowUnknownStore()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER || CommonState.UIState != UI_STATE.NONE) return;
        UKStoreManager?.Show();
    }

    public void SetAlertLetter() => CManager?.SetLetterNew();

    public void SetNewLetter() => Letter?.Show();

    public void OnLetterBtnEvent() => Letter?.Show();

    public void OpenAttend() => AManager?.ShowAttend(null);

    /// <summary>The attendance board, with the server's result or (null) the local record; its badge goes.</summary>
    public void ShowAttendView(AttendResult? r)
    {
        CommonUtil.SetActive(AttendNewView, false);
        AManager?.ShowAttend(r);
    }

    public void ShowRestRewardBtn()
    {
        if (RestRewardText is not null) RestRewardText.text = Language.Instance.UI_28;
        if (RestRewardBtn is not null) CommonUtil.SetActive(RestRewardBtn.GameObject, true);
    }

    /// <summary>The overall ranking board of the game services; nothing while signed out.</summary>
    public void OnTravelRankView() => GameServiceManager.Instance?.ShowLeaderboard(OverallBoard);

    /// <summary>
    /// Blocks the HUD's input and shows the first-roost tip; its close unblocks and raises
    /// <see cref="OnGameStartTipCompleteEvent"/>. A bubble without the tip calls back at once, and without a bubble
    /// the block ends at once too.
    /// </summary>
    public void GameStartTip()
    {
        CommonState.state = PLAY_STATE.TIME_OVER;
        var tip = TipManager.Instance;
        if (tip is null)
        {
            EngineFacts.Log(LogLevel.Warning, "UIManager: no tip bubble for the first-roost tip; the game goes on.");
            GameStartTipComplete();
            return;
        }
        tip.Show(TIP_TYPE.FIRST_ROOST, GameStartTipComplete, 0);
    }

    /// <summary>Developer hook: 2300 gold with the counter's count-up.</summary>
    public void OnShowShop() => PropertyManager?.UpdateGold(ShopTestGold, true, null);

    public void OnShowRobby()
    {
    }

    public void OnTestShow() => Util.Log(TestShowLog);

    private bool InventoryOpens() =>
        CommonState.state != PLAY_STATE.TIME_OVER && CommonState.gameState == GAME_STATE.BATTLE;
}
