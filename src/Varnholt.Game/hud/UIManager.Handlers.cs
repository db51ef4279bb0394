using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

// What the buttons, the panels and the data records make the hub do, and the confirms it asks itself.
public sealed partial class UIManager
{
    private const string GiveUpUnderTitleText = "그만하시겠습니까??\r\n소모한 열쇠는 반환되지 않습니다";
    private const string GiveUpTimeAttackText = "그만하시겠습니까??\r\n지금까지 획득한 점수는 기록됩니다";
    private const string GiveUpBossRushText = "그만하시겠습니까?\r\n마지막 처치한 숫자는 기록됩니다";
    private const string GiveUpCaption = "그만하기";
    private const string ConfirmCaption = "확인";
    private const string CancelCaption = "취소";
    private const string KeysShortText = "열쇠가 부족합니다";
    private const string TimeAttackRetryText = "타임어택을 다시 시도하시겠습니까?\r\n열쇠 {0}개 필요";
    private const string BossRushRetryText = "보스러쉬를 다시 시도하시겠습니까?\r\n열쇠 {0}개 필요";
    private const string ResetText = "초기화 하시겠습니까?\r\n\r\n서버 데이터까지 모두 초기화 됩니다.";
    private const string ResetCaption = "초기화";
    private const string NoticeLog = "공지사항 오픈";
    private const string RestRewardLog = "미접속 보상";
    private const int LevelupHintGold = 200;
    private const long DeveloperDiamonds = 100;

    // The first weapon of each hero; the hint points at the first level-up while all of them are still new.
    private static readonly (HERO Hero, WEAPON_CODE Weapon)[] FirstWeapons =
    {
        (HERO.KNIGHT, (WEAPON_CODE)1001), (HERO.ARCHER, (WEAPON_CODE)2001), (HERO.WIZARD, (WEAPON_CODE)3001),
    };

    public void RoostBtn_OnClickEvent()
    {
        if (isClear) return;
        openRoostMessage = true;
        var lang = Language.Instance;
        if (StageData.Instance.IsBossBattle) Confirm(lang.MESSAGE_29, RoostBossConfirm, lang.UI_53, lang.UI_54);
        else Confirm(lang.MESSAGE_30, RoostConfirm, lang.UI_53, lang.UI_54);
    }

    public void InitBtn_OnClickEvent() => Confirm(ResetText, ResetConfirm, ResetCaption, CancelCaption);

    public void StageBtn_OnClickEvent() => StageSelectManager?.Show();

    /// <summary>Developer grant of 100 diamonds, without sound or hint.</summary>
    public void BossCoin4Btn_OnClickEvent()
    {
        PlayData.Instance.AddProperty(PROPERTY_CODE.DIAMOND, DeveloperDiamonds, "");
        UpdateProperty();
    }

    /// <summary>Developer grant of the full wallet.</summary>
    public void WeaponInitBtn_OnClickEvent()
    {
        PlayData.Instance.AddProperty();
        SetCharacterInfo();
        UpdateProperty();
    }

    public void SetupBtn_OnClickEvent()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER) return;
        SetupManager?.Show();
    }

    public void FaceBtn_OnClickEvent()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER) return;
        ShowStat();
    }

    public void AchievementBtn_OnClickEvent()
    {
        CommonUtil.SetActive(AchievementNewIcon, false);
        AchiManager?.Show();
    }

    public void AttendBtn_OnClickEvent()
    {
        CommonUtil.SetActive(AttendNewView, false);
        AttendManager?.ShowAttend(null);
    }

    public void RestRewardBtn_OnClickEvent()
    {
        if (RestRewardBtn is not null) CommonUtil.SetActive(RestRewardBtn.GameObject, false);
        RestManager?.ShowView();
    }

    public void InvenManager_OnPropertyUpdateEvent()
    {
        PropertyManager?.UpdateProperty();
        CharacterManager?.UpdateState();
    }

    /// <summary>A booster from the bag: saved, shown in the row; only speed and auto play concern the director.</summary>
    public void InvenManager_OnItemApplyEvent(STORE_ITEM item)
    {
        PlayData.Instance.ItemApply(item, false);
        StoreItemManager?.SetItem(item);
        CharacterManager?.UpdateState();
        if (item == STORE_ITEM.SPEED || item == STORE_ITEM.AUTO_PLAY) OnItemApplyEvent?.Invoke(item);
    }

    public void InvenManager_OnWeaponUpgradeEvent() => EndLevelupHint();

    public void InvenManager_OnShowCompleteEvent() => CharacterManager?.Hide();

    public void InvenManager_OnTabCloseEvent()
    {
        CharacterManager?.Show();
        BossTimer?.TimerDown();
        OnInventoryEvent?.Invoke(false);
    }

    /// <summary>A class tab: 0 to 2 a hero's bag, 3 the pets alone.</summary>
    public void InvenManager_OnHeroInvenEvent(int idx)
    {
        if (InvenManager is null) return;
        if (idx >= 0 && idx < 3)
        {
            InvenManager.LoadInventory(Heros is not null && idx < Heros.Length ? Heros[idx] : null);
        }
        else if (idx == 3)
        {
            InvenManager.LoadInventory(null);
            InvenManager.SetClass(3);
        }
    }

    public void InvenManager_OnHeroLevelUPEvent()
    {
        EndLevelupHint();
        OnHeroLevelUPEvent?.Invoke();
    }

    public void CharacterManager_OnShowEvent() => SetAttackBtnPop(true);

    /// <summary>The give-up button: a confirm in the special modes, straight out elsewhere.</summary>
    public void StageManager_OnGiveUpEvent()
    {
        string message;
        bool record;
        if (ModeManager is not null && ModeManager.IsActvie)
        {
            (message, record) = (GiveUpUnderTitleText, false);
        }
        else if (CommonState.gameMode == GAME_MODE.TIME_ATTACK)
        {
            (message, record) = (GiveUpTimeAttackText, true);
        }
        else if (CommonState.gameMode == GAME_MODE.BOSS_RUSH)
        {
            (message, record) = (GiveUpBossRushText, true);
        }
        else
        {
            modeGiveupRecord = false;
            OnGiveUpEvent?.Invoke(false);
            return;
        }
        modeGiveupRecord = record;
        Confirm(message, GiveUpConfirm, GiveUpCaption, CancelCaption);
    }

    /// <summary>
    /// The limit ran out. A boss already down has won its fight: its escorts may still stand, but the limit no longer
    /// holds, so nothing is shown and nothing raised, in any mode.
    /// </summary>
    public void BossTimer_OnTimeOverEvent()
    {
        if (BossTimer?.Monster is { isDead: true }) return;
        CloseInventory();
        TimeOver?.Show();
        OnBossTimeOverEvent?.Invoke();
    }

    public void TimeOver_OnFadeInCompleteEvent()
    {
        BossTimer?.Hide();
        OnTimeoverFadeInCompleteEvent?.Invoke();
    }

    /// <summary>Normal mode's time over ends in the retry offers, with the banner ad.</summary>
    public void ShowBossRetryView()
    {
        AdmobManager.Instance.ShowBanner(AdmobManager.ADTYPE.BOSS_CLEAR);
        RetryManager?.Show();
    }

    /// <summary>
    /// The retry view found the diamonds and the player agreed; the retry starts once they are spent. A refused spend
    /// says so and offers the retry view again, which has hidden itself.
    /// </summary>
    public void RetryManager_OnRetryBossByDiaEvent()
    {
        if (!PlayData.Instance.RemoveProperty(PROPERTY_CODE.DIAMOND, BossRetryManager.RetryDiamonds, ""))
        {
            Message(Language.Instance.MESSAGE_36, DiamondsShortClosed);
            return;
        }
        UpdateProperty();
        RetryStart();
    }

    /// <summary>The view has already put the area back to its first phase.</summary>
    public void RetryManager_OnRoostEvent()
    {
        StageData.Instance.SetBossFail();
        OnRetryRoostEvent?.Invoke();
    }

    /// <summary>A boss retry: the count runs over 0:30 shown still, then the limit starts.</summary>
    public void RetryStart()
    {
        CommonState.AddBossRetry();
        RetryCountManager?.Show();
        BossTimer?.SetTimeShow(0, BossRetryManager.RetrySeconds, 0);
        CommonUtil.SetActive(FeverGuideView, false);
        CharacterManager?.SetFeverEffect(false);
        OnBossRetryReadyEvent?.Invoke();
    }

    public void BossRetryCountComplete()
    {
        BossTimer?.StartTime(BossRetryManager.RetrySeconds);
        OnBossRetryStartEvent?.Invoke();
    }

    /// <summary>The mode title's start; the normal mode has nothing to start.</summary>
    public void ModeManager_OnStartEvent()
    {
        if (CommonState.gameMode == GAME_MODE.NORMAL) return;
        PropertyManager?.SetBossCoinView(false);
        InventoryBtn?.SetEnable(false);
        StoreBtn?.SetEnable(false);
        OnBossModeStartEvent?.Invoke();
    }

    public void TARManager_OnShowRankEvent() =>
        RankManager?.Show(TimeAttackRankManager.RANK_TYPE.TIME_ATTACK, CommonState.timeAttackIndex, CommonState.timeAttackWeekDay);

    public void TARManager_OnRetryEvent() =>
        AskModeRetry(CommonState.timeAttackKeyCount, TimeAttackRetryText, TimeAttackRetryConfirm);

    public void BRRManager_OnRankingEvent() => RankManager?.Show(TimeAttackRankManager.RANK_TYPE.BOSS_RUSH, 0, 0);

    public void BRRManager_OnRetryEvent() =>
        AskModeRetry(CommonState.bossRushKeyCount, BossRushRetryText, BossRushRetryConfirm);

    public void RestManager_OnRestRewardEvent(long reward)
    {
        AddProperty(PROPERTY_CODE.GOLD, reward, RestRewardLog);
        PlayData.Instance.InitRestReward();
    }

    public void SetupManager_OnRestoreEvent() => InvenManager?.SetRestore();

    public void CManager_OnNoticeOpenEvent() => Util.Log(NoticeLog);

    public void CManager_OnAcheivementOpenEvent() => AchiManager?.Show();

    public void CManager_OnAttendOpenEvent() => ShowAttendView(null);

    /// <summary>A quest reward or a server grant.</summary>
    public void GrantEvent(PROPERTY_CODE code, long count) => AddProperty(code, count, "");

    public void AchievementCompleteEvent() => CommonUtil.SetActive(AchievementNewIcon, true);

    /// <summary>A new letter marks the menu unless the letters window shows it already.</summary>
    public void LetterReceiveEvent()
    {
        if (Letter is not null && Letter.IsShow) return;
        CManager?.SetLetterNew();
    }

    public void LetterAlertEvent(int count)
    {
        if (count > 0) LetterReceiveEvent();
    }

    public void AttendCheckEvent() => CommonUtil.SetActive(AttendNewView, true);

    public void FirstAttendCheck()
    {
        var play = PlayData.Instance;
        if (play.AttendReady(play.LastAttendTime)) CommonUtil.SetActive(AttendNewView, true);
    }

    public void Hero_OnGradeUpEvent(HERO hero, int oldGrade, int newGrade) => GradeManager?.Show(hero, oldGrade, newGrade);

    private void GameStartTipComplete()
    {
        CommonState.state = PLAY_STATE.PLAY;
        SetAttackBtnPop(true);
        OnGameStartTipCompleteEvent?.Invoke();
    }

    private void RoostBossConfirm(bool isConfirm)
    {
        openRoostMessage = false;
        if (!isConfirm) return;
        var stage = StageData.Instance;
        stage.SetBossFail();
        stage.SetInitPhase();
        OnRetryRoostEvent?.Invoke();
    }

    private void RoostConfirm(bool isConfirm)
    {
        openRoostMessage = false;
        if (isConfirm) OnRetryRoostEvent?.Invoke();
    }

    private void ResetConfirm(bool isConfirm)
    {
        if (isConfirm) InitEvent?.Invoke();
    }

    private void GiveUpConfirm(bool isConfirm)
    {
        if (isConfirm) OnGiveUpEvent?.Invoke(modeGiveupRecord);
    }

    private void DiamondsShortClosed(bool isConfirm) => RetryManager?.Show();

    private static void AskModeRetry(int keys, string format, SystemMessageManager.SystemMessageManagerDelegate answer)
    {
        if (!PlayData.Instance.CheckProperty(PROPERTY_CODE.KEY, keys))
        {
            Message(KeysShortText, null);
            return;
        }
        Confirm(string.Format(CultureInfo.InvariantCulture, format, keys), answer, ConfirmCaption, CancelCaption);
    }

    private void TimeAttackRetryConfirm(bool isConfirm)
    {
        if (!isConfirm || !SpendRetryKeys(CommonState.timeAttackKeyCount)) return;
        TARManager?.Hide();
        UpdateProperty();
        OnGameRetryEvent?.Invoke();
    }

    private void BossRushRetryConfirm(bool isConfirm)
    {
        if (!isConfirm || !SpendRetryKeys(CommonState.bossRushKeyCount)) return;
        BRRManager?.Hide();
        UpdateProperty();
        OnGameRetryEvent?.Invoke();
    }

    // The keys are counted again as the player agrees; a refused spend leaves the result screen as it is.
    private static bool SpendRetryKeys(int keys)
    {
        if (PlayData.Instance.RemoveProperty(PROPERTY_CODE.KEY, keys, "")) return true;
        Message(KeysShortText, null);
        return false;
    }

    private void EndLevelupHint()
    {
        PlayData.Instance.SetLevelupFocus();
        CommonUtil.SetActive(LevelupInfoView, false);
    }

    // The hint bubble points a new player at the first level-up once the wallet can pay for it.
    private void LevelupHintCheck()
    {
        if (LevelupInfoView is null || LevelupInfoView.ActiveSelf) return;
        var play = PlayData.Instance;
        if (play.LevelupFocus || play.GOLD < LevelupHintGold) return;
        var heroes = HeroData.Instance;
        foreach (var (hero, weapon) in FirstWeapons)
        {
            if (heroes.Level(hero) > 1 || heroes.WeaponLevel(hero, weapon) > 1) return;
        }
        if (LevelupInfoText is not null) LevelupInfoText.text = Language.Instance.MESSAGE_119;
        CommonUtil.SetActive(LevelupInfoView, true);
    }

    private static void Confirm(string message, SystemMessageManager.SystemMessageManagerDelegate answer, string confirm,
        string cancel) =>
        SystemMessageManager.Instance?.Confirm(message, answer, confirm, cancel, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    private static void Message(string message, SystemMessageManager.SystemMessageManagerDelegate? closed) =>
        SystemMessageManager.Instance?.Show(message, closed, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
}
