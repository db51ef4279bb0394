/*
 * Checks the developer lobby as a whole: its starting state, the frame-rate text, and what its
 * buttons do. Each test opens its own DeveloperLobbyWorld, clicks buttons of the lobby panel, and
 * looks at the active scene, the message box or the popups. Selector contents are not covered
 * here, only that the balance selector starts closed.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Devtools;

public sealed class DeveloperLobbyTests
{
    /// <summary>
    /// InlineData takes only constants, so rows name a button by its field and reflection fetches
    /// it. GetField with a bare name finds public fields only; a name it does not find ends in an
    /// exception at GetValue.
    /// </summary>
    private static Behaviour? Button(LobbyUIManager panel, string field) =>
        (Behaviour?)typeof(LobbyUIManager).GetField(field)!.GetValue(panel);

    [Theory]
    [InlineData(nameof(LobbyUIManager.ContinueBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.Stage1BossBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.Stage2BossBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.Stage3BossBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.Stage4BossBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.Stage5BossBtn), GameScene.Name)]
    [InlineData(nameof(LobbyUIManager.BossBattleBtn), BossLobbyScene.Name)]
    public void The_continue_and_stage_buttons_start_the_game_and_the_boss_battle_button_opens_the_boss_lobby(string button, string scene)
    {
        using var world = new DeveloperLobbyWorld();

        world.Click(Button(world.Panel, button));

        // The change of scene takes a varying number of steps, so the test runs until the scene is
        // active and gives up after 1200.
        Assert.True(world.Shell.Host.RunUntil(() => world.Engine.Scenes.ActiveScene == scene, 1200));
    }

    [Fact]
    public void The_lobby_starts_with_its_heroes_standing_gauges_hidden_and_the_time_reward_button_hidden()
    {
        using var world = new DeveloperLobbyWorld();

        Assert.Equal(3, world.Director.Heros.Count(h => h is not null));
        // A hero shows its fever gauge either through a FeverManager or as a plain object;
        // whichever it has must be hidden.
        Assert.All(world.Director.Heros, h => Assert.False((h!.FeverManager?.GameObject ?? h.FeverGauge)!.ActiveSelf));
        Assert.False(world.Panel.TimeRewardBtn!.GameObject.ActiveSelf);
        Assert.False(world.Panel.BManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_corner_text_shows_the_frame_rate()
    {
        using var world = new DeveloperLobbyWorld();

        // The text is read after 0.6 seconds of steps, not at once, so that the counter has had
        // time to write a rate.
        world.Shell.Host.StepSeconds(0.6f);

        var overlay = world.Engine.FindBehaviour<FPSUtil2>();
        Assert.NotNull(overlay);
        Assert.Equal(LobbySceneBuilder.FpsTextName, overlay.guiText!.GameObject.Name);
        Assert.EndsWith(" FPS", overlay.guiText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Pressing_reset_twice_resets_twice_and_says_so_twice()
    {
        using var world = new DeveloperLobbyWorld();
        for (var i = 0; i < 2; i++)
        {
            // Set again in each pass, so the zero afterwards comes from this press and not from
            // the one before.
            PlayData.Instance.KEY = 9;

            world.Click(world.Panel.InitBtn);

            Assert.Equal(0, PlayData.Instance.KEY);
            Assert.True(world.Box.IsActive);
            Assert.Equal(LobbyUIManager.ResetMessage, world.Box.ContentText!.text);
            // The box has to be closed between the passes; left open, it would make the second
            // check pass without a new message.
            world.Click(world.Box.OKBtn);
            Assert.False(world.Box.IsActive);
        }
    }

    [Theory]
    [InlineData(nameof(LobbyUIManager.ShopBtn))]
    [InlineData(nameof(LobbyUIManager.NoticeBtn))]
    public void The_shop_and_notice_buttons_do_nothing(string button)
    {
        using var world = new DeveloperLobbyWorld();
        // Past the loading screen's close, so only the press could change what is on screen.
        world.Shell.Host.StepSeconds(3f);
        // Counting active objects also catches a popup that this test does not know by name. The
        // count is taken just before the press and compared a second after it.
        var objects = world.Engine.Objects.Count(o => o.ActiveInHierarchy);

        world.Click(Button(world.Panel, button));
        world.Shell.Host.StepSeconds(1f);

        Assert.Equal(LobbySceneBuilder.Name, world.Engine.Scenes.ActiveScene);
        Assert.False(world.Box.IsActive);
        Assert.Equal(objects, world.Engine.Objects.Count(o => o.ActiveInHierarchy));
    }

    [Fact]
    public void The_stage_and_attendance_buttons_open_their_popups()
    {
        using var world = new DeveloperLobbyWorld();

        world.Click(world.Panel.StageBtn);
        Assert.True(world.Panel.StageManager!.GameObject.ActiveSelf);
        // The first popup is hidden by hand, so the attendance button is pressed with the stage
        // popup out of the way.
        world.Panel.StageManager.GameObject.SetActive(false);
        world.Click(world.Panel.AttendViewBtn);
        Assert.True(world.Panel.ATManager!.GameObject.ActiveSelf);
    }
}
