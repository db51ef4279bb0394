using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// The base of the game's popups and windows. <see cref="Show"/> and <see cref="Hide"/> keep the one record of the
/// open view, <see cref="CommonState.UIState"/>; views fill and clean themselves up in the action slots.
/// </summary>
public class UIBaseView : Behaviour
{
    /// <summary>This view's entry in the open-view record; NONE keeps the view out of it.</summary>
    public UI_STATE UIState = UI_STATE.NONE;

    /// <summary>Takes the open-view record, activates the view, then lets it fill itself.</summary>
    public void Show()
    {
        if (UIState != UI_STATE.NONE) CommonState.UIState = UIState;
        ShowProc();
        ShowAction();
    }

    /// <summary>
    /// Clears the open-view record, whichever view wrote it, lets the view clean up while still active, then
    /// deactivates it.
    /// </summary>
    public void Hide()
    {
        if (UIState != UI_STATE.NONE) CommonState.UIState = UI_STATE.NONE;
        HideAction();
        HideProc();
    }

    protected virtual void ShowProc() => CommonUtil.SetActive(GameObject, true);

    protected virtual void HideProc() => CommonUtil.SetActive(GameObject, false);

    protected virtual void ShowAction()
    {
    }

    protected virtual void HideAction()
    {
    }
}
