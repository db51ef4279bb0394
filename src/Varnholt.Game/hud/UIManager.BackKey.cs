/*
 * Turns one back press into at most one action for the UI hub. PopupCloseCheck hands the press to
 * BackKeyStep, which walks a fixed chain of checks; the first that matches closes its panel or
 * swallows the press, and returns. Only when none matches does CommonState.UIState decide between
 * the quit question, the inventory, a shop and the travel map. The quit answer comes back later
 * through QuitConfirm. The order of the checks is the priority, so a new popup must be placed by
 * what it can cover.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

// The back key closes the topmost popup by a fixed priority, one per press; over nothing it asks to quit.
public sealed partial class UIManager
{
    /// <summary>Does at most one thing per press; the answer is always false.</summary>
    public bool PopupCloseCheck()
    {
        // The result carries no information: a press that closed a popup and one that did nothing
        // both give false.
        BackKeyStep();
        return false;
    }

    private void BackKeyStep()
    {
        var box = SystemMessageManager.Instance;
        if (box is not null && box.IsActive)
        {
            box.BackkeyClose();
            return;
        }
        // Credits and coupon are tested before the settings view itself; with credits and settings
        // both active, one press takes only the credits. Testing IsActive first would close the
        // whole view instead.
        if (SetupManager is not null)
        {
            if (SetupManager.CreditIsActive)
            {
                SetupManager.HideCreditView();
                return;
            }
            // A coupon under check does not count: the press closes the whole settings view.
            if (SetupManager.CouponIsActive)
            {
                SetupManager.HideCouponView();
                return;
            }
            if (SetupManager.IsActive)
            {
                SetupManager.Hide();
                return;
            }
        }
        if (Letter is not null)
        {
            if (Letter.IsActiveReceivePopup)
            {
                Letter.HideReceiveView();
                return;
            }
            if (Letter.IsActive)
            {
                Letter.Hide();
                return;
            }
        }
        if (AManager is not null && AManager.IsActive)
        {
            AManager.Hide();
            return;
        }
        if (AchiManager is not null && AchiManager.IsShow)
        {
            AchiManager.Hide();
            return;
        }
        // An active rest view swallows the press: it stays open, and nothing later in the chain is
        // reached.
        if (RestManager is not null && RestManager.IsActive) return;
        if (TRManager is not null && TRManager.IsActive)
        {
            TRManager.Hide();
            return;
        }
        // The question is answered with its cancel, so the reel that asked it stops rolling.
        if (OptionConfirmManager is not null && OptionConfirmManager.IsActive)
        {
            OptionConfirmManager.OnCancel();
            return;
        }
        if (WAIManager is not null && WAIManager.IsActive)
        {
            WAIManager.GameObject.SetActive(false);
            return;
        }
        if (WIManager is not null)
        {
            // Rolling is tested before IsActive, so a press during a roll cannot hide the view.
            if (WIManager.IsRolling) return;
            if (WIManager.IsActive)
            {
                WIManager.Hide();
                return;
            }
        }
        if (StatViewManager is not null && StatViewManager.IsActive)
        {
            StatViewManager.Hide();
            return;
        }
        if (FManager is not null)
        {
            // A running cover or roll ends the press here even if IsActive is false, which also
            // holds back the quit question.
            if (FManager.IsCoverPlay || FManager.IsRolling) return;
            if (FManager.IsActive)
            {
                FManager.ForgeClose();
                return;
            }
        }
        // CList is only asked about its costume cover; the chain has no step that closes it.
        if ((CList is not null && CList.IsCostumeCover) || (CIMAnager is not null && CIMAnager.IsRolling)) return;
        if (CIMAnager is not null && CIMAnager.IsActive)
        {
            CIMAnager.Hide();
            return;
        }
        if (IAPCManager is not null && IAPCManager.IsShown)
        {
            IAPCManager.Hide();
            return;
        }
        if (PurchasedView is not null && PurchasedView.IsShown)
        {
            PurchasedView.Hide();
            return;
        }
        if (PetInfo is not null && PetInfo.IsActive)
        {
            PetInfo.Hide();
            return;
        }
        if (SkillUpManager is not null && SkillUpManager.IsActive)
        {
            SkillUpManager.Hide();
            return;
        }
        // States without a case, like a null panel in the cases below, let the press pass without
        // effect.
        switch (CommonState.UIState)
        {
            case UI_STATE.NONE:
                // The message box is null or inactive by now, so the question cannot displace one
                // on show.
                AskQuit(box);
                break;
            case UI_STATE.OPEN_INVENTORY:
                InvenManager?.OnTabClose();
                break;
            case UI_STATE.UNKNOWN_SHOP:
                UKStoreManager?.Hide();
                break;
            case UI_STATE.TRAVEL_MAP:
                TravelManager?.Hide();
                break;
        }
    }

    private void AskQuit(SystemMessageManager? box)
    {
        var lang = Language.Instance;
        box?.Confirm(lang.MESSAGE_31, QuitConfirm, lang.UI_140, lang.UI_141, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    // The platform closes the app; the game never ends its own process.
    private void QuitConfirm(bool isConfirm)
    {
        if (isConfirm) Engine.Device.Quit();
    }
}
