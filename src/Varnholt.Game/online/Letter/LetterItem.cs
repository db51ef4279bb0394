/*
 * Shows one letter in a reusable scroll row: SetLetterData rebinds it to another letter, and a
 * press of the receive button raises OnReceiveEvent with the row itself. Listeners read LetterData
 * from the row, so they get the letter bound at that moment.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;

namespace Varnholt.Component.Letter;

/// <summary>One row of the letters window: the letter's icon, title, reward line, end date and receive button.</summary>
public sealed class LetterItem : XScrollItem
{
    public delegate void LetterItemDelegate(LetterItem item);

    /// <summary>The title's backing box reaches this far past the title's width.</summary>
    public const float TitleBackMargin = 25f;

    public Image? IconImage;

    public Text? LetterTitle;

    public RectTransform? LetterTitleRect;

    public RectTransform? LetterTitleBackRect;

    public Text? RewardCountText;

    public Text? TimeText;

    public ScrollButton? ReceiveBtn;

    private LetterData? data;

    /// <summary>
    /// Keeps repeated enabling from adding a second click handler, which would raise OnReceiveEvent
    /// twice per press.
    /// </summary>
    private bool subscribed;

    public event LetterItemDelegate? OnReceiveEvent;

    public LetterData? LetterData => data;

    /// <summary>Binds d; a local letter shows no end date.</summary>
    public void SetLetterData(Sprite? icon, LetterData d, bool isLocal)
    {
        Show();
        data = d;
        if (LetterTitle is not null)
        {
            LetterTitle.text = d.title ?? "";
            if (LetterTitleBackRect is not null)
            {
                // Measured after the text is set, since the width depends on it: a title 200 wide
                // gets a box of 225. The height is kept.
                LetterTitleBackRect.sizeDelta = new Vector2(LetterTitle.preferredWidth + TitleBackMargin, LetterTitleBackRect.sizeDelta.y);
            }
        }
        if (RewardCountText is not null) RewardCountText.text = LetterRewards.RowText(d);
        SetIcon(icon);
        if (TimeText is not null)
        {
            TimeText.text = isLocal ? "" : d.end_date ?? "";
            CommonUtil.SetActive(TimeText, !isLocal);
        }
    }

    public void SetIcon(Sprite? icon)
    {
        // Without an icon the row keeps its previous sprite.
        if (icon is null || IconImage is null) return;
        IconImage.sprite = icon;
        IconImage.SetNativeSize();
    }

    public void Remove() => GameObject.Destroy();

    protected override void OnEnable()
    {
        // A missing button leaves the flag unset, so a later enabling can still subscribe.
        if (subscribed || ReceiveBtn is null) return;
        subscribed = true;
        ReceiveBtn.OnClickEvent += () => OnReceiveEvent?.Invoke(this);
    }
}
