/*
 * Checks the particle burst shown where the player taps: which effect a property code picks, where
 * it appears and what happens when the gold effects are busy. The constructor hangs named particle
 * systems under a ClickEffectManager and works out one tap position. Tests click there and read
 * the result through Playing, which names the systems now running. The last test covers looking up
 * the manager through Instance.
 */
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class ClickEffectManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly ClickEffectManager manager;
    private readonly Vector2 tap;

    public ClickEffectManagerTests()
    {
        manager = shell.Place<ClickEffectManager>("ClickEffect");
        // Depth 5 gives the expected burst depth of 4.9, which is 0.1 in front of the manager.
        manager.GameObject.Position = new Vector3(0f, 0f, 5f);
        manager.GoldParticle = [Particle("Gold0"), Particle("Gold1")];
        manager.WeaponParticle = Particle("Weapon");
        manager.DiamondParticle = Particle("Diamond");
        manager.EnchantStoneParticle = Particle("EnchantStone");
        // The tap is the screen point of world position (2, -1), so Click has to turn it back into
        // those coordinates.
        var screen = shell.Engine.Screen.WorldToScreenPoint(new Vector3(2f, -1f, 0f));
        tap = new Vector2(screen.x, screen.y);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// WEAPON and AMOR share one effect, and the codes with null must start nothing.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, "Gold0")]
    [InlineData(PROPERTY_CODE.DIAMOND, "Diamond")]
    [InlineData(PROPERTY_CODE.WEAPON, "Weapon")]
    [InlineData(PROPERTY_CODE.AMOR, "Weapon")]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, "EnchantStone")]
    [InlineData(PROPERTY_CODE.NONE, null)]
    [InlineData(PROPERTY_CODE.PET, null)]
    [InlineData(PROPERTY_CODE.LOBBY, null)]
    [InlineData(PROPERTY_CODE.KEY, null)]
    [InlineData(PROPERTY_CODE.STAGE_TOKEN, null)]
    public void A_click_bursts_the_code_s_effect_at_the_tap_just_in_front_of_the_manager(PROPERTY_CODE code, string? burst)
    {
        manager.Click(tap, code);

        Assert.Equal(burst is null ? [] : [burst], Playing());
        if (burst is not null) WidgetTouches.AssertNear(new Vector3(2f, -1f, 4.9f), manager.GameObject.FindChild(burst)!.Position);
    }

    [Fact]
    public void Gold_takes_the_first_idle_effect_of_its_pool_and_shows_nothing_when_all_are_busy()
    {
        manager.Click(tap, PROPERTY_CODE.GOLD);
        manager.Click(tap, PROPERTY_CODE.GOLD);
        Assert.Equal(["Gold0", "Gold1"], Playing());

        // A tap 100 pixels away would visibly move a gold effect if a busy one were taken again.
        var elsewhere = new Vector2(tap.x + 100f, tap.y);
        manager.Click(elsewhere, PROPERTY_CODE.GOLD);
        WidgetTouches.AssertNear(new Vector3(2f, -1f, 4.9f), manager.GoldParticle[0]!.GameObject.Position);
        WidgetTouches.AssertNear(new Vector3(2f, -1f, 4.9f), manager.GoldParticle[1]!.GameObject.Position);

        // After 1.1 seconds both bursts have ended, so the next click takes Gold0 again and Gold1
        // stays idle.
        shell.Host.StepSeconds(1.1f);
        manager.Click(elsewhere, PROPERTY_CODE.GOLD);
        Assert.Equal(["Gold0"], Playing());
    }

    [Fact]
    public void The_instance_is_the_scene_s_manager_and_null_with_an_error_line_when_there_is_none()
    {
        Assert.Same(manager, ClickEffectManager.Instance);

        manager.GameObject.Destroy();
        // The lookup is repeated after a frame, once the destroyed manager is out of the scene.
        shell.Host.Step();

        Assert.Null(ClickEffectManager.Instance);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ClickEffectManager"));
    }

    /// <summary>
    /// Effects are children of the manager because the tests find them again by name with
    /// FindChild.
    /// </summary>
    private ParticleSystem Particle(string name) =>
        shell.Engine.CreateObject(name, manager.GameObject).AddBehaviour<ParticleSystem>();

    private List<string> Playing()
    {
        // Names come out in this fixed order, not in the order of the clicks, and the expected
        // lists rely on that.
        var all = new[] { manager.GoldParticle[0]!, manager.GoldParticle[1]!, manager.WeaponParticle!, manager.DiamondParticle!, manager.EnchantStoneParticle! };
        return all.Where(p => p.isPlaying).Select(p => p.Name).ToList();
    }
}
