using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The pet info popup over the pet tab: icon, name, description (Korean only) and abilities of one pet. The close
/// button hides it; so does the battle screen's back key, ahead of the inventory beneath.
/// </summary>
public sealed class PetInfoManager : UIBaseView
{
    private const string AbilityLineFormat = "{1} : <color='yellow'>{0}</color>";

    public Image? PetIcon;
    public Text? PetNameText;
    public Text? PetInfoText;
    public Text? PetAbilityText;
    public UIButton? CloseBtn;
    public Text? TitleText;
    public Text? CloseBtnText;

    public PET_CODE petCode;

    public bool IsActive => GameObject.ActiveInHierarchy;

    /// <summary>Opens the popup on pet code.</summary>
    public void Show(PET_CODE code)
    {
        CloseBtn?.Hide();
        petCode = code;
        Show();
        CloseBtn?.Show();
    }

    /// <summary>For the show clip's end.</summary>
    public void OnShowComplete() => CloseBtn?.Show();

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_203);
        SetText(CloseBtnText, lang.UI_90);
        // Nothing of the pet shown before stays.
        SetText(PetNameText, "");
        SetText(PetInfoText, "");
        SetText(PetAbilityText, "");
        var icon = HeroResourceManager.Instance?.PetIconSprite(petCode);
        if (icon is not null && PetIcon is not null)
        {
            PetIcon.sprite = icon;
            PetIcon.SetNativeSize();
        }
        var data = PetDataManager.GetPetData(petCode);
        if (data is null) return;
        if (EquipmentInfo.Instance?.GetPet(petCode) is { } detail)
        {
            SetText(PetNameText, detail.Name ?? "");
            SetText(PetInfoText, PlayData.Instance.Lang == LANGUAGE.KOREAN ? detail.Info ?? "" : "");
        }
        SetText(PetAbilityText, PetItem.AbilityLines(data, AbilityLineFormat));
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
