using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Ui;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The ability windows from their builder over the English texts, the scene's message box, the advertising manager
/// and a fade cover with its clips, on the heroes save; the knight's second weapon is the window's weapon.
/// </summary>
internal sealed class AbilityWorld : IDisposable
{
    public AbilityWorld()
    {
        MessageBoxFixture.Place(Shell, MessageBoxBuilder.SystemTemplate);
        SystemMessageManager.Instance!.Init();
        EquipmentData.Load();
        HeroData.Load();
        EquipmentInfo.Load();
        BattleServiceBuilder.PlaceAdmob(Shell.Engine);
        Windows = AbilityWindowBuilder.Build(Shell.Engine, null);
        Cover = PlaceCover(Shell.Engine);
        Windows.WeaponInfo.CoverManager = Cover;
        Windows.CostumeInfo.CoverManager = Cover;
        WeaponCode = EquipmentData.GetWeaponList(HERO.KNIGHT)![1].weaponCode;
        Shell.Host.Step(3);
    }

    public ShellHost Shell { get; } = new();

    public AbilityWindows Windows { get; }

    public ForgeCoverManager Cover { get; }

    public WEAPON_CODE WeaponCode { get; }

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public OptionChangeConfirmManager Question => Windows.OptionConfirm;

    public LocalAdvertising Ads => (LocalAdvertising)Shell.Engine.Services.Advertising;

    /// <summary>The knight's weapon at enchant level e holding the given abilities.</summary>
    public Weapon Weapon(int enchant, params EquipmentAbilityState[] abilities)
    {
        var w = HeroData.Instance.GetWeapon(HERO.KNIGHT, WeaponCode)!;
        w.itemState = ITEM_STATE.READY;
        w.enchantLevel = enchant;
        foreach (var a in abilities) w.AddAbility(a);
        return w;
    }

    public void Press(UIButton button) => Click(button.GameObject);

    public void Press(ScrollButton button) => Click(button.GameObject);

    private void Click(GameObject widget)
    {
        Shell.Engine.Input.InjectClick(widget);
        Shell.Host.Step();
    }

    /// <summary>Long enough for the cover to close and open again.</summary>
    public void PlayClips() => Shell.Host.StepSeconds(1f);

    public void Dispose() => Shell.Dispose();

    /// <summary>The cover as the inventory window places it: its clips close and open it.</summary>
    public static ForgeCoverManager PlaceCover(Engine engine)
    {
        var obj = engine.CreateObject("ForgeCover");
        obj.AddBehaviour<RectTransform>();
        obj.AddBehaviour<Image>();
        var cover = obj.AddBehaviour<ForgeCoverManager>();
        cover.Anim = obj.AddBehaviour<Animator>();
        cover.Anim.LoadController(InventoryWindowBuilder.CoverController);
        obj.SetActive(false);
        return cover;
    }
}
