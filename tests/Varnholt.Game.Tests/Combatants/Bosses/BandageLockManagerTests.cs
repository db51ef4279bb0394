/*
 * Binds bandages to heroes in a simulated battle and checks what ends a binding: enough taps, its
 * time running out, or the hero's own state being cleared. Bind copies the bandage template and
 * starts the binding, and Wrapped then steps frames until the bandage reaches IDLE, the state in
 * which taps begin to count. From there a test taps, waits or calls the hero, and compares the
 * bandage's state with the hero's, since both must change together. Nothing moves unless the
 * shared BossSkillWorld steps a frame, so checks with no step between them look at the same
 * moment.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class BandageLockManagerTests : IDisposable
{
    /// <summary>
    /// These two lengths only bound the waiting. The tests add 0.1 s to them, so a wrap or fall
    /// that never ends fails the test instead of stepping forever.
    /// </summary>
    private const float WrapSeconds = 0.6f;
    private const float FallOffSeconds = 0.5f;

    private readonly BossSkillWorld world = new();
    private readonly Skill_1010 bandages = new();

    public void Dispose() => world.Dispose();

    private static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };

    // As the skill executor binds a hero: a bandage copy, one tap, the skill's time.
    private BandageLockManager Bind(HeroManager hero, int taps = 1)
    {
        var band = world.Copy<BandageLockManager>(TemplatePaths.BandageLock);
        band.Binding(hero, taps, bandages.SkillActiveTime);
        return band;
    }

    private void Wrapped(BandageLockManager band) =>
        Assert.True(world.StepUntil(() => band.state == BandageLockManager.BAND_STATE.IDLE, WrapSeconds + 0.1f));

    [Theory]
    [InlineData(HERO.KNIGHT, 1608)]
    [InlineData(HERO.ARCHER, 2610)]
    [InlineData(HERO.WIZARD, 3607)]
    public void One_tap_on_a_wrapped_bandage_frees_its_hero_with_the_release_sound_and_the_heros_line(HERO type, int line)
    {
        var hero = world.Hero(type);
        var band = Bind(hero);

        // The bandage hangs under the hero as a child, which is why its place is checked as a
        // local offset and not as a world position.
        Assert.Same(hero.GameObject, band.GameObject.Parent);
        Assert.Equal(new Vector3(0f, 0.9f, -0.2f), band.GameObject.LocalPosition);
        Assert.Same(band, hero.bandLock);
        Assert.Equal(HERO_STATE.STATE_OVER, hero.State);
        Assert.Equal(BandageLockManager.LockStart, band.SpineAnim!.CurrentAnimationName);

        // While it wraps, a tap does nothing.
        world.Tap(band.GameObject);
        Assert.Equal((BandageLockManager.BAND_STATE.START, 0), (band.state, band.unlockCount));
        Wrapped(band);
        Assert.True(Shown(hero.Touchme));
        Assert.Equal(BandageLockManager.LockIdle, band.SpineAnim.CurrentAnimationName);

        world.Tap(band.GameObject);

        Assert.Equal(BandageLockManager.BAND_STATE.RELEASE, band.state);
        Assert.Equal(BandageLockManager.LockWake, band.SpineAnim.CurrentAnimationName);
        // The releasing tap leaves the scale at one; a tap that still leaves others to go swells
        // the bandage to 1.2, as the two-tap test shows.
        Assert.Equal(Vector3.one, band.GameObject.LocalScale);
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.False(Shown(hero.Touchme));
        Assert.Null(hero.bandLock);
        Assert.Equal(1, world.Played(SoundManager.SOUND.BOSS4_BANDRELEASE));
        // The line is matched with the hero type as well as the code, so the right words from the
        // wrong hero would fail.
        Assert.Equal((type, (TalkCode.Code)line), world.Heroes.Chatter.LastSaid);
        Assert.True(world.StepUntil(() => band.IsDestroyed, FallOffSeconds + 0.1f));
    }

    [Fact]
    public void Of_three_bound_heroes_the_tapped_one_goes_free_and_the_others_together_when_the_binding_runs_out_silently()
    {
        var party = world.Party();
        var bands = Array.ConvertAll(party, h => Bind(h));
        // Waiting for the first bandage is enough: all three were bound without a frame between
        // them, so they wrap in step.
        Wrapped(bands[0]);

        world.Tap(bands[1].GameObject);
        Assert.Equal(new[] { HERO_STATE.STATE_OVER, HERO_STATE.BATTLE, HERO_STATE.STATE_OVER }, Array.ConvertAll(party, h => h.State));
        // Kept after the tapped hero has spoken. If a bandage that runs out made its hero talk,
        // the last line said would differ from this one at the end.
        var said = world.Heroes.Chatter.LastSaid;

        // The binding started a frame before the wrap was watched; it runs 10 s in all.
        world.StepUntil(() => bands[0].state == BandageLockManager.BAND_STATE.RELEASE, bandages.SkillActiveTime);
        Assert.Equal(BandageLockManager.BAND_STATE.RELEASE, bands[2].state);
        Assert.All(party, h => Assert.Equal(HERO_STATE.BATTLE, h.State));
        Assert.All(party, h => Assert.Null(h.bandLock));
        // Still one, the tap's own: the two bandages that ran out added no release sound.
        Assert.Equal(1, world.Played(SoundManager.SOUND.BOSS4_BANDRELEASE));
        Assert.Equal(said, world.Heroes.Chatter.LastSaid);
    }

    [Fact]
    public void The_binding_holds_until_its_time_is_up()
    {
        var hero = world.Hero(HERO.KNIGHT);
        var band = Bind(hero);

        // Stops one frame short of the full time, so the next single step is the one that must
        // release the hero. This pins the end to a frame, where a wait with a limit would also
        // accept an early release.
        world.Run(bandages.SkillActiveTime - world.Frame);
        Assert.Equal((BandageLockManager.BAND_STATE.IDLE, HERO_STATE.STATE_OVER), (band.state, hero.State));
        world.Host.Step();
        Assert.Equal((BandageLockManager.BAND_STATE.RELEASE, HERO_STATE.BATTLE), (band.state, hero.State));
    }

    [Fact]
    public void A_frame_counts_one_tap_however_many_presses_and_touches_hit_the_bandage_in_it()
    {
        var hero = world.Hero(HERO.KNIGHT);
        var band = Bind(hero, taps: 2);
        Wrapped(band);

        var at = world.ScreenPoint(band.GameObject.Position);
        // InjectTap already gives a press and a touch, and the line below adds another touch at
        // the same point. All fall in one frame, yet the count of two taps needed only goes from 0
        // to 1.
        world.Engine.Input.InjectTap(at);
        world.Engine.Input.InjectTouch(new Touch(1, TouchPhase.Began, at));
        world.Host.Step();

        Assert.Equal((BandageLockManager.BAND_STATE.IDLE, 1), (band.state, band.unlockCount));
        Assert.Equal(Vector3.one * 1.2f, band.GameObject.LocalScale);
        // The swelling from a counted tap is over within 0.1 s.
        world.Run(0.1f);
        Assert.Equal(Vector3.one, band.GameObject.LocalScale);

        world.Tap(band.GameObject);
        Assert.Equal((BandageLockManager.BAND_STATE.RELEASE, HERO_STATE.BATTLE), (band.state, hero.State));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("time")]
    [InlineData("stun clear")]
    [InlineData("reset")]
    public void A_bandage_frees_its_hero_once_and_leaves_it_unbound(string cause)
    {
        var hero = world.Hero(HERO.KNIGHT);
        var band = Bind(hero);
        Wrapped(band);
        switch (cause)
        {
            case "tap": world.Tap(band.GameObject); break;
            case "time": world.StepUntil(() => band.state == BandageLockManager.BAND_STATE.RELEASE, bandages.SkillActiveTime); break;
            case "stun clear": hero.ClearStateOver(); break;
            default: hero.InitDebuff(); break;
        }
        Assert.Equal((BandageLockManager.BAND_STATE.RELEASE, HERO_STATE.BATTLE), (band.state, hero.State));
        Assert.Null(hero.bandLock);

        // Stunned anew while the bandage falls off: no second release stands the hero or restarts the fall.
        hero.ApplySkill(new Skill_1001());
        // Half the fall is let pass before the repeated releases, so a restarted fall would show:
        // begun again at 0.25 s it would end near 0.75 s, but the bandage must be gone after the
        // second half, at about 0.5 s.
        world.Run(FallOffSeconds / 2f);
        band.ReleaseBinding();
        hero.InitDebuff();
        world.Tap(band.GameObject);

        // The new stun must outlast the old bandage, which no longer has a say over the hero.
        Assert.Equal(HERO_STATE.STATE_OVER, hero.State);
        world.Run(FallOffSeconds / 2f);
        Assert.True(band.IsDestroyed);
    }

    [Fact]
    public void A_bandage_whose_skeleton_cannot_play_its_fall_frees_its_hero_and_goes_at_once()
    {
        var hero = world.Hero(HERO.KNIGHT);
        var band = world.Copy<BandageLockManager>(TemplatePaths.BandageLock);
        // Skeleton data that could not be read: no wrap to wait for, no fall to end.
        band.SpineAnim!.Skeleton = null;
        band.Binding(hero, 1, bandages.SkillActiveTime);

        // With no wrap to finish, the test can't wait for IDLE as the others do. It waits for the
        // release itself, which the binding's time must still bring.
        Assert.True(world.StepUntil(() => band.state == BandageLockManager.BAND_STATE.RELEASE, bandages.SkillActiveTime + 0.1f));
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        // No frame is stepped after the release is seen, so the bandage has to be gone in that
        // very frame, without the usual half second of falling.
        Assert.True(band.IsDestroyed);
    }
}
