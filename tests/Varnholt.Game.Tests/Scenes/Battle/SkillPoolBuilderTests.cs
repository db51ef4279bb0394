/*
 * Places the skill pool under a small scene and checks what its executor then holds. The
 * constructor registers the game's templates, builds the pool, calls Init on the executor and
 * steps the host 30 times; each test starts from that state, because xUnit creates a new instance
 * of the class for every test case. The tests look at parents and pool sizes, at how strikes are
 * handed out and come back, and at the way the shake animator returns to idle.
 */
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game.Tests.Scenes.Battle;

public sealed class SkillPoolBuilderTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly GameObject scene;
    private readonly GameObject playView;
    private readonly SkillPoolObjects placed;

    public SkillPoolBuilderTests()
    {
        // The pools are filled from these templates, so they are registered before the pool is
        // built and Init runs.
        GameScenes.Register(shell.Engine);
        scene = shell.Engine.CreateObject("Game");
        playView = shell.Engine.CreateObject("PlayView", scene);
        placed = SkillPoolBuilder.Build(shell.Engine, scene, playView, null, null);
        placed.Executor.Init();
        shell.Host.Step(30);
    }

    private SkillActManager Executor => placed.Executor;

    [Fact]
    public void The_executor_pools_fill_from_the_game_templates_under_their_parents()
    {
        var pool = Executor.GameObject;
        var weapons = Executor.AttackWeaponArea!;

        Assert.Equal(SkillActManager.SkillPoolName, pool.Name);
        Assert.Same(scene, pool.Parent);
        Assert.Same(playView, Executor.PlayView);
        Assert.Same(shell.Engine.Find(SkillPoolBuilder.AttackWeaponAreaName), weapons);
        Assert.Same(weapons, Executor.MonsterDummy!.Parent);
        Assert.Same(pool, Executor.SkillPlayEffect!.GameObject.Parent);

        Assert.Equal(10, Executor.MeteorPools.Count);
        Assert.All(Executor.MeteorPools, m => Assert.Same(pool, m.GameObject.Parent));
        Assert.Equal(8, Executor.AimPools.Count);
        Assert.All(Executor.AimPools, a => Assert.Same(pool, a.GameObject.Parent));
        Assert.Equal(3, Executor.StrikePools.Count);
        Assert.All(Executor.StrikePools, s => Assert.Same(pool, s.GameObject.Parent));
        Assert.Equal(10, Executor.ArrowList.Count);
        Assert.Equal(10, Executor.FireballList.Count);
        foreach (var missile in Executor.ArrowList.Cast<MissileBase>().Concat(Executor.FireballList))
        {
            Assert.Same(weapons, missile.GameObject.Parent);
            Assert.Same(Executor.MonsterDummy, missile.DummyTarget);
            Assert.False(missile.GameObject.ActiveSelf);
        }
        // The comparison takes in the levels from Warning upwards, so a logged error fails the
        // test as well.
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_effect_pools_the_currency_bursts_and_the_battle_background_sit_beside_the_skill_pool()
    {
        Assert.Same(scene, placed.Effects.GameObject.Parent);
        Assert.NotEmpty(placed.Effects.SkillPools);
        Assert.Same(scene, placed.Clicks.GameObject.Parent);
        Assert.Same(scene, placed.Background.GameObject.Parent);
        Assert.False(placed.Background.isFront);
    }

    [Fact]
    public void The_strike_pool_shows_and_plays_nothing_before_the_first_strike_and_its_strikes_go_back_when_played()
    {
        foreach (var strike in Executor.StrikePools)
        {
            Assert.False(strike.GameObject.ActiveSelf);
            Assert.False(strike.IsPlay);
            Assert.Null(strike.SpineAnim!.CurrentAnimationName);
        }
        Assert.False(Executor.SkillPlayEffect!.IsPlay);

        // Show and Play are what make a strike busy: the next GetStrike skips it and gives the
        // second entry of the pool. Once two seconds' worth of frames have passed it is inactive,
        // and GetStrike gives the same object again.
        var first = Executor.GetStrike()!;
        first.Show();
        first.Play();
        Assert.Same(Executor.StrikePools[1], Executor.GetStrike());

        shell.Host.Step(EngineHost.FramesFor(2f));

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(first, Executor.GetStrike());
    }

    [Theory]
    [InlineData(2, "StrikeShake")]
    [InlineData(3, "MeteorShake")]
    [InlineData(4, "HeadShotShake")]
    public void Each_executor_state_shakes_once_and_goes_back_to_idle_ready_for_the_next(int state, string shake)
    {
        var anim = Executor.Anim!;
        // The second round proves that the same state number starts the shake again. That needs
        // both the return to Idle and the parameter back at 0, which the end of each round
        // asserts.
        for (var round = 0; round < 2; round++)
        {
            anim.SetInteger(SkillActManager.StateParameter, state);
            // A single step must be enough to enter the shake; the second's worth of frames after
            // it lets the shake run out.
            shell.Host.Step();
            Assert.Equal(shake, anim.CurrentStateName);

            shell.Host.Step(EngineHost.FramesFor(1f));

            Assert.Equal("Idle", anim.CurrentStateName);
            Assert.Equal(0, anim.GetInteger(SkillActManager.StateParameter));
        }
    }

    public void Dispose() => shell.Dispose();
}
