using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;

namespace Varnholt.Component.Letter;

/// <summary>The popup over the letters window that lists what a letter just gave; its confirm button closes it.</summary>
public sealed class LetterReceiverManager : Behaviour
{
    public RectTransform? BaseViewRect;

    public Image? PropertyIcon;

    public Text? Message;

    public RectTransform? MessageRect;

    public UIButton? ConfrimBtn;

    /// <summary>The box's least width and its height around the text, and its vertical centre.</summary>
    public float width = 608f;

    public float height = 314f;

    public float ypos = 120f;

    public bool IsActive => GameObject.ActiveSelf;

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>Lists the rewards and sizes the box around the text.</summary>
    public void Show(Sprite? icon, List<PropertyData>? list)
    {
        CommonUtil.SetActive(GameObject, true);
        if (icon is not null && PropertyIcon is not null)
        {
            PropertyIcon.sprite = icon;
            PropertyIcon.SetNativeSize();
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
        if (Message is null) return;
        Message.text = LetterRewards.PopupText(list);
        if (BaseViewRect is null) return;
        var halfWidth = Math.Max(Message.preferredWidth + 120f, width) / 2f;
        var halfHeight = (Message.preferredHeight + height + 100f) / 2f;
        BaseViewRect.offsetMin = new Vector2(-halfWidth, ypos - halfHeight);
        BaseViewRect.offsetMax = new Vector2(halfWidth, ypos + halfHeight);
    }

    public void OnShowComplete()
    {
    }

    protected override void Awake()
    {
        if (ConfrimBtn is not null) ConfrimBtn.OnClickEvent += Hide;
    }
}
