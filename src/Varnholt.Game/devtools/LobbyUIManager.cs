using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The developer lobby's button panel: continue and the five stage buttons start the game, the boss battle button
/// goes to the boss lobby, the reset button wipes the save, and the rest open the stage selector, the attendance
/// board and the three balance-set selectors. The shop and notice buttons do nothing; the time-reward button starts
/// hidden.
/// </summary>
public sealed class LobbyUIManager : Behaviour
{
    public delegate void LobbyUIDelegate();

    public const string ResetMessage = "초기화되었습니다.";

    public event LobbyUIDelegate? OnContinueEvent;

    public event LobbyUIDelegate? OnRestRewardEvent;

    public event LobbyUIDelegate? OnBossBattleEvent;

    public BalanceManager? BManager;

    public SkillBalanceManager? SManager;

    public WeaponBalanceManager? WManager;

    public AttendViewManager? ATManager;

    public UIButton? ContinueBtn;

    public UIButton? StageBtn;

    public UIButton? ShopBtn;

    public UIButton? NoticeBtn;

    public UIButton? InitBtn;

    public UIButton? BalanceBtn;

    public UIButton? SkillBalanceBtn;

    public UIButton? WeaponBalanceBtn;

    public UIButton? AttendViewBtn;

    public StageSelectorManager? StageManager;

    public UIButton? Stage1BossBtn;

    public UIButton? Stage2BossBtn;

    public UIButton? Stage3BossBtn;

    public UIButton? Stage4BossBtn;

    public UIButton? Stage5BossBtn;

    public ScrollButton? TimeRewardBtn;

    public UIButton? BossBattleBtn;

    protected override void Start()
    {
        Connect(ContinueBtn, Continue);
        Connect(Stage1BossBtn, Continue);
        Connect(Stage2BossBtn, Continue);
        Connect(Stage3BossBtn, Continue);
        Connect(Stage4BossBtn, Continue);
        Connect(Stage5BossBtn, Continue);
        Connect(BossBattleBtn, BossBattle);
        Connect(StageBtn, ShowStageSelector);
        Connect(AttendViewBtn, ShowAttendView);
        Connect(BalanceBtn, ShowBalance);
        Connect(SkillBalanceBtn, ShowSkillBalance);
        Connect(WeaponBalanceBtn, ShowWeaponBalance);
        Connect(InitBtn, ResetSave);
        if (TimeRewardBtn is not null)
        {
            TimeRewardBtn.OnClickEvent += TimeReward;
            TimeRewardBtn.Hide();
        }
    }

    public void ShowRestRewardBtn() => TimeRewardBtn?.Show();

    /// <summary>Opens the attendance board with no server result, so it runs its own check.</summary>
    public void ShowAttendView() => ATManager?.ShowAttend(null);

    private static void Connect(UIButton? button, UIButton.UIButtonClickDelegate action)
    {
        if (button is not null) button.OnClickEvent += action;
    }

    private void Continue() => OnContinueEvent?.Invoke();

    private void BossBattle() => OnBossBattleEvent?.Invoke();

    private void TimeReward()
    {
        TimeRewardBtn?.Hide();
        OnRestRewardEvent?.Invoke();
    }

    private void ShowStageSelector() => StageManager?.Show();

    private void ShowBalance() => BManager?.Show();

    private void ShowSkillBalance() => SManager?.Show();

    private void ShowWeaponBalance() => WManager?.Show();

    private static void ResetSave()
    {
        CommonState.InitSave();
        SystemMessageManager.Instance?.Show(ResetMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }
}
