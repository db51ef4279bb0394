using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The forge, a popup over the inventory where a weapon's making or enchanting job is watched and its result
/// collected. Closing it settles a result still waiting: a made weapon becomes ready to wear, a finished enchant
/// is accepted without attaching.
/// </summary>
public sealed partial class ForgeManager : UIBaseView
{
    public delegate void ForgeDelegate(HeroManager hero, WEAPON_CODE code);

    public delegate void ForgePropertyDelegate();

    /// <summary>Raised whenever the forge has changed a weapon for good.</summary>
    public event ForgeDelegate? OnEnchantCompleteEvent;

    /// <summary>Raised when the wallet changed.</summary>
#pragma warning disable CS0067
    public event ForgePropertyDelegate? OnPropertyUpdateEvent;
#pragma warning restore CS0067

    /// <summary>The fade cover that closes over the window when a job ends.</summary>
    public ForgeCoverManager? CoverManager;

    /// <summary>The hero and weapon the forge shows.</summary>
    public HeroManager? hManager;

    public WeaponBase? weapon;

    /// <summary>Keeps its last value until the next result.</summary>
    public COMPLETE_TYPE completeType = COMPLETE_TYPE.NONE;

    /// <summary>An animated ability roll runs; the forge re-rolls under its cover instead, so this stays false.</summary>
    public bool isRolling;

    /// <summary>The accepted enchant also attaches the weapon.</summary>
    public bool attachAndEnchant;

    private SystemMessageManager.SystemMessageManagerDelegate? closeAnswer;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The fade cover runs; the back key is ignored meanwhile.</summary>
    public bool IsCoverPlay => CoverManager?.IsPlay ?? false;

    /// <summary>
    /// The close button and the back key. A made result still COMPLETE becomes READY and is reported; an enchant
    /// result still COMPLETE is accepted, which hides the window itself. A running job goes on in the game clock.
    /// </summary>
    public void ForgeClose()
    {
        if (completeType != COMPLETE_TYPE.NONE && weapon is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: a result without a weapon; the forge only closes.");
            Hide();
            return;
        }
        var data = HeroData.Instance;
        if (completeType == COMPLETE_TYPE.MADE)
        {
            if (data.WeaponState(weapon!.HeroType, weapon.WeaponCode) == ITEM_STATE.COMPLETE)
            {
                data.SetWeaponState(weapon.HeroType, weapon.WeaponCode, ITEM_STATE.READY);
                ReportChange();
            }
        }
        else if (completeType == COMPLETE_TYPE.ENCHANT
                 && data.WeaponEnchantState(weapon!.HeroType, weapon.WeaponCode) == WEAPON_ENCHANT_STATE.COMPLETE)
        {
            EnchantConfirm(false);
            return;
        }
        Hide();
    }

    /// <summary>
    /// Accepts the enchant result: enchant level + 1, level back to 1, re-roll count 0; with attach the weapon is
    /// also worn. From the second enchant on a message box says so and its closing hides the forge.
    /// </summary>
    public void EnchantConfirm(bool attach)
    {
        attachAndEnchant = attach;
        if (weapon is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no weapon to accept an enchant for.");
            Hide();
            return;
        }
        var h = weapon.HeroType;
        var code = weapon.WeaponCode;
        var data = HeroData.Instance;
        data.WeaponEnchantComplete(h, code);
        hManager?.AddEnchantCount(1);
        data.GetHero(h)?.SetAbility();
        if (attachAndEnchant) hManager?.AttachWeapon(hManager.Weapons.IndexOf(weapon), true);
        ReportChange();
        if (data.WeaponEnchantLevel(h, code) > 1) ShowEnchantMessage();
        else Hide();
        GameLog.Instance.SetWeapon(h, code);
    }

    private void ShowEnchantMessage()
    {
        var box = SystemMessageManager.Instance;
        if (box is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no message box for the new option; the forge closes at once.");
            Hide();
            return;
        }
        box.Show(Language.Instance.MESSAGE_41, closeAnswer ??= _ => Hide(), null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void ReportChange()
    {
        var h = weapon!.HeroType;
        var code = weapon.WeaponCode;
        if (hManager is not null) OnEnchantCompleteEvent?.Invoke(hManager, code);
        else EngineFacts.Log(LogLevel.Warning, "ForgeManager: no hero for the settled weapon " + code + "; the inventory is not told.");
        GameLog.Instance.SetWeapon(h, code);
    }
}
