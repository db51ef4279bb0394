using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One icon of the running-booster row: the booster's sprite, its remaining time counted down with the frame time,
/// a blink in its last 30 seconds and the badge of the stocked units. The timer itself lives in the save.
/// </summary>
public sealed class StoreItemViewItem : Behaviour
{
    public delegate void StoreItemViewItemDelegate(StoreItemViewItem item);

    public const float BlinkFrom = 30f;
    public const float BlinkStep = 0.2f;

    private const string BlinkRoutine = "Blink";

    // Labels are kept for pairs up to 99:59; a running icon shows a new one every second.
    private const int LabelFirsts = 100;
    private const int LabelSeconds = 60;

    private static readonly Color PausedTint = new(1f, 1f, 1f, 0.4f);

    private static readonly string?[] timeLabels = new string?[LabelFirsts * LabelSeconds];

    public event StoreItemViewItemDelegate? OnItemCompleteEvent;

    /// <summary>By kind: gold hit, speed, auto play, critical, power, gold buff.</summary>
    public Sprite?[] IconSprite = new Sprite?[6];

    public Image? IconImage;

    public Text? TimeText;

    /// <summary>Badge of the running unit and the stocked ones, shown from one stocked unit on.</summary>
    public Text? CountText;

    public STORE_ITEM activeItem;

    public bool isBlink;

    public bool isPaused;

    private readonly WaitSeconds blinkWait = new(BlinkStep);

    // The shown time, so the text is rewritten only when it changes.
    private int shownFirst = -1;
    private int shownSecond = -1;

    public STORE_ITEM ActiveItem => activeItem;

    /// <summary>
    /// The shown pair of a remaining time: minutes and seconds, or hours and minutes from 60 minutes on. The time is
    /// rounded to whole seconds (halves to even) before it is split, so 59.7 s shows 01:00.
    /// </summary>
    public static (int First, int Second) SplitTime(float t)
    {
        var total = (long)Math.Round((double)t, MidpointRounding.ToEven);
        var minutes = total / 60;
        if (minutes < 60) return ((int)minutes, (int)(total % 60));
        return ((int)(minutes / 60), (int)(minutes % 60));
    }

    /// <summary>Takes the kind and shows it with a fresh state, its sprite and its time.</summary>
    public void SetItem(STORE_ITEM kind)
    {
        activeItem = kind;
        CommonUtil.SetActive(GameObject, true);
        UpdateState();
        SetIcon(kind);
        IconUpdate();
    }

    /// <summary>A new unit runs: icon and time shown, blinking stopped, the badge recounted.</summary>
    public void UpdateState()
    {
        CommonUtil.SetActive(IconImage, true);
        isBlink = false;
        StopRoutine(BlinkRoutine);
        ShowCount();
        CommonUtil.SetActive(TimeText, true);
    }

    /// <summary>One frame of the running unit: count down outside the roost camp, blink near the end, end at zero.</summary>
    public void IconUpdate()
    {
        if (isPaused || !GameObject.ActiveSelf) return;
        var play = PlayData.Instance;
        if (CommonState.gameMode != GAME_MODE.ROOST) play.RemoveItemTime(activeItem, Engine.Time.DeltaTime);
        var t = play.ItemTime(activeItem);
        if (t <= BlinkFrom && !isBlink) StartBlink();
        if (t <= 0f)
        {
            ItemComplete();
            return;
        }
        ShowTime(t);
    }

    /// <summary>A paused icon is greyed and does not count; resuming blinks again when it blinked before.</summary>
    public void SetPause(bool pause)
    {
        isPaused = pause;
        CommonUtil.SetActive(IconImage, true);
        CommonUtil.SetActive(TimeText, true);
        ShowCount();
        if (pause)
        {
            StopRoutine(BlinkRoutine);
            Tint(PausedTint);
            return;
        }
        Tint(Color.White);
        if (isBlink) StartBlink();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>Frees the slot's kind; the owner puts the slot away.</summary>
    public void RemoveItem() => activeItem = STORE_ITEM.NONE;

    private void ItemComplete()
    {
        isBlink = false;
        StopRoutine(BlinkRoutine);
        OnItemCompleteEvent?.Invoke(this);
    }

    private void StartBlink()
    {
        isBlink = true;
        StopRoutine(BlinkRoutine);
        StartRoutine(BlinkRoutine, Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return blinkWait;
            var show = IconImage is null || !IconImage.GameObject.ActiveSelf;
            CommonUtil.SetActive(IconImage, show);
            CommonUtil.SetActive(TimeText, show);
        }
    }

    private void ShowCount()
    {
        var c = PlayData.Instance.ItemCount(activeItem);
        if (c < 1)
        {
            CommonUtil.SetActive(CountText, false);
            return;
        }
        if (CountText is null) return;
        CountText.text = (c + 1).ToString(CultureInfo.InvariantCulture);
        CommonUtil.SetActive(CountText, true);
    }

    private void ShowTime(float t)
    {
        var (first, second) = SplitTime(t);
        if (first == shownFirst && second == shownSecond) return;
        shownFirst = first;
        shownSecond = second;
        if (TimeText is not null) TimeText.text = TimeLabel(first, second);
    }

    /// <summary>"{0:00}:{1:00}" of a shown pair, each made once.</summary>
    internal static string TimeLabel(int first, int second)
    {
        if ((uint)first >= LabelFirsts || (uint)second >= LabelSeconds) return FormatTime(first, second);
        ref var label = ref timeLabels[first * LabelSeconds + second];
        return label ??= FormatTime(first, second);
    }

    /// <summary>Forgets the labels made so far.</summary>
    internal static void ResetLabels() => Array.Clear(timeLabels);

    private static string FormatTime(int first, int second) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", first, second);

    private void SetIcon(STORE_ITEM kind)
    {
        var index = kind switch
        {
            STORE_ITEM.GOLD_HIT => 0,
            STORE_ITEM.SPEED => 1,
            STORE_ITEM.AUTO_PLAY => 2,
            STORE_ITEM.CRITICAL => 3,
            STORE_ITEM.POWER => 4,
            STORE_ITEM.GOLD_BUFF => 5,
            _ => -1,
        };
        if (IconImage is null || index < 0 || index >= IconSprite.Length || IconSprite[index] is not { } sprite) return;
        IconImage.sprite = sprite;
        IconImage.SetNativeSize();
    }

    private void Tint(Color c)
    {
        if (IconImage is not null) IconImage.color = c;
        if (TimeText is not null) TimeText.color = c;
        if (CountText is not null) CountText.color = c;
    }
}
