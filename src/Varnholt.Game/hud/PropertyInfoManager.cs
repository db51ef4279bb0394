using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The wallet's counters on the battle screen (the Control texts) and in the inventory header (the Inven texts),
/// with the token of the current stage area outside the roost camp. They read the save and change it only through
/// <see cref="UpdateGold"/>. Any text may be missing from the scene; a missing one is skipped.
/// </summary>
public sealed partial class PropertyInfoManager : VarnholtBehaviour
{
    public Image? TokenIcon;

    /// <summary>Holds the area token's counter; hidden in the roost camp.</summary>
    public GameObject? TokenView;

    public Text? ControlGoldText;
    public Text? ControlDiamondText;
    public Text? ControlWeaponText;
    public Text? ControlAmorText;
    public Text? ControlPetText;
    public Text? ControlEnchantText;
    public Text? ControlTokenText;

    public Text? InvenGoldText;
    public Text? InvenDiamondText;
    public Text? InvenTopWeaponText;
    public Text? InvenTopEnchantText;
    public Text? InvenWeaponText;
    public Text? InvenAmorText;
    public Text? InvenPetText;
    public Text? InvenEnchantText;
    public Text? InvenKeyText;

    /// <summary>Scene text; the counters never write it.</summary>
    public Text? BossCoinText;

    public GameObject? BossCoinView;

    public DISPLAY_MODE dMode;

    /// <summary>Gold before the last <see cref="UpdateGold"/>.</summary>
    public long currentGold;

    /// <summary>Gold after the last <see cref="UpdateGold"/>.</summary>
    public long targetGold;

    /// <summary>The token view by mode, then the gold text.</summary>
    public void Init()
    {
        setPropertyPos();
        DisplayGold();
    }

    /// <summary>Redraws every counter from the wallet; the token texts only outside the roost camp.</summary>
    public void UpdateProperty()
    {
        var play = PlayData.Instance;
        SetGold(ControlGoldText, play.GOLD);
        SetGold(InvenGoldText, play.GOLD);
        SetCount(ControlDiamondText, play.DIAMOND);
        SetCount(InvenDiamondText, play.DIAMOND);
        SetCount(ControlWeaponText, play.WEAPON);
        SetCount(InvenWeaponText, play.WEAPON);
        SetCount(InvenTopWeaponText, play.WEAPON);
        SetCount(ControlAmorText, play.AMOR);
        SetCount(InvenAmorText, play.AMOR);
        SetCount(ControlPetText, play.PET);
        SetCount(InvenPetText, play.PET);
        SetCount(ControlEnchantText, play.ENCHANT_STONE);
        SetCount(InvenEnchantText, play.ENCHANT_STONE);
        SetCount(InvenTopEnchantText, play.ENCHANT_STONE);
        if (CommonState.gameMode == GAME_MODE.ROOST) return;
        var token = play.GetToken(CommonState.stageType);
        SetCount(ControlTokenText, token);
        SetCount(InvenKeyText, token);
    }

    /// <summary>
    /// Adds or spends g gold and shows the result on the battle screen at once (a refused spend shows the unchanged
    /// amount); the inventory's gold follows with the next <see cref="UpdateProperty"/>.
    /// </summary>
    public void UpdateGold(long g, bool isAdd, string? log)
    {
        var play = PlayData.Instance;
        currentGold = play.GOLD;
        if (isAdd) play.AddProperty(PROPERTY_CODE.GOLD, g, log);
        else play.RemoveProperty(PROPERTY_CODE.GOLD, g, log);
        targetGold = play.GOLD;
        SetGold(ControlGoldText, targetGold);
    }

    public void SetBossCoinView(bool isShow) => CommonUtil.SetActive(BossCoinView, isShow);

    public void UpdateDiamond()
    {
    }

    protected override void Start() => DisplayGold();

    // Nothing enters a stepped display mode, so every figure is already final and a frame has nothing to do.
    protected override void GameUpdateProc()
    {
    }

    private void DisplayGold() => SetGold(ControlGoldText, PlayData.Instance.GOLD);

    private void setPropertyPos()
    {
        if (CommonState.gameMode == GAME_MODE.ROOST)
        {
            CommonUtil.SetActive(TokenView, false);
            return;
        }
        CommonUtil.SetActive(TokenView, true);
        CommonUtil.SetActive(BossCoinView, false);
        if (TokenIcon is null) return;
        var sprite = HeroResourceManager.Instance?.TokenIconSprite(CommonState.stageType);
        if (sprite is null) return;
        TokenIcon.sprite = sprite;
        TokenIcon.SetNativeSize();
    }

    // A counter is written only when its figure reads differently: the wallet changes with every pickup, and a
    // frame that shows nothing new builds no string.
    private static void SetGold(Text? text, long gold) =>
        ShownText.Set(text, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(gold)}");

    private static void SetCount(Text? text, long count) =>
        ShownText.Set(text, stackalloc char[ShownText.BufferLength], $"{count:n0}");
}
