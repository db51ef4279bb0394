using Varnholt.Common;
using Varnholt.Platform;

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

    protected override void Awake()
    {
        if (ConfrimBtn is not null) ConfrimBtn.OnClickEvent += Hide;
    }
}
