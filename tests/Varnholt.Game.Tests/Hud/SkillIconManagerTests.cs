/*
 * Covers the skill buttons of the hero panel: when a tap fires a skill, when it gives the wait
 * sound, and what the button draws for a cool-down, a lock or a silence. The constructor puts the
 * knight on the panel and records the skills that the first button fires. Tests then change the
 * skill, the hero or the shared CommonState, let a frame run or ask the panel for a redraw, and
 * read the button. Some states appear by themselves on the next frame, such as a cool-down, while
 * a lock or a silence needs UpdateState.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class SkillIconManagerTests : IDisposable
{
    private const string Wait = "SFX/WAIT";

    private readonly HeroPanelWorld world = new();
    private readonly HeroManager knight;
    private readonly List<SkillBase> fired = new();

    public SkillIconManagerTests()
    {
        knight = world.Hero(HERO.KNIGHT);
        world.Panel.InitHero(knight);
        // Listens to the first button only, so a skill fired from another button does not get into
        // this list.
        world.Button(0).OnSkillActEvent += s => fired.Add(s);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read anew on each use from the knight's attached skills; it is the skill behind button 0.
    /// </summary>
    private SkillBase First => knight.AttachedSkill[0]!;

    /// <summary>
    /// The situations a tap is tried in. Ready has no case in the switch below, as it is the state
    /// the constructor leaves.
    /// </summary>
    public enum Setup
    {
        Ready,
        Disabled,
        Empty,
        Locked,
        LockedDisabled,
        Cooling,
        CoolingInFever,
        ReadyInFever,
        Silenced,
        AnotherSkillArmed,
        TimeOver,
    }

    /// <summary>
    /// The button's own rules in their order. The play state and an armed skill are not among them: a tap then still
    /// fires, and the director refuses it.
    /// </summary>
    [Theory]
    [InlineData(Setup.Ready, true, false)]
    [InlineData(Setup.Disabled, false, false)]
    [InlineData(Setup.Empty, false, false)]
    [InlineData(Setup.Locked, false, true)]
    [InlineData(Setup.LockedDisabled, false, true)]
    [InlineData(Setup.Cooling, false, true)]
    [InlineData(Setup.CoolingInFever, false, false)]
    [InlineData(Setup.ReadyInFever, true, false)]
    [InlineData(Setup.Silenced, false, true)]
    [InlineData(Setup.AnotherSkillArmed, true, false)]
    [InlineData(Setup.TimeOver, true, false)]
    public void A_tap_fires_a_ready_skill_and_otherwise_gives_the_wait_sound_or_nothing(Setup setup, bool fires, bool waitSound)
    {
        var button = world.Button(0);
        switch (setup)
        {
            case Setup.Disabled:
                world.Panel.SetSkillActive(0, false);
                break;
            case Setup.Empty:
                // A button without a skill swallows the tap: no skill and no sound.
                button.SetSkill(knight, null, false);
                break;
            case Setup.Locked:
            case Setup.LockedDisabled:
                HeroPanelWorld.SetSkill(First, SKILL_STATE.LOCK, 0);
                // The lock is written into the skill's data, and the redraw carries it to the
                // button. It has to come before the attempt to disable, since a locked button
                // refuses that.
                world.Panel.UpdateState();
                // A locked button cannot be disabled; the tap still plays the wait sound.
                if (setup == Setup.LockedDisabled) world.Panel.SetSkillActive(0, false);
                break;
            case Setup.Cooling:
                First.SetCoolTime(10f);
                break;
            case Setup.CoolingInFever:
                First.SetCoolTime(10f);
                // The fever silences the wait sound but does not make a cooling skill fire: the
                // tap has no effect at all.
                CommonState.UpdateFeverState(HERO.KNIGHT, FEVER_STATE.FEVER);
                break;
            case Setup.ReadyInFever:
                CommonState.UpdateFeverState(HERO.KNIGHT, FEVER_STATE.FEVER);
                break;
            case Setup.Silenced:
                knight.ApplySkill(new Skill_1004());
                break;
            case Setup.AnotherSkillArmed:
                // This and the time-over case change the play state alone, which the button does
                // not look at, so the skill fires.
                CommonState.state = PLAY_STATE.SKILL;
                break;
            case Setup.TimeOver:
                CommonState.state = PLAY_STATE.TIME_OVER;
                break;
        }
        world.Host.Step();
        // Sounds played during the set-up are counted here and skipped below, leaving those of the
        // tap.
        var sounds = world.Sounds().Count;

        world.Panel.OnSkill(0);
        world.Host.Step();

        Assert.Equal(fires ? [First] : [], fired);
        Assert.Equal(waitSound ? [Wait] : [], world.Sounds().Skip(sounds));
    }

    /// <summary>
    /// The parts are cut off, not rounded: 9999 ms reads 00 09 99 and 5 ms reads 00 00 00. Minutes
    /// go round at sixty and hours are dropped, so 3725000 ms, which is 62 minutes and 5 seconds,
    /// reads 02 05 00.
    /// </summary>
    [Theory]
    [InlineData(65045, "010504")]
    [InlineData(345, "000034")]
    [InlineData(45, "000004")]
    [InlineData(5, "000000")]
    [InlineData(9999, "000999")]
    [InlineData(3599990, "595999")]
    [InlineData(3725000, "020500")]
    public void A_cooling_button_shows_minutes_seconds_and_hundredths_left_as_digit_pairs(int leftMs, string digits)
    {
        var now = SystemTimer.Instance.DateTime;
        First.SetCoolTime(4000f);
        // SetCoolTime fixes the full length of 4000 seconds; the end is then moved so that exactly
        // leftMs remain. The expected digits hold as long as the clock does not move during the
        // step below.
        First.coolEndTime = now.AddMilliseconds(leftMs);

        world.Host.Step();

        var button = world.Button(0);
        Assert.True(button.CoolTimeView!.ActiveSelf);
        Assert.True(button.SkillCover!.ActiveSelf);
        // The last character of each sprite name is its digit, so the six names joined give the
        // text to compare.
        Assert.Equal(digits, string.Concat(button.CoolTimeImage.Select(i => i!.sprite!.Name[^1])));
        Assert.All(button.CoolTimeImage, i => Assert.Equal(i!.sprite!.NativeSize, i.rectTransform.sizeDelta));
        // The cover is filled by the share of the cool-down still left: 65045 ms of 4000 seconds
        // is about 0.01626.
        Assert.Equal((float)(leftMs / 1000d / 4000d), button.SkillCoverImage!.fillAmount, 6);
    }

    [Fact]
    public void A_cooling_skill_becomes_ready_on_the_first_frame_past_its_end_without_a_tap()
    {
        world.Engine.Time.TimeScale = 1f;
        First.SetCoolTime(1f);
        world.Host.Step();
        var button = world.Button(0);
        Assert.True(button.SkillCover!.ActiveSelf);
        Assert.True(button.CoolTimeView!.ActiveSelf);

        // No tap and no redraw is asked for here; the frames alone must turn the skill ready.
        world.Host.RunUntil(() => First.activeState == SKILL_ACTIVE_STATE.ACTIVE, 200);

        Assert.True(SystemTimer.Instance.DateTime > First.coolEndTime);
        Assert.False(button.SkillCover.ActiveSelf);
        Assert.False(button.CoolTimeView.ActiveSelf);
        world.Panel.OnSkill(0);
        Assert.Equal([First], fired);
    }

    [Fact]
    public void A_locked_skill_shows_the_full_cover_and_lock_and_an_unlocked_one_its_level()
    {
        var button = world.Button(1);
        // Skill 1 is locked and skill 2 attached at level 3, so one redraw has to give two
        // neighbouring buttons different looks.
        HeroPanelWorld.SetSkill(knight.AttachedSkill[1]!, SKILL_STATE.LOCK, 0);
        HeroPanelWorld.SetSkill(knight.AttachedSkill[2]!, SKILL_STATE.ATTACHED, 3);
        world.Panel.UpdateState();

        Assert.True(button.SkillCover!.ActiveSelf);
        Assert.Equal(1f, button.SkillCoverImage!.fillAmount);
        Assert.True(button.LockImage!.GameObject.ActiveSelf);
        Assert.Equal("Locked", button.LevelText!.text);
        var other = world.Button(2);
        Assert.False(other.SkillCover!.ActiveSelf);
        Assert.False(other.LockImage!.GameObject.ActiveSelf);
        Assert.Equal("Lv.3", other.LevelText!.text);
        Assert.Equal(knight.AttachedSkill[2]!.Name, other.SkillName!.text);
        Assert.Same(world.Catalogue.SkillIcon(knight.AttachedSkill[2]!.skillType), other.SkillIcon!.sprite);
        // The cover uses the icon's own sprite, so both have the same outline when it is filled in
        // part.
        Assert.Same(other.SkillIcon.sprite, other.SkillCoverImage!.sprite);
        Assert.True(other.SkillIconView!.ActiveSelf);
    }

    [Fact]
    public void The_silence_mark_shows_from_the_next_redraw_and_stays_until_the_one_after_the_silence()
    {
        var button = world.Button(0);
        knight.ApplySkill(new Skill_1004());
        // Applying the silence does not redraw the button; the mark waits for UpdateState, and so
        // does its removal below.
        Assert.False(button.SilentView!.ActiveSelf);

        world.Panel.UpdateState();
        Assert.True(button.SilentView.ActiveSelf);
        Assert.Equal("Silenced", button.SilentText!.text);

        knight.ApplySkillRelease(SKILL_TYPE.SILENT);
        Assert.True(button.SilentView.ActiveSelf);
        world.Panel.UpdateState();
        Assert.False(button.SilentView.ActiveSelf);
    }

    [Fact]
    public void A_redraw_enables_a_disabled_button_before_the_hero_update_is_raised()
    {
        var button = world.Button(1);
        world.Panel.SetSkillActive(1, false);
        Assert.True(button.DeactiveCoverview!.ActiveSelf);
        var seen = new List<bool>();
        world.Panel.OnHeroUpdateEvent += () =>
        {
            seen.Add(button.activeSkil);
            // The listener disables the button again from inside the event. This lasts only
            // because the redraw enables the button before raising the event; in the other order
            // the redraw would undo it.
            world.Panel.SetSkillActive(1, false);
        };

        world.Panel.InitHero(knight);

        // A single true means that the event came once and found the button already enabled.
        Assert.Equal([true], seen);
        Assert.False(button.activeSkil);
        Assert.True(button.DeactiveCoverview.ActiveSelf);
    }

    [Fact]
    public void Ending_the_first_cool_down_makes_it_ready_at_once_and_indexes_past_the_buttons_are_ignored()
    {
        First.SetCoolTime(30f);
        world.Host.Step();

        world.Panel.InitSkillCoolTime();
        // Indexes 3 and -1 lie outside the panel's buttons; these calls must neither throw nor
        // change the state checked below.
        world.Panel.OnSkill(3);
        world.Panel.OnSkill(-1);
        world.Panel.SetSkillActive(3, false);

        // No frame has run since InitSkillCoolTime, so the skill and its button must have changed
        // within that call.
        Assert.Equal(SKILL_ACTIVE_STATE.ACTIVE, First.activeState);
        Assert.False(world.Button(0).SkillCover!.ActiveSelf);
        Assert.False(world.Button(0).CoolTimeView!.ActiveSelf);
        world.Panel.OnSkill(0);
        Assert.Equal([First], fired);
    }

    [Fact]
    public void A_tap_on_the_button_reaches_the_panel_event_with_the_panel_hero_and_the_skill()
    {
        var heard = new List<(HeroManager, SkillBase)>();
        world.Panel.OnSkillActiveEvent += (h, s) => heard.Add((h, s));
        var archer = world.Hero(HERO.ARCHER);
        world.Panel.InitHero(archer);
        var pressed = world.Button(1).GameObject;

        var shell = world.Engine.Input;
        // The press and the release come in separate frames, as from a real finger, and reach the
        // panel through the button and not through OnSkill.
        shell.InjectWidgetPress(pressed);
        world.Host.Step();
        shell.InjectWidgetRelease(pressed, false);
        world.Host.Step();

        // The panel was given the archer after the constructor's knight, so the event must carry
        // the hero now shown and the skill of button 1.
        Assert.Equal([(archer, archer.AttachedSkill[1]!)], heard);
        Assert.Empty(world.Sounds());
    }
}
