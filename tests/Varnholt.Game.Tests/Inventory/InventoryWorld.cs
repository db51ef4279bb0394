using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The inventory window and its popups from the real builder, wired once, with the party of three bare heroes and
/// the heroes save. Every event the hub hears is written down in order.
/// </summary>
internal sealed class InventoryWorld : IDisposable
{
    /// <param name="place">Puts further tabs or store contents into the window before it is wired.</param>
    public InventoryWorld(Action<InventoryWindow>? place = null)
    {
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        EquipmentData.Load();
        HeroData.Load();
        Window = InventoryWindowBuilder.Build(Shell.Engine, null);
        var inventory = Window.Inventory;
        place?.Invoke(Window);
        inventory.Init();
        inventory.OnTabCloseEvent += () => Raised.Add("tab closed");
        inventory.OnShowCompleteEvent += () => Raised.Add("shown");
        inventory.OnPropertyUpdateEvent += () => Raised.Add("property");
        inventory.OnHeroLevelUPEvent += () => Raised.Add("hero level up");
        inventory.OnWeaponUpgradeEvent += () => Raised.Add("weapon upgrade");
        inventory.OnHeroInvenEvent += idx => Raised.Add("class " + idx);
        inventory.OnPetCallEvent += code => Raised.Add("pet " + code);
        inventory.OnItemApplyEvent += item => Raised.Add("item " + item);
        Knight = Hero<KnightManager>(HERO.KNIGHT);
        Archer = Hero<ArcherManager>(HERO.ARCHER);
        Wizard = Hero<WizardManager>(HERO.WIZARD);
        inventory.SetHeros([Knight, Archer, Wizard]);
        Shell.Host.Step();
    }

    public ShellHost Shell { get; } = new();

    public InventoryWindow Window { get; }

    public InventoryManager Inventory => Window.Inventory;

    public HeroManager Knight { get; }

    public HeroManager Archer { get; }

    public HeroManager Wizard { get; }

    public List<string> Raised { get; } = new();

    public HeroManager HeroOf(HERO h) => h switch
    {
        HERO.KNIGHT => Knight,
        HERO.ARCHER => Archer,
        _ => Wizard,
    };

    /// <summary>Long enough for any clip of the window and the cover to end.</summary>
    public void PlayClips() => Shell.Host.StepSeconds(1f);

    public void Dispose() => Shell.Dispose();

    private T Hero<T>(HERO type) where T : HeroManager, new()
    {
        var hero = Shell.Place<T>(type.ToString());
        hero.HeroType = type;
        return hero;
    }
}
