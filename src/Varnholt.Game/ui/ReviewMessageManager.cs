using Varnholt.Common;
using Varnholt.Save;

namespace Varnholt.Component;

/// <summary>
/// The battle scene's second box, made like <see cref="SystemMessageManager"/>, for the prompt inviting the player
/// to review the game. A player who once accepted it is never asked again.
/// </summary>
public partial class ReviewMessageManager : MessageBoxManager<ReviewMessageManager.ReviewMessageManagerDelegate>
{
    public delegate void ReviewMessageManagerDelegate(bool isConfirm);

    private static ReviewMessageManager? instance;

    /// <summary>The kind of box last shown; kept after the box is hidden.</summary>
    public SHOW_TYPE showType = SHOW_TYPE.NONE;

    /// <summary>The pending result callback.</summary>
    public event ReviewMessageManagerDelegate? OnConfirmEvent
    {
        add => AddCallback(value);
        remove => RemoveCallback(value);
    }

    /// <summary>The scene's review box; null (with an error line) when the scene has none.</summary>
    public static ReviewMessageManager? Instance => SceneInstance.Find(ref instance, "ReviewMessageManager Error");

    protected override BoxKind Kind
    {
        get => (BoxKind)showType;
        set => showType = (SHOW_TYPE)value;
    }

    protected override string DefaultCancelCaption => Language.Instance.UI_54;

    public void Show(string? message, ReviewMessageManagerDelegate? e, string? okBtnTitle, bool decoView, CONFIRM_STYPE style) =>
        Show(null, message, e, okBtnTitle, decoView, style);

    /// <summary>A message with one OK button; all three captions are first read again from the language.</summary>
    public void Show(string? title, string? message, ReviewMessageManagerDelegate? e, string? okBtnTitle, bool decoView,
        CONFIRM_STYPE style) =>
        ShowMessage(title, message, e, okBtnTitle, decoView, (int)style);

    public void Confirm(string? message, ReviewMessageManagerDelegate? e, string? confirmBtnTitle, string? cancelBtnTitle,
        bool decoView, CONFIRM_STYPE style) =>
        Confirm(null, message, e, confirmBtnTitle, cancelBtnTitle, decoView, style);

    /// <summary>
    /// A question with confirm (true) and cancel (false); does nothing at all once the player has completed the
    /// review.
    /// </summary>
    public void Confirm(string? title, string? message, ReviewMessageManagerDelegate? e, string? confirmBtnTitle,
        string? cancelBtnTitle, bool decoView, CONFIRM_STYPE style)
    {
        if (PlayData.Instance.REVIEW_COMPLETE) return;
        ShowQuestion(title, message, e, confirmBtnTitle, cancelBtnTitle, decoView, (int)style);
    }

    /// <summary>Forgets the cached box, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Call(ReviewMessageManagerDelegate callback, bool isConfirm) => callback(isConfirm);

    protected override void OnShowMessage()
    {
        var lang = Language.Instance;
        MessageBoxLayout.SetText(ConfirmText, lang.UI_90);
        MessageBoxLayout.SetText(CancelText, lang.UI_54);
        MessageBoxLayout.SetText(OKText, lang.UI_100);
    }

    // The review box writes nothing to the log.
    protected override void OnPresent() { }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }
}
