/*
 * Covers the hero templates from their raw copy to a hero in play. Some tests take an untouched
 * copy from HeroTemplateWorld with Copy and check its objects, clips and animation lists; others
 * take one from Hero and drive attacks, skills and the ready banner through it. Results are read
 * from the hero's own members, from the engine's log and from its recorder of played sounds. The
 * last test runs the template data check over the same registration.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

/// <summary>The three hero templates as the game registers them, over the shipped skeletons, sprites and clips.</summary>
public sealed class HeroTemplateBuilderTests : IDisposable
{
    private readonly HeroTemplateWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The last column is how many of the eight body sprites the hero has: the knight and archer
    /// fill all eight, the wizard only five.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, typeof(KnightManager), HERO_ATTACK_TYPE.SWORD, 8)]
    [InlineData(HERO.ARCHER, typeof(ArcherManager), HERO_ATTACK_TYPE.ARROW, 8)]
    [InlineData(HERO.WIZARD, typeof(WizardManager), HERO_ATTACK_TYPE.FIREBALL, 5)]
    public void Every_hero_template_builds_its_class_with_its_anchors_and_pieces(HERO type, Type kind, HERO_ATTACK_TYPE attack, int parts)
    {
        // Marks the end of the log before the copy is made, so that world.Complaints looks only at
        // what the copy caused.
        var before = world.Engine.Log.Lines.Count;

        var hero = world.Copy(type);

        var root = hero.GameObject;
        Assert.IsType(kind, hero);
        Assert.Equal((type, attack), (hero.HeroType, hero.HeroAttackType));
        Assert.All(new[] { hero.Touchme, hero.StateContainer, hero.ApplePoint, hero.SkillAlarm, hero.HitArea }, a => Assert.Same(root, a!.Parent));
        Assert.Same(hero.StateContainer, hero.StateView!.Parent);
        var hitArea = hero.HitArea!;
        Assert.Equal("Hero", hitArea.Tag);
        Assert.True(hitArea.GetBehaviour<BoxCollider>()!.IsTrigger);
        Assert.Same(root, hitArea.GetBehaviour<HitAreaManager>()!.ParentObj);
        // A hero may leave some of these null. The nulls are counted out first, then each
        // remaining part must hang directly under the skeleton's object.
        var renderers = new[]
        {
            hero.HairSprite, hero.WeaponSprite, hero.BodySprite, hero.RightArmSprite, hero.LeftArmSprite,
            hero.RightLegSprite, hero.LeftLegSprite, hero.RightRunLegSprite,
        };
        Assert.Equal(parts, renderers.Count(r => r is not null));
        Assert.All(renderers.Where(r => r is not null), r => Assert.Same(hero.SpineAnim!.GameObject, r!.GameObject.Parent));
        Assert.Same(hero.SpineAnim!.GameObject, hero.SilentMaskView!.Parent);
        Assert.All(new[] { hero.ShadowView, hero.StateOverView, hero.WeaponAlarmIcon, hero.FeverGauge }, p => Assert.Same(root, p!.Parent));
        // The parts whose components come with the skill widgets and the fever gauge.
        Assert.All(new[] { "SilentCounter", "SkillReady", "FeverGauge/Gauge" }, n => Assert.NotNull(root.FindChild(n)));
        Assert.Same(root.FindChild("FeverGauge"), hero.FeverGauge);
        Assert.False(hero.FeverAnim!.GameObject.ActiveSelf);
        Assert.NotNull(hero.TalkManager);
        // The order is part of the check: the normal voice comes first and the critical voice
        // second.
        Assert.Equal(new[] { HeroArt.NormalVoiceClip(type), HeroArt.CriticalVoiceClip(type) }, hero.VoiceSoundClips.Select(c => c!.Name));
        Assert.Equal(type == HERO.KNIGHT ? new[] { HeroArt.KnightAttackClip } : [], hero.EffectSoundClips.Select(c => c!.Name));
        Assert.Empty(world.Complaints(before));
    }

    [Theory]
    [InlineData(HERO.KNIGHT)]
    [InlineData(HERO.ARCHER)]
    [InlineData(HERO.WIZARD)]
    public void A_hero_lists_every_animation_it_plays_and_each_is_in_its_skeleton(HERO type)
    {
        var hero = world.Copy(type);
        var played = new List<(SkeletonAnimation? Skeleton, string Name)>();

        ((IPlayedAnimations)hero).AddPlayedAnimations(played);
        // The list above is collected before Init, so a bare copy must already be able to report
        // its animations; the skeletons and name members are read only afterwards.
        hero.Init();

        foreach (var (skeleton, name) in played) Assert.Contains(name, skeleton!.Skeleton!.animations.Select(a => a.name));
        Assert.Contains((hero.FeverAnim, HeroManager.FeverAnimation), played);
        // A motion the hero lacks has an empty name, and a null MULTI_ATTACK_NAME is turned into
        // one, so a single length filter drops both.
        var named = new[]
        {
            hero.IDLE_NAME, hero.RUN_NAME, hero.JUMP_NAME, hero.STATE_OVER_NAME, hero.MULTI_ATTACK_NAME ?? "",
            hero.SKILL_ATTACK_NAME, hero.SKILL_STATE_NAME, hero.SKILL_SPECIAL1_NAME,
        }.Concat(hero.ATTACK_NAME).Where(n => n.Length > 0);
        // Entries on other skeletons, such as the fever burst, are left out, so a name counts only
        // if it was listed for the body.
        var onBody = played.Where(p => p.Skeleton == hero.SpineAnim).Select(p => p.Name).ToHashSet();
        // Assert.Subset takes the larger set first: each named motion must be listed, but the list
        // may hold more.
        Assert.Subset(onBody, named.ToHashSet());
        Assert.Equal(3, hero.ATTACK_NAME.Count);
        Assert.Equal(Enumerable.Repeat(type == HERO.KNIGHT ? 0f : 0.1f, 3), hero.AttackMotionTime);
    }

    [Theory]
    [InlineData(HERO.KNIGHT, new[] { HeroArt.KnightAttackClip })]
    [InlineData(HERO.ARCHER, new string[0])]
    [InlineData(HERO.WIZARD, new string[0])]
    public void Only_the_knight_plays_its_attack_sound_when_an_attack_starts(HERO type, string[] sounds)
    {
        var hero = world.Hero(type);

        hero.AttackStart(false, false);

        // Filtering on the path keeps only sounds from the EffectSound object, so a voice played
        // by the same attack does not count. An event without a path is dropped by the comparison
        // with true.
        var played = world.Engine.Recorder.OfKind(RecordKind.SoundPlayed)
            .Where(e => e.Path?.EndsWith("/EffectSound", StringComparison.Ordinal) == true).Select(e => e.Detail);
        Assert.Equal(sounds, played);
    }

    [Fact]
    public void A_set_up_template_hero_drives_its_gauge_counter_and_banner_and_the_banner_shows_each_ready_skill_in_turn()
    {
        // The language is chosen before Init, and the banner text is later compared with the
        // UI_151 that results.
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        var hero = world.Hero(HERO.ARCHER);
        var banner = hero.SkillReady!;

        // Two skills are handed over back to back to show that the second waits: the first icon
        // shows at once, the second after 1.7 seconds, and after 3.4 seconds the banner is hidden
        // and its list empty.
        banner.SetSkill(hero.Skills[0]);
        banner.SetSkill(hero.Skills[1]);

        Assert.NotNull(hero.FeverManager);
        Assert.Equal(HERO.ARCHER, hero.FeverManager!.hero);
        hero.ApplySkill(new Skill_1004());
        Assert.True(hero.SilentCounter!.GameObject.ActiveSelf);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_151, banner.ReadyText!.text);
        Assert.Equal(world.Catalogue.SkillIcon(hero.Skills[0].SkillType), banner.IconImage!.sprite);
        // Has to be long enough to end one skill's turn but too short to end two, or the second
        // icon would be missed.
        world.Host.StepSeconds(1.7f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(world.Catalogue.SkillIcon(hero.Skills[1].SkillType), banner.IconImage.sprite);
        world.Host.StepSeconds(1.7f);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Empty(banner.readyList!);
    }

    [Fact]
    public void The_data_check_finds_the_hero_templates_sound()
    {
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(HeroTemplateBuilder.Register));

        Assert.Empty(faults);
    }
}
