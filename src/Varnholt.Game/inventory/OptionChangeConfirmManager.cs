/*
 * Shows a modal-style choice between an item's current ability and a newly offered one, for
 * weapons and costumes alike. Each public Show overload records the item kind, its code and the
 * matching confirm callback, then Ask stores the shared part, opens the view and fills in both
 * ability texts. The buttons, wired in Awake, lead to OnConfirm or OnCancel, which clear the
 * callbacks and hide the view before telling the caller. Nothing here applies the new ability;
 * that is left to the confirm callback.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The old-versus-new ability question. Each showing holds one confirm and one optional cancel callback; whichever
/// button answers first fires its callback once and drops both.
/// </summary>
public sealed class OptionChangeConfirmManager : UIBaseView
{
    public delegate void WeaponConfirmDelegate(HERO hero, WEAPON_CODE weaponCode, EquipmentAbilityState newOption);

    public delegate void CostumeConfirmDelegate(HERO hero, ARMOR_CODE armorCode, EquipmentAbilityState newOption);

    public delegate void CancelDelegate();

    /// <summary>Set by the <see cref="Show(HERO, WEAPON_CODE, EquipmentAbilityState, EquipmentAbilityState, WeaponConfirmDelegate?, CancelDelegate?)"/> used.</summary>
    public ITEM_TYPE itemType;

    public Text? OldOptionTitle;
    public Text? OldOptionContent;
    public Text? NewOptionTitle;
    public Text? NewOptionContent;
    public UIButton? ConfirmBtn;
    public UIButton? CancelBtn;
    public Text? TitleText;
    public Text? MessageText;
    public Text? ConfirmBtnText;
    public Text? CancelBtnText;

    public HERO hero;
    /// <summary>
    /// Only the code matching itemType belongs to the current question: a costume question after a
    /// weapon one leaves wcode at the earlier weapon.
    /// </summary>
    public WEAPON_CODE wcode;
    public ARMOR_CODE acode;
    public EquipmentAbilityState newOption;

    private WeaponConfirmDelegate? weaponConfirmEvent;
    private CostumeConfirmDelegate? costumeConfirmEvent;
    private CancelDelegate? cancelEvent;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Asks about a weapon line; ce may be null.</summary>
    public void Show(HERO h, WEAPON_CODE wc, EquipmentAbilityState oo, EquipmentAbilityState no, WeaponConfirmDelegate? e,
        CancelDelegate? ce)
    {
        // Set before Ask, which reads itemType to format both abilities.
        itemType = ITEM_TYPE.WEAPON;
        weaponConfirmEvent = e;
        costumeConfirmEvent = null;
        wcode = wc;
        Ask(h, oo, no, ce);
    }

    /// <summary>Asks about a costume line; ce may be null.</summary>
    public void Show(HERO h, ARMOR_CODE ac, EquipmentAbilityState oo, EquipmentAbilityState no, CostumeConfirmDelegate? e,
        CancelDelegate? ce)
    {
        itemType = ITEM_TYPE.COSTUME;
        costumeConfirmEvent = e;
        weaponConfirmEvent = null;
        acode = ac;
        Ask(h, oo, no, ce);
    }

    public void OnConfirm()
    {
        // Copied first because Drop nulls the fields. Invoking last lets the callback open another
        // question here without this answer then dropping its callbacks or hiding it.
        var weapon = weaponConfirmEvent;
        var costume = costumeConfirmEvent;
        var type = itemType;
        Drop();
        Hide();
        // The hero, code and option are still readable because Drop clears callbacks only. A null
        // callback just closes the view.
        if (type == ITEM_TYPE.WEAPON) weapon?.Invoke(hero, wcode, newOption);
        else if (type == ITEM_TYPE.COSTUME) costume?.Invoke(hero, acode, newOption);
    }

    public void OnCancel()
    {
        var cancel = cancelEvent;
        Drop();
        Hide();
        cancel?.Invoke();
    }

    protected override void Awake()
    {
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += OnConfirm;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += OnCancel;
    }

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_223);
        SetText(OldOptionTitle, lang.UI_165);
        SetText(NewOptionTitle, lang.UI_166);
        SetText(MessageText, lang.MESSAGE_60);
        SetText(ConfirmBtnText, lang.UI_167);
        SetText(CancelBtnText, lang.UI_168);
    }

    private void Ask(HERO h, EquipmentAbilityState oo, EquipmentAbilityState no, CancelDelegate? ce)
    {
        // Replaces the cancel callback of a question still unanswered, without invoking it; a null
        // ce leaves none.
        cancelEvent = ce;
        hero = h;
        newOption = no;
        Show();
        // Both abilities are formatted for the same item kind, so the two texts compare like with
        // like.
        SetText(OldOptionContent, MaxAbilityDisplay(itemType, oo));
        SetText(NewOptionContent, MaxAbilityDisplay(itemType, no));
    }

    // A question is answered once: later presses find no callback.
    private void Drop()
    {
        weaponConfirmEvent = null;
        costumeConfirmEvent = null;
        cancelEvent = null;
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
