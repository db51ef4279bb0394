using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The slide-out community menu of the battle screen: notice, letters, attendance and achievements. Once out it
/// slides back by itself after five seconds, and each entry tap restarts that wait. An entry marked new while the
/// menu is closed pulses the menu and shows the combined badge; its own badge shows when the menu opens and stays
/// until the entry is tapped.
/// </summary>
public sealed class CommunityManager : Behaviour
{
    public delegate void CommunityDelegate();

    public const string OpenParameter = "Open";

    /// <summary>Values of the "Open" parameter.</summary>
    public const int OpenRest = 0;
    public const int OpenSlideOut = 1;
    public const int OpenSlideIn = 2;
    public const int OpenPulse = 3;

    public const float AutoCloseDelay = 5f;

    private const string AutoCloseRoutine = "AutoClose";

    public event CommunityDelegate? OnNoticeOpenEvent;

    public event CommunityDelegate? OnLetterOpenEvent;

    public event CommunityDelegate? OnAcheivementOpenEvent;

    public event CommunityDelegate? OnAttendOpenEvent;

    public bool isOpen;

    public CommunityAniManager? AniManager;

    /// <summary>Slides and pulses by the integer "Open".</summary>
    public Animator? CommunityAnim;

    /// <summary>Combined badge of the closed menu.</summary>
    public GameObject? TotalNew;

    public UIButton? NoticeBtn;
    public GameObject? NoticeNew;
    public bool isNoticeNew;

    public UIButton? LetterBtn;
    public GameObject? LetterNew;
    public bool isLetterNew;

    public UIButton? AttendBtn;
    public GameObject? AttendNew;
    public bool isAttendNew;

    public UIButton? AcheivementBtn;
    public GameObject? AcheivementNew;
    public bool isAcheivementNew;

    public UIButton? OpenBtn;

    public Text? LetterBtnTitle;
    public Text? AttendBtnTitle;
    public Text? AchievementBtnTitle;

    private readonly WaitSeconds autoCloseWait = new(AutoCloseDelay);

    private bool reportedNoSlide;

    /// <summary>Slides the menu in when it is out, out when it is in.</summary>
    public void Open()
    {
        if (isOpen)
        {
            StopRoutine(AutoCloseRoutine);
            isOpen = false;
            SetOpen(OpenSlideIn);
            return;
        }
        CommonUtil.SetActive(TotalNew, false);
        isOpen = true;
        SetOpen(OpenSlideOut);
        if (isNoticeNew) CommonUtil.SetActive(NoticeNew, true);
        if (isLetterNew) CommonUtil.SetActive(LetterNew, true);
        if (isAttendNew) CommonUtil.SetActive(AttendNew, true);
        if (isAcheivementNew) CommonUtil.SetActive(AcheivementNew, true);
    }

    public void SetNewNotice() => MarkNew(ref isNoticeNew, NoticeNew);

    public void SetLetterNew() => MarkNew(ref isLetterNew, LetterNew);

    public void SetNewAttend() => MarkNew(ref isAttendNew, AttendNew);

    public void SetAcheivementNew() => MarkNew(ref isAcheivementNew, AcheivementNew);

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    protected override void Start()
    {
        if (AchievementBtnTitle is not null) AchievementBtnTitle.text = Language.Instance.UI_122;
        if (NoticeBtn is not null) NoticeBtn.OnClickEvent += OnNoticeClick;
        if (LetterBtn is not null) LetterBtn.OnClickEvent += OnLetterClick;
        if (AttendBtn is not null) AttendBtn.OnClickEvent += OnAttendClick;
        if (AcheivementBtn is not null) AcheivementBtn.OnClickEvent += OnAcheivementClick;
        if (OpenBtn is not null) OpenBtn.OnClickEvent += OnOpenClick;
        if (AniManager is not null)
        {
            AniManager.OnOpenCompleteEvent += OnOpenComplete;
            AniManager.OnCloseCompleteEvent += OnCloseComplete;
        }
    }

    private void OnOpenClick()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER) return;
        Open();
    }

    private void OnNoticeClick()
    {
        EntryTap(ref isNoticeNew, NoticeNew);
        OnNoticeOpenEvent?.Invoke();
    }

    private void OnLetterClick()
    {
        EntryTap(ref isLetterNew, LetterNew);
        OnLetterOpenEvent?.Invoke();
    }

    private void OnAttendClick()
    {
        EntryTap(ref isAttendNew, AttendNew);
        OnAttendOpenEvent?.Invoke();
    }

    private void OnAcheivementClick()
    {
        EntryTap(ref isAcheivementNew, AcheivementNew);
        OnAcheivementOpenEvent?.Invoke();
    }

    private void EntryTap(ref bool isNew, GameObject? badge)
    {
        RestartAutoClose();
        isNew = false;
        CommonUtil.SetActive(badge, false);
    }

    // An open menu only shows the badge; a closed one keeps the mark for its next opening and pulses.
    private void MarkNew(ref bool isNew, GameObject? badge)
    {
        if (isOpen)
        {
            CommonUtil.SetActive(badge, true);
            return;
        }
        isNew = true;
        SetOpen(OpenPulse);
        CommonUtil.SetActive(TotalNew, true);
    }

    private void OnOpenComplete() => RestartAutoClose();

    private void OnCloseComplete() => SetOpen(OpenRest);

    private void RestartAutoClose()
    {
        StopRoutine(AutoCloseRoutine);
        StartRoutine(AutoCloseRoutine, AutoClose());
    }

    private IEnumerator AutoClose()
    {
        yield return autoCloseWait;
        Open();
    }

    private void SetOpen(int value)
    {
        if (CommunityAnim?.Controller is not null && AniManager is not null)
        {
            CommunityAnim.SetInteger(OpenParameter, value);
            return;
        }
        // Without its slide clips and their relay nothing would report a slide's end; the menu acts as if it had.
        if (!reportedNoSlide)
        {
            reportedNoSlide = true;
            EngineFacts.Log(LogLevel.Warning, "CommunityManager: the menu has no slide animation or relay; it slides at once.");
        }
        if (value == OpenSlideOut) OnOpenComplete();
        else if (value == OpenSlideIn) OnCloseComplete();
    }
}
