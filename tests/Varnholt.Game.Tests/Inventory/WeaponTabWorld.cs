using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Ui;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The weapon tab from its builder over the English texts and the scene's message box, with a knight and an archer
/// holding their whole weapon tables and an empty wallet. What the tab raises is written down in order.
/// </summary>
internal sealed class WeaponTabWorld : IDisposable
{
    public WeaponTabWorld()
    {
        MessageBoxFixture.Place(Shell, MessageBoxBuilder.SystemTemplate);
        SystemMessageManager.Instance!.Init();
        EquipmentInfo.Load();
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        EquipmentData.Load();
        HeroData.Load();
        Knight = Hero<KnightManager>(HERO.KNIGHT);
        Archer = Hero<ArcherManager>(HERO.ARCHER);
        var wallet = PlayData.Instance;
        wallet.GOLD = 0;
        wallet.WEAPON = 0;
        wallet.ENCHANT_STONE = 0;

        List = WeaponTabBuilder.Build(Shell.Engine, null);
        List.WIManager = Shell.Place<WeaponInfoManager>("WeaponInfo");
        List.WIManager.GameObject.SetActive(false);
        List.SetHeros([Knight, Archer, null]);
        List.FirstInitList();
        List.OnPropertyUpdateEvent += () => Raised.Add("property");
        List.OnWeaponUpgradeEvent += () => Raised.Add("upgrade");
        List.OnMoveStoreEvent += code => Raised.Add("store " + code);
        List.OnEnterSmithyEvent += (hero, w, _) => Raised.Add("smithy " + hero.HeroType + " " + w.WeaponCode);
        CommonEventManager.Instance.OnHeroUpdateEvent += () => Raised.Add("hero update");
        Shell.Host.Step();
    }

    public ShellHost Shell { get; } = new();

    public WeaponList List { get; }

    public HeroManager Knight { get; }

    public HeroManager Archer { get; }

    public List<string> Raised { get; } = new();

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public static Weapon Saved(HERO h, WEAPON_CODE code) => HeroData.Instance.GetWeapon(h, code)!;

    /// <summary>Opens the tab on hero h and lets a frame pass.</summary>
    public void Open(HeroManager h)
    {
        List.Init(h);
        Shell.Host.Step();
    }

    public WeaponItem Row(WEAPON_CODE code) => List.GetItemByWeaponCode(code)!;

    public void Press(Behaviour button)
    {
        Shell.Engine.Input.InjectClick(button.GameObject);
        Shell.Host.Step();
    }

    public void Dispose() => Shell.Dispose();

    private T Hero<T>(HERO type) where T : HeroManager, new()
    {
        var hero = Shell.Place<T>(type.ToString());
        hero.HeroType = type;
        foreach (var row in EquipmentData.GetWeaponList(type)!) hero.AddWeaponData(row);
        return hero;
    }
}
