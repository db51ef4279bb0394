using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

/// <summary>
/// The one gate of the developer tools: the scenes, the settings view's panel and the HUD's controls exist only when
/// <see cref="DeveloperBuild.Enabled"/>; a release build keeps them out whatever its settings say.
/// </summary>
public sealed class DeveloperGateTests : IDisposable
{
    private static readonly string[] DeveloperSceneNames =
        { "Lobby", "CostumePreview", "ScrollTest", "NetTest", "MoveTest", "DrawTest", "AdTest", "ChatTest" };

    private static readonly string[] PanelControls =
    {
        "LvControlBtn", "LvUpBtn", "LvDownBtn", "StageChangeBtn", "LevelApplyBtn", "BossBattleBtn", "SaveClearBtn", "NumBtn",
        "QuestInitBtn",
    };

    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private Engine Engine => shell.Engine;

#if !DEVELOPER_BUILD
    [Fact]
    public void A_release_build_with_the_setting_on_has_no_developer_scene_panel_or_hud_control_and_its_switches_stay_off()
    {
        Build("on", out var setup, out var hud);

        Assert.True(GameSettings.Current.DeveloperTools);
        Assert.False(DeveloperBuild.Enabled);
        AssertGate(false, setup, hud);
        Assert.False(Varnholt.Common.CommonState.PROPERTY_FREE || Varnholt.Common.CommonState.LevelControl
            || Varnholt.Common.CommonState.BossBattleTest || Varnholt.Common.CommonState.QuestInit);
    }
#else
    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData(null, false)]
    public void A_developer_build_opens_the_gate_only_when_the_setting_asks(string? setting, bool open)
    {
        Build(setting, out var setup, out var hud);

        Assert.Equal(open, DeveloperBuild.Enabled);
        AssertGate(open, setup, hud);
    }
#endif

    private void Build(string? setting, out SetupViewManager setup, out UIManager hud)
    {
        GameSettings.Current = GameSettings.Load(null, name => name == "VARNHOLT_DEVELOPER_TOOLS" ? setting : null);
        GameScenes.Register(Engine);
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        setup = SetupViewBuilder.Build(Engine, Engine.CreateObject("UIView"));
        hud = BattleHudBuilder.Build(Engine, null);
        setup.Show();
        shell.Host.Step();
    }

    private void AssertGate(bool open, SetupViewManager setup, UIManager hud)
    {
        foreach (var name in DeveloperSceneNames) Assert.Equal(open, Engine.Scenes.IsRegistered(name));
        Assert.Equal(open, setup.GameObject.FindChild("BaseView/" + SetupViewBuilder.DeveloperViewName) is not null);
        foreach (var name in PanelControls)
        {
            Assert.Equal(open, typeof(SetupViewManager).GetField(name)!.GetValue(setup) is not null);
            Assert.Equal(open, Engine.Find(name) is not null);
        }
        Assert.Equal(open, hud.GameObject.FindChild(BattleHudBuilder.DeveloperViewName) is not null);
        Assert.Equal(open, hud.InitBtn is not null);
        Assert.Equal(open, hud.StageManager!.FPSBtn is not null);
        Assert.Equal(open, hud.StageManager.FUtil is not null);
    }
}
