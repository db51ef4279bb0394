using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Component;

/// <summary>
/// The hero stat sheet popup: opened for a hero, it writes the sheet anew and grows its body to the text while the
/// body's vertical middle stays put. The close button and the back key close it.
/// </summary>
public sealed class HeroStatViewManager : UIBaseView
{
    // The body's vertical middle, and what the body adds to the text's height (title and close button).
    private const float ypos = 50f;
    private const float FrameHeight = 240f;

    public RectTransform? BaseViewRect;

    public Text? Title;

    public Text? StatInfoText;

    /// <summary>The sheet's rectangle, measured for its preferred height.</summary>
    public RectTransform? StatInfoRect;

    public UIButton? CloseBtn;

    public Text? CloseBtnText;

    /// <summary>The hero shown; set by <see cref="Show(HeroManager)"/>.</summary>
    public HeroManager? HManager;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Opens the sheet of the hero.</summary>
    public void Show(HeroManager? h)
    {
        if (h is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroStatViewManager: no hero to show; the sheet stays closed.");
            return;
        }
        HManager = h;
        Show();
        init();
    }

    public void OnShowComplete()
    {
    }

    protected override void Start()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private void init()
    {
        if (HManager is not { } hero) return;
        var lang = Language.Instance;
        if (Title is not null) Title.text = lang.Hero(hero.HeroType) + " " + lang.UI_5;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_90;
        if (StatInfoText is not null) StatInfoText.text = HeroStatSheet.Text(hero);
        if (BaseViewRect is null) return;
        var half = (PreferredSize.Height(StatInfoRect) + FrameHeight) * 0.5f;
        BaseViewRect.offsetMin = new Vector2(BaseViewRect.offsetMin.x, ypos - half);
        BaseViewRect.offsetMax = new Vector2(BaseViewRect.offsetMax.x, half + ypos);
    }
}
