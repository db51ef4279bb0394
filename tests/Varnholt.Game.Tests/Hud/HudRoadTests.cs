/*
 * Plays the built battle screen from end to end: each test sets up a battle, injects clicks into
 * the engine's input and then reads what the battle, the wallet and the counters hold. A click
 * takes effect when frames run, so every injected click is followed by a run or a step before
 * anything is checked. Both tests work on one BattleWorld, which xUnit builds anew for each test
 * with the class and which Dispose tears down.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Battle;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>Whole roads through the built battle screen: from a press on the screen to what the battle does with it.</summary>
public sealed class HudRoadTests : IDisposable
{
    private readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_press_on_the_skill_button_strikes_the_front_monster()
    {
        world.InBattle(GAME_MODE.NORMAL);
        var monster = world.Join(MONSTER.GOBLIN);
        var knight = world.Party.Hero(HERO.KNIGHT)!;
        var strike = knight.Skills.First(s => s.skillType == SKILL_TYPE.STRONG_ATTACK);
        // A skill at level 0 is raised once, so the strike has a level before its button is looked
        // up and pressed.
        if (strike.SkillLevel == 0) HeroData.Instance.SkillLevelUP(HERO.KNIGHT, strike.SkillCode);
        knight.SetState(HERO_STATE.BATTLE);
        // The director redraws the panel when the heroes' skills change.
        world.Hub.UpdateCharacterInfo();
        var button = world.Hub.CharacterManager!.SkillIcons.First(i => i!.skill?.skillType == SKILL_TYPE.STRONG_ATTACK)!;
        var skillHits = new List<(PlayerBase Target, long Damage)>();
        world.Group.OnDamagedEvent += (p, dmg, dt) =>
        {
            // Hits of other damage types that land during the run are left out, so Assert.Single
            // counts the skill's blow alone.
            if (dt == DAMAGE_TYPE.SKILL) skillHits.Add((p, dmg));
        };
        // The count is read before the click because the check is for a rise of one, not for a
        // fixed total.
        var strikes = AchievementsData.Instance.SkillStike;

        world.Engine.Input.InjectClick(button.GameObject);
        world.Run(1f);

        var hit = Assert.Single(skillHits);
        Assert.Same(monster, hit.Target);
        Assert.True(hit.Damage > 0);
        Assert.Equal(strikes + 1, AchievementsData.Instance.SkillStike);
        // The button now shows the cool-down the skill runs.
        Assert.Equal(SKILL_ACTIVE_STATE.COOL, strike.activeState);
        Assert.True(button.CoolTimeView!.ActiveSelf);
    }

    [Fact]
    public void A_boss_time_over_leads_through_a_diamond_retry_to_a_new_thirty_second_limit()
    {
        world.InBattle(GAME_MODE.NORMAL);
        GroupWorld.Stage(3, 10);
        var boss = world.Join(MONSTER.GOBLIN_BOSS);
        boss.State = MONSTER_STATE.PLAY;
        // The video retry is spent: the view offers the diamonds.
        CommonState.AddBossRetry();
        var wallet = PlayData.Instance;
        // Adding the difference brings the balance to exactly 15 whatever the save held; the 5
        // left at the end then show a price of 10.
        wallet.AddProperty(PROPERTY_CODE.DIAMOND, 15 - wallet.DIAMOND, null);
        var hub = world.Hub;
        var ready = 0;
        var started = 0;
        hub.OnBossRetryReadyEvent += () => ready++;
        hub.OnBossRetryStartEvent += () => started++;
        hub.InitBossBattle(boss);
        // A limit of one second lets the time-over arrive well within the 300 frames allowed
        // below.
        hub.StartBossTimer(1f);

        var retry = hub.RetryManager!;
        Assert.True(world.Host.RunUntil(() => retry.RetryDiaBtn!.GameObject.ActiveInHierarchy, 300), "no retry offer");
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        world.Engine.Input.InjectClick(retry.RetryDiaBtn!.GameObject);
        world.Host.Step();
        var box = SystemMessageManager.Instance!;
        Assert.True(box.IsActive);
        world.Engine.Input.InjectClick(box.ConfirmBtn!.GameObject);
        world.Host.Step();

        Assert.Equal(5, wallet.DIAMOND);
        Assert.Equal(1, ready);
        // Confirming the box raises the ready event alone; the start event waits until the count
        // view has run out.
        Assert.Equal(0, started);
        Assert.False(retry.GameObject.ActiveSelf);
        Assert.True(hub.RetryCountManager!.GameObject.ActiveSelf);
        Assert.True(world.Host.RunUntil(() => started == 1, 300), "the count never ended");
        // One retry was added by hand above and the paid one makes two.
        Assert.Equal(2, CommonState.BOSS_RETRY);
        Assert.InRange(hub.BossTime(), 29.5, 30.0);
        world.Run(1f);
        // One second off 29.5 to 30.0 gives 28.5 to 29.0, and the upper bound leaves 0.2 for frame
        // rounding.
        Assert.InRange(hub.BossTime(), 28.5, 29.2);
    }
}
