using System.Reflection;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Battle;

public sealed class BattleHudBuilderTests : IDisposable
{
    private static readonly string[] DeveloperFields =
        { nameof(UIManager.InitBtn), nameof(UIManager.BossCoin4Btn), nameof(UIManager.WeaponInitBtn), nameof(UIManager.StanTestBtn), nameof(UIManager.DragonFlyBtn) };

    // What the player's choices fill in later, and what the tab builders draw without (the lists lay their rows
    // out themselves).
    private static readonly HashSet<string> UnlinkedFields = new(StringComparer.Ordinal)
    {
        "InventoryManager.SelectedHero", "CostumeList.selectedItem", "StoreCounter.selectedItem",
        "CharacterList.Hero", "WeaponList.Hero", "CostumeList.Hero", "PetList.Hero",
        "ForgeManager.hManager", "ForgeManager.weapon", "ForgeManager.abilitys",
        "CharacterList.ClassNameText", "CharacterList.CharItem", "CharacterList.ScrollContentGrid",
        "WeaponList.ScrollRect", "WeaponList.ScrollContentView", "WeaponList.ScrollContentRect", "WeaponList.ScrollContentGrid",
        "CostumeList.ScrollRect", "CostumeList.ScrollContentView", "CostumeList.ScrollContentRect", "CostumeList.ScrollContentGrid",
        "PetList.ScrollContentGrid",
    };

    private readonly ShellHost shell = new();

    public BattleHudBuilderTests() => GameScenes.Register(Engine);

    private Engine Engine => shell.Engine;

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_started_scene_sets_every_reference_of_the_hub_and_the_developer_controls_only_when_they_are_on()
    {
        var hub = StartScene();

        var unset = new List<string>();
        foreach (var field in typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType) continue;
            var isSet = field.GetValue(hub) is not null;
            var expected = !DeveloperFields.Contains(field.Name) || DeveloperBuild.Enabled;
            if (isSet != expected) unset.Add(field.Name + (isSet ? " is set" : " is not set"));
        }
        Assert.True(unset.Count == 0, string.Join(", ", unset));
        Assert.Same(hub.AManager, hub.AttendManager);
        Assert.Same(hub.CharacterManager!.FeverGuideView, hub.FeverGuideView);
        Assert.Same(hub.AttackTitleText, hub.CharacterManager.AttackBtnTitle);
        Assert.Same(hub.AttackBtnAnim, hub.CharacterManager.AttackButtonAnim);
    }

    [Fact]
    public void The_started_scene_links_every_reference_of_the_inventory_its_tabs_and_its_windows()
    {
        var hub = StartScene();
        var inventory = hub.InvenManager!;

        var unset = new List<string>();
        Unset(inventory, unset);
        foreach (var tab in inventory.ListViews) Unset(tab, unset);
        Unset(hub.FManager, unset);
        Unset(hub.WIManager, unset);
        Unset(hub.CIMAnager, unset);
        Unset(inventory.Counter, unset);
        Assert.True(unset.Count == 0, string.Join(", ", unset));
        Assert.IsType<CharacterList>(inventory.ListViews[InventoryWindowBuilder.CharacterSlot]);
        Assert.IsType<WeaponList>(inventory.ListViews[InventoryWindowBuilder.WeaponSlot]);
        Assert.Same(hub.CList, inventory.ListViews[InventoryWindowBuilder.CostumeSlot]);
        Assert.IsType<PetList>(inventory.ListViews[^1]);
        Assert.Same(hub.FManager, inventory.Smithy);
        Assert.Same(hub.WAIManager, hub.WIManager!.InfoView);
        Assert.Same(hub.WAIManager, hub.CIMAnager!.InfoManager);
        Assert.Same(hub.WAIManager, hub.FManager!.WIManager);
        Assert.Same(hub.FManager.CoverManager, hub.WIManager.CoverManager);
        Assert.Same(hub.FManager.CoverManager, hub.CList!.CoverManager);
        Assert.Same(hub.CIMAnager, hub.CList.CIManager);
        Assert.Same(hub.WIManager, ((WeaponList)inventory.ListViews[InventoryWindowBuilder.WeaponSlot]!).WIManager);
        Assert.Same(hub.WIManager.OpConfirmManager, hub.FManager.OptionConfirmManager);
        Assert.Same(hub.OptionConfirmManager, hub.FManager.OptionConfirmManager);
        Assert.Same(hub.OptionConfirmManager, hub.CIMAnager.OpConfirmManager);
        Assert.Same(hub.IAPCManager, inventory.IAPCManager);
        Assert.Same(hub.PurchasedView, inventory.PurchasedView);
        Assert.Same(hub.PetInfo, ((PetList)inventory.ListViews[InventoryWindowBuilder.PetSlot]!).InfoManager);
        Assert.Same(hub.SkillUpManager, ((CharacterList)inventory.ListViews[InventoryWindowBuilder.CharacterSlot]!).SkillUpManager);
        for (var i = 0; i < inventory.StoreListViews.Length; i++)
        {
            Assert.Single(inventory.StoreListViews[i]!.Children, c => c.GetBehaviour<RectTransform>() is not null && c.Name.StartsWith("Store", StringComparison.Ordinal));
        }
        Assert.NotEmpty(inventory.StoreItemList);
        Assert.NotEmpty(inventory.StorePackageItemList);
    }

    // Every public reference field of target that is null, by owner and name; value types and events are skipped.
    private static void Unset(object? target, List<string> unset)
    {
        if (target is null)
        {
            unset.Add("a linked object");
            return;
        }
        var type = target.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
            var name = type.Name + "." + field.Name;
            if (field.GetValue(target) is null && !UnlinkedFields.Contains(name)) unset.Add(name);
        }
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, true, "Pop")]
    [InlineData(GAME_MODE.TIME_ATTACK, false, "Idle")]
    [InlineData(GAME_MODE.BOSS_RUSH, true, "Pop")]
    public void The_attack_button_asks_for_a_position_change_in_a_battle_mode_and_plays_its_change_before_it_pops_again(
        GAME_MODE mode, bool pop, string after)
    {
        var hub = BuildHud();
        hub.Init();
        var asked = 0;
        hub.OnPositionChangeEvent += () => asked++;
        CommonState.SetGameMode(mode);
        CommonState.state = PLAY_STATE.PLAY;
        var anim = hub.AttackBtnAnim!;
        hub.SetAttackBtnPop(pop);

        Engine.Input.InjectClick(anim.GameObject);
        shell.Host.Step();

        Assert.Equal(1, asked);
        Assert.Equal("Change", anim.CurrentStateName);
        shell.Host.StepSeconds(0.4f);
        Assert.Equal(after, anim.CurrentStateName);
    }

#if !DEVELOPER_BUILD
    [Fact]
    public void A_release_build_places_no_developer_control_even_when_the_setting_asks_for_them()
    {
        GameSettings.Current = GameSettings.Load(null, name => name == "VARNHOLT_DEVELOPER_TOOLS" ? "on" : null);
        Assert.True(GameSettings.Current.DeveloperTools);

        var hub = BuildHud();

        Assert.False(DeveloperBuild.Enabled);
        AssertDeveloperControls(hub, false);
    }
#else
    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData(null, false)]
    public void A_developer_build_places_the_developer_controls_only_when_the_setting_asks_for_them(string? setting, bool placed)
    {
        GameSettings.Current = GameSettings.Load(null, name => name == "VARNHOLT_DEVELOPER_TOOLS" ? setting : null);

        var hub = BuildHud();

        Assert.Equal(placed, DeveloperBuild.Enabled);
        AssertDeveloperControls(hub, placed);
    }
#endif

    [Fact]
    public void The_main_buttons_lie_on_a_portrait_screen_and_none_covers_another()
    {
        Engine.Screen.SetSize(1080, 1920);
        var hub = StartScene();
        var canvas = CanvasMetrics.Size(Engine.Screen);
        var director = Engine.FindBehaviour<GameDirector>()!;
        var buttons = new List<(string Name, GameObject Object)>();
        void Add(Behaviour? b)
        {
            Assert.NotNull(b);
            buttons.Add((b.GameObject.Name, b.GameObject));
        }
        Add(hub.AttackBtnAnim);
        Add(hub.PositionChangeBtn);
        Add(hub.RoostBtn);
        Add(hub.InventoryBtn);
        Add(hub.StoreBtn);
        Add(hub.StatViewBtn);
        Add(hub.FaceBtn);
        Add(hub.StageBtn);
        Add(hub.SetupBtn);
        Add(hub.AchievementBtn);
        Add(hub.AttendBtn);
        Add(hub.TravelPointBtn);
        Add(hub.RestRewardBtn);
        Add(hub.CManager!.OpenBtn);
        Add(hub.StageManager!.GiveupBtn);
        Add(director.HitEffectBtn);
        foreach (var icon in hub.CharacterManager!.SkillIcons) Add(icon);

        var rects = buttons.ConvertAll(b => (b.Name, Rect: CanvasRect(b.Object)));
        foreach (var (name, r) in rects)
        {
            Assert.True(r.width > 0f && r.height > 0f, name + " has no size");
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= canvas.x && r.yMax <= canvas.y,
                name + " at " + r + " is off the " + canvas + " screen");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                var overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
                Assert.False(overlap, rects[i].Name + " at " + a + " covers " + rects[j].Name + " at " + b);
            }
        }
    }

    private UIManager BuildHud()
    {
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        return BattleHudBuilder.Build(Engine, null);
    }

    private UIManager StartScene()
    {
        PlayData.Load(null);
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        return Engine.FindBehaviour<GameDirector>()!.UManager!;
    }

    private void AssertDeveloperControls(UIManager hub, bool placed)
    {
        foreach (var name in DeveloperFields) Assert.Equal(placed, typeof(UIManager).GetField(name)!.GetValue(hub) is not null);
        Assert.Equal(placed, hub.GameObject.FindChild(BattleHudBuilder.DeveloperViewName) is not null);
        var clear = hub.ClearManager!;
        UIButton?[] toggles = { clear.DefaultBtn, clear.BonusBtn, clear.PowerBonusBtn, clear.ShowRebirthTextBtn };
        Assert.All(toggles, t => Assert.Equal(placed, t is not null));
    }

    // The object's rectangle on the canvas: each rectangle lies in its parent's, measured from the parent's lower-left
    // corner, up to the first parent without one, which stands for the canvas.
    private static Rect CanvasRect(GameObject obj)
    {
        var own = obj.GetBehaviour<RectTransform>()!;
        var r = own.rect;
        for (var parent = own.parentRect; parent is not null; parent = parent.parentRect)
        {
            var p = parent.rect;
            r.x += p.xMin;
            r.y += p.yMin;
        }
        return r;
    }
}
