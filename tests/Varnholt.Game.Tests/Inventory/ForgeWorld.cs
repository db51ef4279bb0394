using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The forge from its builder on the battle scene's shared pieces: the fade cover of the inventory window, the
/// message box, the ad manager over the advertising stand-in and an ability dialog; the knight with his second weapon.
/// Everything the forge tells the inventory is written down in order.
/// </summary>
internal sealed class ForgeWorld : IDisposable
{
    public static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0);

    /// <summary>With adLoads false the first rewarded video fails to load.</summary>
    public ForgeWorld(bool adLoads = true)
    {
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        EquipmentData.Load();
        HeroData.Load();
        var engine = Shell.Engine;
        GameScenes.Register(engine);
        engine.Resources.Instantiate(engine, MessageBoxBuilder.SystemTemplate);
        Ads = (LocalAdvertising)engine.Services.Advertising;
        if (!adLoads) Ads.FailNextLoad(AdFormat.Rewarded);
        BattleServiceBuilder.PlaceAdmob(engine);
        Shell.Host.Step(3);
        Box.Init();
        var window = InventoryWindowBuilder.Build(engine, null);
        Forge = ForgeBuilder.Build(engine, null);
        Forge.CoverManager = window.Forge.CoverManager;
        Dialog = Shell.Place<OptionChangeConfirmManager>("OptionChangeConfirm");
        Dialog.GameObject.SetActive(false);
        Forge.OptionConfirmManager = Dialog;
        Forge.OnEnchantCompleteEvent += (hero, code) => Raised.Add("changed " + code);
        Forge.OnPropertyUpdateEvent += () => Raised.Add("property");
        CommonEventManager.Instance.AddHeroUpdateEvent(() => Raised.Add("hero update"));
        Knight = Shell.Place<KnightManager>("Knight");
        Knight.HeroType = HERO.KNIGHT;
        Weapon = Knight.AddWeaponData(EquipmentData.GetWeaponList(HERO.KNIGHT)![1]);
        Shell.Host.Step();
    }

    public ShellHost Shell { get; } = new();

    public ForgeManager Forge { get; }

    public OptionChangeConfirmManager Dialog { get; }

    public LocalAdvertising Ads { get; }

    public HeroManager Knight { get; }

    public WeaponBase Weapon { get; }

    public List<string> Raised { get; } = new();

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public ForgeCoverManager Cover => Forge.CoverManager!;

    public Weapon Saved => HeroData.Instance.GetWeapon(HERO.KNIGHT, Weapon.WeaponCode)!;

    public PlayData Wallet => PlayData.Instance;

    /// <summary>A job of total seconds with remaining seconds left, its alarm on the game clock.</summary>
    public void StartJob(bool enchant, double total, double remaining)
    {
        var saved = Saved;
        var now = SystemTimer.Instance.DateTime;
        saved.startTime = now.AddSeconds(remaining - total).Ticks;
        saved.completeTime = now.AddSeconds(remaining).Ticks;
        if (enchant)
        {
            saved.itemState = ITEM_STATE.READY;
            HeroData.Instance.SetWeaponEnchantState(HERO.KNIGHT, Weapon.WeaponCode, WEAPON_ENCHANT_STATE.MAKING);
        }
        else
        {
            HeroData.Instance.SetWeaponState(HERO.KNIGHT, Weapon.WeaponCode, ITEM_STATE.MAKING);
        }
        SystemTimer.Instance.AddMakingWeapon(HERO.KNIGHT, saved);
    }

    /// <summary>An enchant result waiting to be collected, from enchant level e with e - 1 abilities held.</summary>
    public void EnchantWaiting(int e, ITEM_STATE state = ITEM_STATE.READY)
    {
        var saved = Saved;
        saved.itemState = state;
        saved.enchantLevel = e;
        saved.weaponLevel = 29;
        for (var i = 0; i < e - 1; i++) saved.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        saved.enchantState = WEAPON_ENCHANT_STATE.COMPLETE;
    }

    public void Open() => Forge.Show(Knight, Weapon, null);

    /// <summary>Long enough for the cover to close and open again.</summary>
    public void PlayClips() => Shell.Host.StepSeconds(1.5f);

    public void Click(UIButton? button)
    {
        Shell.Engine.Input.InjectClick(button!.GameObject);
        Shell.Host.Step();
    }

    /// <summary>Answers the message box: its confirm (or only) button, or its cancel button.</summary>
    public void Answer(bool confirm)
    {
        var box = Box;
        Click(box.showType == SystemMessageManager.SHOW_TYPE.CONFIRM ? (confirm ? box.ConfirmBtn : box.CancelBtn) : box.OKBtn);
    }

    public void Tap()
    {
        Shell.Engine.Input.InjectTouch(new Touch(0, TouchPhase.Ended, Vector2.zero));
        Shell.Host.Step();
    }

    public void Dispose() => Shell.Dispose();
}
