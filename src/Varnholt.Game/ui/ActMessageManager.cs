using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The action hint of the battle scene: one line telling the player to tap the marked targets, on a back plate
/// fitted to its width. Its caller shows and hides it; the text follows the language.
/// </summary>
public sealed class ActMessageManager : Behaviour, IAnimationEventReceiver
{
    private const float PlateMargin = 50f;

    /// <summary>The hint's object, shown and hidden.</summary>
    public GameObject? Baseview;

    /// <summary>The back plate, fitted to the text's width.</summary>
    public RectTransform? BackRect;

    public RectTransform? MessageRect;

    public Text? Message;

    private static ActMessageManager? instance;

    /// <summary>The scene's hint; null (with an error line) when the scene has none.</summary>
    public static ActMessageManager? Instance =>
        SceneInstance.Find(ref instance, "ActMessageManager: this scene needs an ActMessageManager object.");

    public void Show()
    {
        CommonUtil.SetActive(Baseview, true);
        SetContent();
    }

    public void Hide() => CommonUtil.SetActive(Baseview, false);

    /// <summary>Key frame at the end of "Show".</summary>
    public void OnShowComplete()
    {
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShowComplete)) return false;
        OnShowComplete();
        return true;
    }

    /// <summary>Forgets the cached hint, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    // The hint is found while its object is awake, then waits hidden until the first marks.
    protected override void Start()
    {
        CommonLang.Instance.AddLangChangeEvent(SetContent);
        Hide();
    }

    private void SetContent()
    {
        if (IsDestroyed || Message is null) return;
        Message.text = Language.Instance.MESSAGE_132;
        if (BackRect is null) return;
        var half = Message.preferredWidth / 2f + PlateMargin;
        BackRect.offsetMin = new Vector2(-half, BackRect.offsetMin.y);
        BackRect.offsetMax = new Vector2(half, BackRect.offsetMax.y);
    }
}
