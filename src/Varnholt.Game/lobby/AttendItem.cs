using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One day slot of the attendance board with its reward. Today's slot stamps: as the stamp starts the slot reports
/// its reward to be paid, the stamp drops in from five times its size, and at the end of the animation the slot
/// reports it again to be shown.
/// </summary>
public sealed partial class AttendItem : Behaviour
{
    public delegate void AttendItemRewardDelegate(int idx, PROPERTY_CODE pc, int rewardCount);

    private const float AutoPlayIconScale = 0.7f;
    private const float ShrinkUntil = 2f;

    /// <summary>Raised as a stamp starts with the slot's index and reward: the reward is paid then, so leaving the
    /// app during the stamp keeps it.</summary>
    public event AttendItemRewardDelegate? OnStampEvent;

    /// <summary>Raised at the end of the stamp animation with the slot's index and reward, already paid.</summary>
    public event AttendItemRewardDelegate? OnReceiveEvent;

    public int itemIndex;

    public PROPERTY_CODE PropertyCode;

    public int RewardCount;

    public GameObject? Cover;

    public GameObject? AttendComplete;

    public Image? RewardImage;

    public Text? RewardText;

    /// <summary>The stamp's transform.</summary>
    public GameObject? AttendCompleteRect;

    public float markStart = 5f;

    public float speed = 10f;

    private readonly WaitSeconds playMarkTime = new(0.001f);
    private readonly WaitSeconds effectWaitTime = new(0.5f);

    // A stamp has started and its reward has not been reported yet.
    private bool stampPending;

    public void Init(int idx)
    {
        itemIndex = idx;
        initProc();
    }

    /// <summary>From the seven-day cycle: days before today marked, today stamped once, later days ready.</summary>
    public void initProc()
    {
        StopRoutine(nameof(PlayMark));
        var attend = AttendManager.Instance;
        var today = attend.attendCount - 1;
        if (itemIndex < today)
        {
            SetState(ATTEND_STATE.MARKED);
        }
        else if (itemIndex == today)
        {
            if (attend.IsReceived(itemIndex))
            {
                SetState(ATTEND_STATE.MARKED);
                return;
            }
            // The day's mark and its reward reach the store together: a leave between them would keep the day
            // as received without its reward.
            SaveKeys.InOneFlush(StampToday);
        }
        else
        {
            SetState(ATTEND_STATE.READY);
        }
    }

    public void InitView()
    {
        if (RewardText is not null)
        {
            RewardText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", RewardCount, PropertyNameForAttend(PropertyCode));
        }
        // The random token keeps the scene's own picture.
        if (PropertyCode == PROPERTY_CODE.RANDOM_TOKEN || RewardImage is null) return;
        var scale = PropertyCode == PROPERTY_CODE.AUTO_PLAY_ITEM ? AutoPlayIconScale : 1f;
        RewardImage.GameObject.LocalScale = new Vector3(scale, scale, 1f);
        var icon = HeroResourceManager.Instance?.PropertyIcon(PropertyCode);
        if (icon is null) return;
        RewardImage.sprite = icon;
        RewardImage.SetNativeSize();
    }

    public void SetState(ATTEND_STATE state)
    {
        StopRoutine(nameof(PlayMark));
        stampPending = false;
        switch (state)
        {
            case ATTEND_STATE.READY:
                CommonUtil.SetActive(Cover, false);
                CommonUtil.SetActive(AttendComplete, false);
                break;
            case ATTEND_STATE.MARKING:
                stampPending = true;
                StartRoutine(nameof(PlayMark), PlayMark());
                OnStampEvent?.Invoke(itemIndex, PropertyCode, RewardCount);
                break;
            case ATTEND_STATE.MARKED:
                CommonUtil.SetActive(Cover, true);
                CommonUtil.SetActive(AttendComplete, true);
                break;
        }
    }

    /// <summary>
    /// Cuts a running stamp short: the slot shows marked with the stamp at its size. Nothing is raised: the reward
    /// was paid as the stamp started.
    /// </summary>
    public void FinishStamp()
    {
        if (!stampPending) return;
        SetState(ATTEND_STATE.MARKED);
        SetStampScale(1f);
    }

    private void StampToday()
    {
        AttendManager.Instance.setAttendCheck(itemIndex);
        SetState(ATTEND_STATE.MARKING);
    }

    private IEnumerator PlayMark()
    {
        CommonUtil.SetActive(Cover, false);
        CommonUtil.SetActive(AttendComplete, false);
        SetStampScale(markStart);
        yield return effectWaitTime;
        CommonUtil.SetActive(Cover, true);
        CommonUtil.SetActive(AttendComplete, true);
        while (true)
        {
            var current = AttendCompleteRect?.LocalScale.x ?? 1f;
            var s = Mathx.Lerp(current, 1f, speed * Engine.Time.DeltaTime);
            SetStampScale(s);
            if (s <= ShrinkUntil) break;
            yield return playMarkTime;
        }
        SetStampScale(1f);
        yield return effectWaitTime;
        stampPending = false;
        OnReceiveEvent?.Invoke(itemIndex, PropertyCode, RewardCount);
    }

    private void SetStampScale(float s)
    {
        if (AttendCompleteRect is not null) AttendCompleteRect.LocalScale = new Vector3(s, s, s);
    }
}
