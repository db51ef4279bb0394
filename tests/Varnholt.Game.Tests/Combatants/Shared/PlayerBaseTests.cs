/*
 * Exercises what PlayerBase does for a combatant: death and those told of it, head-shot targets,
 * skill slots, sounds, effects, the focus ring and the debuff blink. Each test gets its own
 * CombatWorld, takes a ProbeCombatant from it, calls the member under test and reads the outcome
 * from the combatant, its list of recorded hook calls, or the engine's log and sound recorder.
 * Motions, blinks and delayed destruction advance only when the world's host is stepped. Log and
 * hook lists also hold what the setup caused, so tests clear them or count beforehand.
 */
using Varnholt.Game.Tests.Skills;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Shared;

public sealed class PlayerBaseTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The projectile callbacks depend on the death event having a listener. Without one they are
    /// not called, although both are registered, yet the combatant is still marked dead and
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_death_reaches_the_projectiles_only_after_a_listener_heard_it(bool listened)
    {
        var monster = world.Monster();
        var heard = new List<string>();
        if (listened) monster.OnDieEvent += (m, s) => heard.Add("die " + s);
        monster.SetMisileDie((m, s) => heard.Add("arrow " + s));
        monster.SetMisileDie((m, s) => heard.Add("fireball " + s));
        // Set by hand so that the IsDead assertion below can only be met by OnDie itself.
        monster.isDead = false;

        monster.OnDie(SKILL_TYPE.METEOR);

        // The order matters as much as the content: the listener first, then the projectiles in
        // the order they were registered.
        Assert.Equal(listened ? new[] { "die METEOR", "arrow METEOR", "fireball METEOR" } : [], heard);
        Assert.True(monster.IsDead);
        Assert.False(monster.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_projectile_shot_at_the_same_combatant_again_is_heard_once_at_its_death()
    {
        var monster = world.Monster();
        var heard = 0;
        // An empty listener is enough, but it has to be there, because projectiles are not told of
        // a death that nobody listens to.
        monster.OnDieEvent += (_, _) => { };
        PlayerBase.PlayerBaseMisileDieDelegate arrow = (_, _) => heard++;
        // The same delegate instance is registered five times. The list must keep it once, or one
        // arrow would hear a single death five times.
        for (var shot = 0; shot < 5; shot++) monster.SetMisileDie(arrow);
        monster.isDead = false;

        monster.OnDie(SKILL_TYPE.ARROW);

        Assert.Equal(1, heard);
        Assert.Single(monster.MisileDieList);
    }

    [Fact]
    public void A_death_lets_go_of_the_aim_marker_and_the_focus_ring()
    {
        var monster = world.Monster();
        var pool = world.Engine.CreateObject("SkillPool");
        var aim = world.Engine.CreateObject("Aim", pool).AddBehaviour<AimManager>();
        aim.group = pool;
        aim.Active(monster);
        monster.ShowFocus(true);
        Assert.Same(monster.SkillAlarm, aim.GameObject.Parent);

        monster.OnDie(SKILL_TYPE.ARROW);

        // The marker is handed back, not destroyed: it returns to its pool object and is no longer
        // live, ready for another target. The focus ring is simply dropped.
        Assert.Null(monster.aimManager);
        Assert.False(aim.IsLive);
        Assert.Same(pool, aim.GameObject.Parent);
        Assert.Null(monster.Focus);
    }

    [Fact]
    public void A_monster_killed_under_its_head_shot_target_keeps_the_target_on_screen_until_the_target_ends()
    {
        var monster = world.Monster();
        var marker = HeadShotMarker();
        monster.SetHeadShotAnim(marker.GameObject);
        monster.SetStateContainer(false);
        // The opening motion lasts 0.5 seconds, so after 0.6 the marker has moved on to its loop.
        world.Host.StepSeconds(0.6f);
        Assert.Equal(HeadShotManager.LoopName, marker.SpineAnim!.CurrentAnimationName);

        // The hit must be reported before the death. OnDie then finds a target still playing its
        // result and hides only the body, since switching off the whole monster would take the
        // marker, its descendant, off screen too.
        monster.HeadShotAct(true);
        monster.OnDie(SKILL_TYPE.HEAD_SHOT);

        Assert.True(monster.GameObject.ActiveSelf);
        Assert.False(monster.SpineAnim!.GameObject.ActiveSelf);
        Assert.True(marker.GameObject.ActiveInHierarchy);

        Assert.True(world.StepUntil(() => marker.IsDestroyed, 60));
        Assert.False(monster.GameObject.ActiveSelf);
        // The state container was switched off before the shot, so finding it on shows that it was
        // restored, although the monster itself is now off.
        Assert.True(monster.StateContainer!.ActiveSelf);
    }

    [Fact]
    public void A_missed_head_shot_lets_the_whole_monster_go_at_its_death()
    {
        var monster = world.Monster();
        var marker = HeadShotMarker();
        monster.SetHeadShotAnim(marker.GameObject);
        Assert.Same(monster.ApplePoint, marker.GameObject.Parent);

        // A miss clears the head-shot state at once, so the death does not wait for the 0.4 second
        // miss motion and switches the whole monster off in the same call.
        monster.HeadShotAct(false);
        monster.OnDie(SKILL_TYPE.ARROW);

        Assert.False(monster.isHeadShot);
        Assert.False(monster.GameObject.ActiveSelf);
        Assert.Contains(world.SoundsPlayed(), s => s.EndsWith("SFX/APPLE_BOMB", StringComparison.Ordinal));
    }

    [Fact]
    public void A_head_shot_landing_on_a_living_monster_takes_only_the_target_and_a_later_death_the_whole_monster()
    {
        var monster = world.Monster();
        monster.isDead = false;
        var marker = HeadShotMarker();
        monster.SetHeadShotAnim(marker.GameObject);
        world.Host.Step();

        monster.HeadShotAct(true);

        Assert.True(world.StepUntil(() => marker.IsDestroyed, 60));
        Assert.True(monster.GameObject.ActiveSelf);
        // The reference goes when the marker ends. The later sword death therefore has no target
        // to wait for and removes the monster immediately.
        Assert.Null(monster.headShotManager);

        monster.OnDie(SKILL_TYPE.SWORD);

        Assert.False(monster.isHeadShot);
        Assert.False(monster.GameObject.ActiveSelf);
    }

    public static TheoryData<string> BrokenHeadShotMarkers => new() { "no skeleton", "no result motions", "no marker component" };

    [Theory]
    [MemberData(nameof(BrokenHeadShotMarkers))]
    public void A_head_shot_target_that_cannot_show_its_result_does_not_hold_the_dead_monster_on_screen(string broken)
    {
        var monster = world.Monster();
        monster.isDead = false;
        // In the case without a marker component this lookup gives null. The two lines below that
        // use the marker run only for the other cases, where HeadShotMarker has added the
        // component.
        var obj = broken == "no marker component" ? world.Engine.CreateObject("HeadShot") : HeadShotMarker().GameObject;
        var marker = obj.GetBehaviour<HeadShotManager>();
        if (broken == "no skeleton") marker!.SpineAnim = null;
        if (broken == "no result motions")
        {
            // Only the opening motion is left, so neither the hit nor the miss result can be found
            // by name.
            marker!.SpineAnim!.Skeleton = new SkeletonData { animations = { new SkeletonAnimationData { name = "Headshot_0", duration = 0.5f } } };
        }
        // Counted before the target is attached, so a complaint made either on attaching or on the
        // shot satisfies the last assertion.
        var complaints = world.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info);
        monster.SetHeadShotAnim(obj);
        world.Host.Step();

        monster.HeadShotAct(true);
        monster.OnDie(SKILL_TYPE.HEAD_SHOT);
        world.Host.Step();

        // A single step has to be enough. If the death waited for a result motion that cannot
        // play, the monster would stay on screen with nothing to end the wait.
        Assert.False(monster.GameObject.ActiveSelf);
        Assert.True(obj.IsDestroyed);
        Assert.True(world.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info) > complaints);
    }

    /// <summary>
    /// Slot, skill index and the slots expected afterwards, starting from A B C with D in no slot.
    /// Moving C into slot 0 sends A to slot 2, giving C B A. Putting D into slot 1 pushes B out,
    /// giving A D C. Slot 3 is past the end, and C is already in slot 2, so both leave the order
    /// alone.
    /// </summary>
    public static TheoryData<int, int, string> SlotChanges => new()
    {
        { 3, 3, "A B C" },
        { 0, 2, "C B A" },
        { 1, 3, "A D C" },
        { 2, 2, "A B C" },
    };

    [Theory]
    [MemberData(nameof(SlotChanges))]
    public void Equipping_a_skill_swaps_it_with_the_slot_it_left_or_puts_the_slots_skill_aside(int slot, int skill, string slots)
    {
        var hero = world.Hero();
        hero.AttachedSkill = new List<SkillBase?> { null, null, null };
        var skills = Enumerable.Range(0, 4)
            .Select(i => (SkillBase)new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0001 + i, SKILL_TYPE.STRONG_ATTACK, 0f, (1, 0, 1f, 1)))
            .ToArray();
        string Name(SkillBase? s) => s is null ? "-" : ((char)('A' + Array.IndexOf(skills, s))).ToString();
        // Each skill takes the next empty slot and is also recorded as owned. The fourth, D, is
        // left out on purpose so that one case can equip a skill from outside the slots.
        for (var i = 0; i < 3; i++) hero.AttachAndAddSkill(skills[i]);
        Assert.Equal("A B C", string.Join(" ", hero.AttachedSkill.Select(Name)));
        Assert.Equal(1, HeroData.Instance.SkillLevel(HERO.KNIGHT, SKILL_CODE.SKILL_0003));
        hero.Calls.Clear();

        hero.SetSkill(slot, skills[skill]);

        Assert.Equal(slots, string.Join(" ", hero.AttachedSkill.Select(Name)));
        // A valid slot refreshes the state once, even when the skill was already there. The slot
        // past the end must not refresh at all.
        Assert.Equal(slot < 3 ? new[] { "state" } : [], hero.Calls);
        // Equipping changes slots only: the owned list stays at three both when D comes in and
        // when B goes out.
        Assert.Equal(3, hero.Skills.Count);
    }

    [Fact]
    public void A_missing_skill_is_logged_and_changes_no_slot_and_no_owned_skill()
    {
        var hero = world.Hero();
        hero.AttachedSkill = new List<SkillBase?> { null, null, null };
        var owned = new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0001, SKILL_TYPE.STRONG_ATTACK, 0f, (1, 0, 1f, 1));
        hero.AttachAndAddSkill(owned);
        hero.Calls.Clear();

        hero.AddSkill(null!);
        hero.AttachAndAddSkill(null!);
        // Slot 0 is filled and slot 1 is empty, so the two calls check that a null neither clears
        // an equipped skill nor disturbs a free slot.
        hero.SetSkill(0, null!);
        hero.SetSkill(1, null!);

        Assert.Equal(new SkillBase?[] { owned, null, null }, hero.AttachedSkill);
        Assert.Equal(new SkillBase[] { owned }, hero.Skills);
        Assert.Empty(hero.Calls);
        Assert.True(world.Engine.Log.Contains("no skill"));
    }

    [Theory]
    [InlineData(true, "Attack Voice0 Voice1")]
    [InlineData(false, "")]
    public void The_two_sound_channels_are_silent_while_effect_sounds_are_off(bool effectsOn, string heard)
    {
        var hero = world.Hero();
        SetupData.Instance.EffectPlay = effectsOn;

        hero.PlayEffectSound(PlayerBase.EFFECT_SOUND.NONE);
        hero.PlayEffectSound(PlayerBase.EFFECT_SOUND.ATTACK);
        hero.PlayVoiceSound(PlayerBase.VOICE_SOUND.NORMAL_ATTACK);
        hero.PlayVoiceSound(PlayerBase.VOICE_SOUND.CRITICAL_ATTACK);

        // The recorder holds sounds from the whole engine. The path prefix keeps only those played
        // by the combatant's own two channels.
        var played = world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Where(e => e.Path is { } p && p.StartsWith("Combatant/", StringComparison.Ordinal));
        // Four calls give three sounds, because NONE plays nothing.
        Assert.Equal(heard, string.Join(" ", played.Select(e => e.Detail)));
        Assert.Equal(effectsOn, hero.VoiceSound!.IsPlaying);
        // With effect sounds off the voice channel is not even given a clip.
        Assert.Equal(effectsOn ? "Voice1" : null, hero.VoiceSound.Clip?.Name);
    }

    [Fact]
    public void Without_a_template_table_an_effect_is_logged_as_not_set_and_none_is_made()
    {
        var hero = world.Hero();
        hero.PrefabsList = null;

        Assert.Null(hero.GetBase(PrefabsName.SHIELD));
        Assert.Null(hero.GetEffect(PrefabsName.SHIELD));
        Assert.True(world.Engine.Log.Contains("설정안됨.."));
        var before = world.Engine.Log.Lines.Count;

        // An empty table differs from a missing one: the lookup still gives null, but no line is
        // added to the log.
        hero.PrefabsList = new Dictionary<PrefabsName, string>();
        Assert.Null(hero.GetBase(PrefabsName.SHIELD));
        Assert.Equal(before, world.Engine.Log.Lines.Count);
    }

    [Fact]
    public void An_attached_one_shot_effect_plays_in_front_of_the_combatant_and_is_destroyed_at_its_end()
    {
        var hero = world.Hero();
        var effect = hero.GetEffect(PrefabsName.SKILL_CRITICAL_UP)!;
        var flame = hero.GetEffect(PrefabsName.FIRE_DAMAGE)!;

        hero.AddSpineAnim(effect, 0.5f, 1f, false, false);
        hero.AddSpineAnim(flame, 3f, 4f, true, true);

        // The combatant stands at (1, 0, 0.5). The offsets 0.5 and 1 are added to x and y, and z
        // drops by 0.3 to bring the effect in front of the body.
        Assert.Equal(new Vector3(1.5f, 1f, 0.5f - 0.3f), effect.Position);
        // Hung on the state anchor, the flame keeps its place relative to its parent, not in the world.
        Assert.Same(hero.StateContainer, flame.Parent);
        Assert.Equal(new Vector3(2f, 4f, -0.3f), flame.LocalPosition);
        Assert.Equal(new[] { effect.GetBehaviour<SkillAnimBase>() }, hero.SkillAnimList);

        Assert.True(world.StepUntil(() => effect.IsDestroyed, 90));
        Assert.Empty(hero.SkillAnimList);
        // Two more seconds pass to show that the flame, unlike the one-shot effect, does not
        // remove itself when a motion has run.
        world.Host.StepSeconds(2f);
        Assert.False(flame.IsDestroyed);
    }

    [Fact]
    public void A_blocked_effect_without_a_shield_template_still_plays_the_shield_sound()
    {
        var hero = world.Hero();
        hero.PrefabsList!.Remove(PrefabsName.SHIELD);
        // A roll of 0 falls under the 0.5 immunity set below, so the silence is blocked.
        // Unscripted, the roll would be the top of its range.
        world.Roll(0f);
        HeroData.Instance.GetHero(HERO.KNIGHT)!.ability_silent_immunity = 0.5f;

        hero.ApplySkill(new Skill_1004());

        Assert.False(hero.ActiveSkill(SKILL_TYPE.SILENT));
        Assert.Null(hero.GameObject.FindChild("ShieldEffect(Clone)"));
        Assert.Contains(world.SoundsPlayed(), s => s.EndsWith("SFX/SKILL_DEFENCE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pooled_effect_plays_at_the_combatant_and_none_free_is_logged()
    {
        var hero = world.Hero();
        Assert.Null(world.Engine.FindBehaviour<SkillEffectManager>());
        hero.PlayEffect(PrefabsName.SKILL_DEBUFF);
        Assert.True(world.Engine.Log.Contains("Err > SKILL_DEBUFF"));

        // The pool holds one effect. The first call takes it and the second finds none free, which
        // is why exactly one more error line is expected.
        var pools = SkillEffectWorld.Pools(world.Engine, (PrefabsName.SKILL_DEBUFF, 1, 0f));
        world.Host.Step();
        var before = world.Engine.Log.Lines.Count(l => l.Message == "Err > SKILL_DEBUFF");

        hero.PlayEffect(PrefabsName.SKILL_DEBUFF);
        hero.PlayEffect(PrefabsName.SKILL_DEBUFF);

        var played = pools.SkillPools[PrefabsName.SKILL_DEBUFF][0];
        Assert.True(played.IsPlay);
        Assert.Same(hero.GameObject, played.PlayView);
        // The effect keeps the combatant's x and y and sits three units nearer the camera: 0.5 - 3
        // = -2.5.
        Assert.Equal(new Vector3(1f, 0f, -2.5f), played.GameObject.Position);
        Assert.Equal(before + 1, world.Engine.Log.Lines.Count(l => l.Message == "Err > SKILL_DEBUFF"));
    }

    [Fact]
    public void The_focus_ring_is_made_once_above_the_state_anchor_and_hidden_or_destroyed_on_request()
    {
        var hero = world.Hero();

        hero.ShowFocus(true);
        var ring = hero.Focus!;
        hero.ShowFocus(true);

        Assert.Same(ring, hero.Focus);
        Assert.Same(hero.StateContainer, ring.Parent);
        Assert.Equal(new Vector3(0f, 0.3f, -0.2f), ring.LocalPosition);
        // SetFocus only hides the ring and keeps the object, while ShowFocus(false) destroys it
        // and clears the reference.
        hero.SetFocus(false);
        Assert.False(ring.ActiveSelf);

        hero.ShowFocus(false);
        Assert.True(ring.IsDestroyed);
        Assert.Null(hero.Focus);
    }

    [Fact]
    public void A_tap_shows_the_icons_asks_the_kind_and_counts_a_cleared_stun_for_the_hero()
    {
        var hero = world.Hero(HERO.ARCHER);
        // Hidden first, so that only the tap can account for the icons being visible afterwards.
        hero.SetStateView(false);

        hero.PlayerSelected();

        Assert.True(hero.StateView!.ActiveSelf);
        Assert.Equal(new[] { "selected" }, hero.Calls);
        // The counter is chosen by hero kind, so an archer's tap must leave the warrior's count at
        // zero.
        Assert.Equal(1L, AchievementsData.Instance.archer_state_over_clear);
        Assert.Equal(0L, AchievementsData.Instance.warrior_state_over_clear);
    }

    [Fact]
    public void The_debuff_blink_eases_the_body_to_the_debuff_colour_and_back_until_stopped()
    {
        var hero = world.Hero();

        hero.DebuffBlink(true);
        // The first tint is applied within the call itself, before any frame has run.
        Assert.NotEqual(Color.White, hero.SpineAnim!.Color);
        // Easing to the debuff colour takes 16 frames: after 15 it is still short, the next one
        // lands on the colour exactly, and the one after that already heads back to white, seen as
        // rising red.
        world.Host.Step(15);
        Assert.NotEqual(hero.debuffBlinkColor, hero.SpineAnim.Color);
        world.Host.Step();
        Assert.Equal(hero.debuffBlinkColor, hero.SpineAnim.Color);
        Assert.Equal(hero.debuffBlinkColor, hero.ColorMaterial!.color);
        world.Host.Step();
        Assert.True(hero.SpineAnim.Color.r > hero.debuffBlinkColor.r);

        hero.DebuffBlink(false);
        // Extra frames make sure that no leftover blink step tints the body again after the stop.
        world.Host.Step(5);

        Assert.False(hero.isDebuffBlink);
        Assert.Equal(Color.White, hero.SpineAnim.Color);
        Assert.Equal(Color.White, hero.ColorMaterial.color);
    }

    [Fact]
    public void A_hero_switched_off_mid_blink_blinks_again_when_asked_once_back_on()
    {
        var hero = world.Hero();
        hero.DebuffBlink(true);
        world.Host.Step(3);
        hero.GameObject.SetActive(false);
        hero.GameObject.SetActive(true);
        // Taken after the hero is back on. If the flag left by the first blink made the second
        // request do nothing, the colour would still equal this value.
        var tint = hero.SpineAnim!.Color;

        hero.DebuffBlink(true);
        world.Host.Step();

        Assert.True(hero.isDebuffBlink);
        Assert.NotEqual(tint, hero.SpineAnim.Color);
    }

    [Fact]
    public void The_debuff_blink_allocates_nothing_per_frame()
    {
        var hero = world.Hero();
        hero.DebuffBlink(true);
        // Warm-up frames keep one-time costs, such as compiling methods on first use, out of the
        // measurement.
        world.Host.Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two turns of the blink on the way.
        world.Host.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    // A head-shot target as its template makes it: appears once, then loops until the shot.
    private HeadShotManager HeadShotMarker()
    {
        var obj = world.Engine.CreateObject("HeadShot");
        var body = obj.AddBehaviour<SkeletonAnimation>();
        // The durations matter to the tests: 0.5 seconds of opening decides when the loop starts,
        // and 0.4 seconds of result decides how long a dead monster waits.
        body.Skeleton = new SkeletonData
        {
            animations =
            {
                new SkeletonAnimationData { name = "Headshot_0", duration = 0.5f },
                new SkeletonAnimationData { name = HeadShotManager.LoopName, duration = 1f },
                new SkeletonAnimationData { name = HeadShotManager.MissName, duration = 0.4f },
                new SkeletonAnimationData { name = HeadShotManager.HitName, duration = 0.4f },
            },
        };
        var marker = obj.AddBehaviour<HeadShotManager>();
        marker.SpineAnim = body;
        // The opening motion is named here, and the play type makes the marker run it once before
        // changing to the loop.
        marker.AnimName = "Headshot_0";
        marker.PlayType = SkillAnimBase.PLAY_TYPE.FIRST_RUN_AND_LOOP;
        return marker;
    }
}
