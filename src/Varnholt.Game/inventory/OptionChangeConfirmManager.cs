using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The old-versus-new ability dialog. Each <see cref="Show"/> keeps one question; confirming hands the new ability to
/// the confirm callback, cancelling calls the cancel callback when there is one, and either answer fires once.
/// </summary>
public sealed class OptionChangeConfirmManager : UIBaseView
{
    public delegate void WeaponConfirmDelegate(HERO hero, WEAPON_CODE code, EquipmentAbilityState newOption);

    public delegate void CancelDelegate();

    public ITEM_TYPE itemType = ITEM_TYPE.NONE;

    public Text? OldOptionContent;

    public Text? NewOptionContent;

    public UIButton? ConfirmBtn;

    public UIButton? CancelBtn;

    public HERO hero;

    public WEAPON_CODE wcode;

    public EquipmentAbilityState newOption;

    private WeaponConfirmDelegate? weaponConfirmEvent;

    private CancelDelegate? cancelEvent;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Asks about a weapon's ability: old oo against new no.</summary>
    public void Show(HERO h, WEAPON_CODE wc, EquipmentAbilityState oo, EquipmentAbilityState no, WeaponConfirmDelegate? e,
        CancelDelegate? ce)
    {
        itemType = ITEM_TYPE.WEAPON;
        hero = h;
        wcode = wc;
        newOption = no;
        weaponConfirmEvent = e;
        cancelEvent = ce;
        Show();
        if (OldOptionContent is not null) OldOptionContent.text = MaxAbilityDisplay(itemType, oo);
        if (NewOptionContent is not null) NewOptionContent.text = MaxAbilityDisplay(itemType, no);
    }

    public void OnConfirm()
    {
        var e = weaponConfirmEvent;
        weaponConfirmEvent = null;
        cancelEvent = null;
        if (itemType == ITEM_TYPE.WEAPON) e?.Invoke(hero, wcode, newOption);
        Hide();
    }

    public void OnCancel()
    {
        var ce = cancelEvent;
        cancelEvent = null;
        weaponConfirmEvent = null;
        ce?.Invoke();
        Hide();
    }

    protected override void Awake()
    {
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += OnConfirm;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += OnCancel;
    }
}
