using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The notice popup: one banner picture in a frame fitted around it, a title, a close button and the
/// do-not-show-again toggle. Closing hands the banner back to <see cref="NoticeManager"/>.
/// </summary>
public class SystemNoticeManager : Behaviour, IAnimationEventReceiver
{
    private static SystemNoticeManager? instance;

    public GameObject? BaseView;

    /// <summary>The frame, fitted to the picture.</summary>
    public RectTransform? BaseViewRect;

    public RectTransform? ContentImageRect;

    public Image? ContentImage;

    // The frame's margins around the picture: sides, below, above (room for the title).
    public float widthTerm = 40f;
    public float topTerm = 60f;
    public float bottomTerm = 200f;

    /// <summary>The do-not-show-again check mark.</summary>
    public Image? NaverViewImage;

    public UIButton? CloseBtn;

    public Text? TitleText;
    public Text? NaverViewText;
    public Text? CloseBtnText;

    /// <summary>The check mark off (0) and on (1).</summary>
    public Sprite?[] NaverViewSprite = new Sprite?[2];

    /// <summary>The toggle: never show this banner again.</summary>
    public bool isNaverView;

    /// <summary>The banner on screen; null while none is.</summary>
    public string? viewBannerKey;

    public static SystemNoticeManager? Instance => SceneInstance.Find(ref instance, "SystemNoticeManager not in Scene");

    /// <summary>Opens the popup for banner k with the toggle off; a banner without a picture shows none.</summary>
    public void ShowBanner(string k, Sprite? sp)
    {
        viewBannerKey = k;
        CommonUtil.SetActive(GameObject, true);

        CloseBtn?.Hide();
        if (TitleText is not null) TitleText.text = Language.Instance.UI_175;
        if (CloseBtnText is not null) CloseBtnText.text = Language.Instance.UI_90;
        if (NaverViewText is not null) NaverViewText.text = Language.Instance.UI_227;

        isNaverView = false;
        ShowCheckMark();

        var w = 0f;
        var h = 0f;
        if (ContentImage is not null)
        {
            ContentImage.sprite = sp;
            ContentImage.SetNativeSize();
            w = ContentImage.preferredWidth;
            h = ContentImage.preferredHeight;
        }
        if (BaseViewRect is not null)
        {
            BaseViewRect.offsetMin = new Vector2(-(widthTerm + w / 2f), -h / 2f - topTerm);
            BaseViewRect.offsetMax = new Vector2(widthTerm + w / 2f, h / 2f + bottomTerm);
        }

        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
        CloseBtn?.Show();
    }

    /// <summary>Closes the popup and hands the banner on screen back to the queue with the toggle's state.</summary>
    public void Hide()
    {
        CommonUtil.SetActive(GameObject, false);
        // Taken first: closing may show the next banner at once.
        var key = viewBannerKey;
        viewBannerKey = null;
        if (key is not null) NoticeManager.Instance.CloseBanner(key, isNaverView);
    }

    public void OnNaverView()
    {
        isNaverView = !isNaverView;
        ShowCheckMark();
    }

    public void OnShowComplete() => CloseBtn?.Show();

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            default:
                return false;
        }
    }

    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private void ShowCheckMark()
    {
        if (NaverViewImage is null) return;
        var index = isNaverView ? 1 : 0;
        NaverViewImage.sprite = index < NaverViewSprite.Length ? NaverViewSprite[index] : null;
        NaverViewImage.SetNativeSize();
    }
}
