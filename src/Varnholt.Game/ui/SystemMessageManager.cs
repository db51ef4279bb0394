using Varnholt.Common;

namespace Varnholt.Component;

/// <summary>The modal message box of every scene; see <see cref="MessageBoxManager{TCallback}"/>.</summary>
public partial class SystemMessageManager : MessageBoxManager<SystemMessageManager.SystemMessageManagerDelegate>
{
    public delegate void SystemMessageManagerDelegate(bool isConfirm);

    private static SystemMessageManager? instance;

    /// <summary>The kind of box last shown; kept after the box is hidden.</summary>
    public SHOW_TYPE showType = SHOW_TYPE.NONE;

    private object? tempData;

    /// <summary>The pending result callback.</summary>
    public event SystemMessageManagerDelegate? OnConfirmEvent
    {
        add => AddCallback(value);
        remove => RemoveCallback(value);
    }

    /// <summary>The scene's message box; null (with an error line) when the scene has none.</summary>
    public static SystemMessageManager? Instance =>
        SceneInstance.Find(ref instance, "SystemMessageManager: this scene needs a SystemMessageManager object.");

    /// <summary>A slot in which a caller parks data across a question.</summary>
    public object? TempData
    {
        get => tempData;
        set => tempData = value;
    }

    protected override BoxKind Kind
    {
        get => (BoxKind)showType;
        set => showType = (SHOW_TYPE)value;
    }

    public void Show(string? message, SystemMessageManagerDelegate? e, string? okBtnTitle, bool decoView, CONFIRM_STYPE style) =>
        Show(null, message, e, okBtnTitle, decoView, style);

    /// <summary>A message with one OK button; null title and caption take the default texts.</summary>
    public void Show(string? title, string? message, SystemMessageManagerDelegate? e, string? okBtnTitle, bool decoView,
        CONFIRM_STYPE style) =>
        ShowMessage(title, message, e, okBtnTitle, decoView, (int)style);

    public void Confirm(string? message, SystemMessageManagerDelegate? e, string? confirmBtnTitle, string? cancelBtnTitle,
        bool decoView, CONFIRM_STYPE style) =>
        Confirm(null, message, e, confirmBtnTitle, cancelBtnTitle, decoView, style);

    /// <summary>A question with confirm (true) and cancel (false); null title and captions take the default texts.</summary>
    public void Confirm(string? title, string? message, SystemMessageManagerDelegate? e, string? confirmBtnTitle,
        string? cancelBtnTitle, bool decoView, CONFIRM_STYPE style) =>
        ShowQuestion(title, message, e, confirmBtnTitle, cancelBtnTitle, decoView, (int)style);

    /// <summary>Answers false and closes.</summary>
    public void Cancel() => Answer(false);

    /// <summary>Forgets the cached box, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Call(SystemMessageManagerDelegate callback, bool isConfirm) => callback(isConfirm);

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }
}
