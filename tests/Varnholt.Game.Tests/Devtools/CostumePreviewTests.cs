/*
 * Works the costume preview scene through its buttons and checks the hero figure's animation and
 * sprites. The constructor registers and loads the scene and steps once; Press then clicks a named
 * object and steps again, so the effect can be read straight afterwards. Two tests bypass the
 * buttons and call the director or the costume directly, for values outside the normal choices.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class CostumePreviewTests : IDisposable
{
    private readonly ShellHost shell = new();

    public CostumePreviewTests()
    {
        DeveloperScenes.Register(shell.Engine);
        Assert.True(shell.Host.LoadScene(CostumePreviewScene.Name));
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Looked up by object name at each use, so nothing is held from before a press.
    /// </summary>
    private HeroCostume Costume => shell.Engine.Find(nameof(HeroCostume))!.GetBehaviour<HeroCostume>()!;

    private void Press(string button)
    {
        // A wrong button name stops the test here instead of passing as a click without effect.
        shell.Engine.Input.InjectClick(shell.Engine.Find(button) ?? throw new InvalidOperationException("no " + button));
        shell.Host.Step();
    }

    [Fact]
    public void The_figure_builds_with_every_animation_it_plays_and_every_picture_it_shows()
    {
        // The figure is registered as a template in the engine that the check supplies, not in
        // this test's shell, and the collected faults name what it could not find.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/HeroCostume", e => CostumePreviewScene.BuildFigure(e, null).GameObject)));

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("RunBtn", "Warrior_Run")]
    [InlineData("SickBtn", "Warrior_Sick")]
    [InlineData("Attack1Btn", "Warrior_Attack1")]
    [InlineData("Attack2Btn", "Warrior_Attack2")]
    [InlineData("Attack3Btn", "Warrior_Attack3")]
    [InlineData("Skill1Btn", "Warrior_Skill_1")]
    [InlineData("Skill2Btn", "Warrior_Skill_2")]
    [InlineData("IdleBtn", "Warrior_Idle")]
    public void An_animation_button_loops_its_animation_on_the_first_track(string button, string animation)
    {
        // Running first makes the idle button prove itself; otherwise the figure might already be
        // idle and the row would pass without it.
        if (button == "IdleBtn") Press("RunBtn");
        Press(button);

        var track = Costume.Anim!.GetCurrent(0)!;
        Assert.Equal(animation, track.AnimationName);
        Assert.True(track.Loop);
    }

    /// <summary>
    /// One row for each part a button changes, so AmorBtn1 comes five times. Weapon and head
    /// buttons count from 0 while their sprite names count from 1: HeadBtn2 shows (3)_Cha1_Hair.
    /// </summary>
    public static TheoryData<string, string, string> Parts => new()
    {
        { "WeaponBtn1", "Weapon", "Costume/Warrior/Sword/(2)Sword" },
        { "WeaponBtn0", "Weapon", "Costume/Warrior/Sword/(1)Sword" },
        { "HeadBtn1", "Hair", "Costume/Warrior/Head/(2)_Cha1_Hair" },
        { "HeadBtn2", "Hair", "Costume/Warrior/Head/(3)_Cha1_Hair" },
        { "HeadBtn0", "Hair", "Costume/Warrior/Head/(1)_Cha1_Hair" },
        { "AmorBtn1", "RightArm", "Costume/Warrior/Body/Armor/Arm1" },
        { "AmorBtn1", "LeftArm", "Costume/Warrior/Body/Armor/Arm2" },
        { "AmorBtn1", "RightLeg", "Costume/Warrior/Body/Armor/Leg1" },
        { "AmorBtn1", "LeftLeg", "Costume/Warrior/Body/Armor/Leg2" },
        { "AmorBtn1", "Body", "Costume/Warrior/Body/Armor/Body" },
        { "AmorBtn0", "Body", "Costume/Warrior/Body/Default/Body" },
    };

    // The second choice first, so going back to the first one is seen to change the sprite.
    [Theory]
    [MemberData(nameof(Parts))]
    public void A_costume_button_puts_its_sprite_on_the_part(string button, string part, string path)
    {
        if (button.EndsWith('0')) Press(button[..^1] + "1");
        Press(button);

        Assert.Equal(path, Sprite(part));
    }

    [Fact]
    public void A_head_index_past_the_choices_shows_the_plain_hair()
    {
        var director = shell.Engine.Find(nameof(HeroCostumeDirector))!.GetBehaviour<HeroCostumeDirector>()!;
        // Another hair goes on first, so index 5 is seen to bring the plain one back and not
        // merely to leave it.
        director.OnChangeHead(1);
        director.OnChangeHead(5);

        Assert.Equal("Costume/Warrior/Head/(1)_Cha1_Hair", Sprite("Hair"));
    }

    [Fact]
    public void A_missing_sprite_leaves_the_renderer_empty_and_is_logged()
    {
        var costume = Costume;
        costume.SetSprite(costume.WeaponSprite, "Costume/Warrior/Sword/(9)Sword");

        // The renderer is cleared, so a wrong path cannot be mistaken for the previous sprite
        // still showing.
        Assert.Null(costume.WeaponSprite!.sprite);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Message.Contains("(9)Sword", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing object, renderer or sprite gives null, which then fails the comparison with the
    /// expected path.
    /// </summary>
    private string? Sprite(string part) =>
        shell.Engine.Find(part)?.GetBehaviour<SpriteRenderer>()?.sprite?.Name;
}
