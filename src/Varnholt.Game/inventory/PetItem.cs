using System.Globalization;
using System.Text;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// A recycled row of the pet tab: the owned pet's icon, name and abilities, its info button and, in the roost, the
/// button that calls it to the party or, for the called pet, sends it away. Outside the roost the called pet's row
/// says that it is with the party instead.
/// </summary>
public sealed class PetItem : XScrollItem
{
    public delegate void PetItemDelegate(PET_CODE code);

    private const string CallingFormat = "<color='red'>{0}</color>";
    private const string WithPartyFormat = "<color='yellow'>{0}</color>";

    /// <summary>The call button: the row's pet, or NONE to send the called pet away.</summary>
    public event PetItemDelegate? OnCallEvent;

    public event PetItemDelegate? OnPetInfoEvent;

    public Image? PetIconImage;
    public Text? PetNameText;
    public Text? PetAbilityText;
    public ScrollButton? IconBtn;
    public ScrollButton? InfoBtn;
    public Text? InfoBtnText;
    public ScrollButton? CallBtn;
    public Text? CallText;
    public Text? StateText;

    /// <summary>The owned pet's saved record.</summary>
    public PetState? petState;

    public PET_CODE petCode;

    public PET_CODE PetCode => petCode;

    /// <summary>Binds the row to an owned pet and redraws it; nothing without a record.</summary>
    public void InitItem(PetState? state)
    {
        if (state is null) return;
        petState = state;
        petCode = state.petCode;
        UpdateState();
    }

    public void UpdateState()
    {
        var lang = Language.Instance;
        var data = petState is null ? null : PetDataManager.GetPetData(petCode);
        if (data is not null)
        {
            var icon = HeroResourceManager.Instance?.PetIconSprite(petCode);
            if (icon is not null && PetIconImage is not null) PetIconImage.sprite = icon;
            SetText(PetNameText, EquipmentInfo.Instance?.PetName(petCode) ?? "");
            SetText(PetAbilityText, AbilityLines(data));
        }
        else
        {
            // A recycled row keeps nothing of the pet it showed before.
            if (PetIconImage is not null) PetIconImage.sprite = null;
            SetText(PetNameText, "");
            SetText(PetAbilityText, "");
        }
        SetText(InfoBtnText, lang.UI_73);
        var inRoost = CommonState.gameMode == GAME_MODE.ROOST;
        CallBtn?.SetVisible(inRoost);
        CommonUtil.SetActive(StateText, false);
        if (petState is not null && petCode == HeroData.Instance.CallingPet)
        {
            if (inRoost) SetText(CallText, string.Format(CultureInfo.InvariantCulture, CallingFormat, lang.UI_79));
            else
            {
                CommonUtil.SetActive(StateText, true);
                SetText(StateText, string.Format(CultureInfo.InvariantCulture, WithPartyFormat, lang.UI_224));
            }
        }
        else if (inRoost)
        {
            SetText(CallText, lang.UI_80);
        }
    }

    /// <summary>Asks for the pet's info popup, as the icon and info buttons do.</summary>
    public void ShowPetInfo() => OnPetInfoEvent?.Invoke(petCode);

    protected override void Awake()
    {
        if (IconBtn is not null) IconBtn.OnClickEvent += ShowPetInfo;
        if (InfoBtn is not null) InfoBtn.OnClickEvent += ShowPetInfo;
        if (CallBtn is not null) CallBtn.OnClickEvent += OnCall;
    }

    private void OnCall() => OnCallEvent?.Invoke(petCode == HeroData.Instance.CallingPet ? PET_CODE.NONE : petCode);

    /// <summary>Every ability of the pet as its name and value, one per line.</summary>
    internal static string AbilityLines(PetData data, string? lineFormat = null)
    {
        var lines = new StringBuilder();
        foreach (var ability in data.ability ?? new List<PetAbility>())
        {
            if (ability is null) continue;
            if (lines.Length > 0) lines.Append("\r\n");
            var name = ABILITY_NAME(ability.abilityCode, ability.abilityPoint);
            lines.Append(lineFormat is null ? name : string.Format(CultureInfo.InvariantCulture, lineFormat, name, Language.Instance.UI_111));
        }
        return lines.ToString();
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
