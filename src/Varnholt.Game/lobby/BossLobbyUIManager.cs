/*
 * Joins the lobby's panels, popups and buttons, and turns a player's choice of mode into an event
 * for the listener that changes the scene. Init hooks the handlers and fills in the key count,
 * travel points and badge. A start request from a panel goes to AskKeys, which checks the balance
 * and opens a question; the confirm handler then spends through SpendKeys and raises the mode's
 * event only if that succeeds. The scene references may be null, and a missing one skips just its
 * own part.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The boss lobby's screen: the keys, travel points and level badge, the time attack and boss rush panels with their
/// rules popups, the ranking and reward popups, the travel ranking and the settings view. Entering a mode asks for
/// its keys, spends and saves them and reports the mode; the way back to the adventure asks first.
/// </summary>
public sealed class BossLobbyUIManager : Behaviour
{
    public delegate void BossLobbyDelegate();

    public const string NoKeysMessage = "열쇠가 부족합니다";
    public const string ChallengeTitle = "도전";
    /// <summary>
    /// AskKeys puts the key cost in place of {0}, so a reworded text must keep that placeholder.
    /// </summary>
    public const string TimeAttackQuestion = "타임어택에 도전 하시겠습니까?\r\n열쇠 {0}개 소모";
    public const string BossRushQuestion = "보스러쉬에 도전 하시겠습니까?\r\n열쇠 {0}개 소모";
    public const string ChallengeCaption = "도전";
    public const string CancelCaption = "취소";
    public const string ReturnQuestion = "모험으로 돌아가시겠습니까?";
    public const string ReturnCaption = "이동";
    public const string QuitQuestion = "Bramblewick 를 종료하시겠습니까?";
    public const string QuitCaption = "종료";
    public const string ContinueCaption = "계속하기";

    /// <summary>
    /// Raised once the player confirms the return to the adventure; this way out costs no keys.
    /// </summary>
    public event BossLobbyDelegate? OnNormalGameEvent;

    /// <summary>
    /// Raised only after the keys have been removed and the wallet saved, so a listener may leave
    /// the scene at once.
    /// </summary>
    public event BossLobbyDelegate? OnTimeAttackGameEvent;

    public event BossLobbyDelegate? OnBossRushGameEvent;

    public Text? KeyCountText;

    public TimeAttackManager? TManager;

    public BossRunManager? BManager;

    public TimeAttackRankManager? RankManager;

    public TimeAttackRewardManager? RewardManager;

    public UIButton? GoFieldBtn;

    public TravelRankManager? TRManager;

    public Text? TravelPoint;

    public TimeAttackInfoManager? TIManager;

    public BossRunInfoManager? BIManager;

    public UIButton? TimeAttackInfoBtn;

    public UIButton? BossRushInfoBtn;

    /// <summary>Badges of levels 1, 2 and 3, the last one for every higher level.</summary>
    public Sprite?[] LevelSprite = Array.Empty<Sprite?>();

    public Image? LevelImage;

    public Text? LevelText;

    public UIButton? SetupBtn;

    public SetupViewManager? SVManager;

    /// <summary>
    /// Call it once: a second call would add the handlers again, and one press would then run them
    /// twice.
    /// </summary>
    public void Init()
    {
        if (TManager is not null)
        {
            // The handlers are hooked before the panel's own Init, so an event raised during that
            // call would already be heard.
            TManager.OnTimeAttackStartEvent += TManager_OnTimeAttackStartEvent;
            TManager.OnRankViewEvent += TManager_OnRankViewEvent;
            TManager.OnRewardViewEvent += TManager_OnRewardViewEvent;
            TManager.Init();
        }
        if (BManager is not null)
        {
            BManager.OnBossRushStartEvent += BManager_OnBossRushStartEvent;
            BManager.OnRankEvent += BManager_OnRankEvent;
            BManager.Init();
        }
        if (GoFieldBtn is not null) GoFieldBtn.OnClickEvent += OnGoField;
        SetKeyCount();
        if (TravelPoint is not null) TravelPoint.text = StageData.Instance.travelPoint.ToString(CultureInfo.InvariantCulture);
        if (TimeAttackInfoBtn is not null) TimeAttackInfoBtn.OnClickEvent += OnTimeAttackInfo;
        if (BossRushInfoBtn is not null) BossRushInfoBtn.OnClickEvent += OnBossRushInfo;
        if (SetupBtn is not null) SetupBtn.OnClickEvent += OnSetup;
        SetLevelBadge();
    }

    /// <summary>The badge picture of a 1-based level: levels 1 to 3 their own, every higher level the last one.</summary>
    public static int LevelBadgeIndex(int level, int badges)
    {
        // With no badges there is no valid index; -1 tells SetLevelBadge to leave the badge as it
        // is.
        if (badges <= 0) return -1;
        // With five badges, level 2 gives index 1 and level 3 gives 2. With only two badges, level
        // 3 has no picture of its own and falls through to -1.
        if (level >= 1 && level <= 3 && level - 1 < badges) return level - 1;
        // With five badges, levels 4 and 9 both give index 4, the last. A level of 0 or below
        // gives -1.
        return level >= 4 ? badges - 1 : -1;
    }

    /// <summary>The back key: the first open thing closes, else the quit question.</summary>
    public void BackKeyEvent()
    {
        // The message box is asked first, so a press while the quit question is open goes to that
        // box instead of asking again. Each branch returns, so one press closes one thing.
        var box = SystemMessageManager.Instance;
        if (box is not null && box.IsActive)
        {
            box.BackkeyClose();
            return;
        }
        if (TIManager is not null && TIManager.IsActive)
        {
            TIManager.Hide();
            return;
        }
        if (BIManager is not null && BIManager.IsActive)
        {
            BIManager.Hide();
            return;
        }
        // Tested before the settings view: with both open, the first press closes the coupon view
        // and the next one the settings.
        if (SVManager is not null && SVManager.CouponIsActive)
        {
            SVManager.HideCouponView();
            return;
        }
        if (SVManager is not null && SVManager.IsActive)
        {
            SVManager.Hide();
            return;
        }
        if (TRManager is not null && TRManager.IsActive)
        {
            TRManager.Hide();
            return;
        }
        if (RankManager is not null && RankManager.IsActive)
        {
            RankManager.Hide();
            return;
        }
        // Reached only when none of the checks above found something open; without a message box
        // the press does nothing.
        box?.Confirm(QuitQuestion, QuitConfirm, QuitCaption, ContinueCaption, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>Opens the travel ranking as it was last left; a button of the scene calls it.</summary>
    public void OnTravelRankView() => TRManager?.Show();

    private void SetKeyCount()
    {
        // Reads the wallet afresh and does not follow later changes by itself, so code here that
        // changes the keys must call it again.
        if (KeyCountText is not null) KeyCountText.text = PlayData.Instance.KEY.ToString(CultureInfo.InvariantCulture);
    }

    private void SetLevelBadge()
    {
        var index = LevelBadgeIndex(StageData.Instance.StageLevel, LevelSprite.Length);
        var sprite = index >= 0 ? LevelSprite[index] : null;
        // Without a picture for the level, both the image and the title text keep what the scene
        // shows.
        if (sprite is null) return;
        if (LevelImage is not null) LevelImage.sprite = sprite;
        if (LevelText is not null) LevelText.text = StageData.Instance.GetLevelTitle(-1);
    }

    private void OnSetup() => SVManager?.Show();

    private void OnTimeAttackInfo() => TIManager?.Show();

    private void OnBossRushInfo() => BIManager?.Show();

    private void OnGoField() =>
        SystemMessageManager.Instance?.Confirm(ReturnQuestion, GoFieldConfirm, ReturnCaption, CancelCaption, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);

    private void GoFieldConfirm(bool isConfirm)
    {
        // A refusal needs no work, as nothing was changed before the question.
        if (isConfirm) OnNormalGameEvent?.Invoke();
    }

    /// <summary>
    /// Boss rush and time attack share one ranking popup; the RANK_TYPE passed tells them apart.
    /// </summary>
    private void BManager_OnRankEvent() => RankManager?.Show(TimeAttackRankManager.RANK_TYPE.BOSS_RUSH, 0, 0);

    private void TManager_OnRankViewEvent(int idx, int week) => RankManager?.Show(TimeAttackRankManager.RANK_TYPE.TIME_ATTACK, idx, week);

    private void TManager_OnRewardViewEvent(int idx, int week) => RewardManager?.Show(idx, week);

    private void TManager_OnTimeAttackStartEvent() => AskKeys(CommonState.timeAttackKeyCount, TimeAttackQuestion, TimeAttackConfirm);

    private void BManager_OnBossRushStartEvent() => AskKeys(CommonState.bossRushKeyCount, BossRushQuestion, BossRushConfirm);

    /// <summary>
    /// Only asks and spends nothing. The cost shown and the cost later removed are both read from
    /// the same CommonState value, so a new mode must use one value in both places.
    /// </summary>
    private static void AskKeys(int cost, string question, SystemMessageManager.SystemMessageManagerDelegate answer)
    {
        var box = SystemMessageManager.Instance;
        // With too few keys the player sees a plain message and the answer delegate is not passed
        // on, so the mode cannot start from here.
        if (!PlayData.Instance.CheckProperty(PROPERTY_CODE.KEY, cost))
        {
            box?.Show(NoKeysMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        // The cost is formatted into the question: a cost of 3 turns "{0}개" into "3개".
        box?.Confirm(ChallengeTitle, string.Format(CultureInfo.InvariantCulture, question, cost), answer, ChallengeCaption,
            CancelCaption, true, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void TimeAttackConfirm(bool isConfirm)
    {
        // The order of the test matters: a refusal stops before SpendKeys, so cancelling costs
        // nothing, and a failed spend raises no event.
        if (isConfirm && SpendKeys(CommonState.timeAttackKeyCount)) OnTimeAttackGameEvent?.Invoke();
    }

    private void BossRushConfirm(bool isConfirm)
    {
        if (isConfirm && SpendKeys(CommonState.bossRushKeyCount)) OnBossRushGameEvent?.Invoke();
    }

    // Saved at once: the keys are gone before the fight starts, whatever happens to the run.
    private bool SpendKeys(int cost)
    {
        var play = PlayData.Instance;
        // The removal's own result decides, not the earlier check in AskKeys, which ran before the
        // player answered.
        if (!play.RemoveProperty(PROPERTY_CODE.KEY, cost, ""))
        {
            SystemMessageManager.Instance?.Show(NoKeysMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return false;
        }
        play.Save();
        // The count was last drawn from the wallet before this spend, so it is redrawn here.
        SetKeyCount();
        return true;
    }

    private void QuitConfirm(bool isConfirm)
    {
        // Only a confirmed answer ends the app; otherwise the lobby stays as it was.
        if (isConfirm) Engine.Device.Quit();
    }
}
