using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

/// <summary>
/// A monster kind whose identity, balance values, hit animation and timed skills are the test's to choose before
/// its set-up; it writes down every hook the base calls.
/// </summary>
internal sealed class TestMonster : MonsterBase
{
    public const string Idle = "Idle";
    public const string Hit = "Hit";
    public const string Skill = "Skill";

    public MONSTER Kind { get; set; } = MONSTER.SLIME_BLUE;

    public STAND_TYPE Stand { get; set; } = STAND_TYPE.GROUND;

    public bool Boss { get; set; }

    public int Energy { get; set; } = 100;

    public int PhysicalDefence { get; set; }

    public int MagicalDefence { get; set; }

    /// <summary>The hit animation; null for a kind without one.</summary>
    public string? HitName { get; set; } = Hit;

    /// <summary>Registers the kind's timed skills.</summary>
    public Action<TestMonster>? Spells { get; set; }

    public List<string> Calls { get; } = new();

    protected override void SetMotionName()
    {
        IDLE_NAME = Idle;
        DAMAGED_NAME = HitName;
        Spells?.Invoke(this);
    }

    protected override void InitMonster()
    {
        SetMonster(Kind, Stand);
        isBoss = Boss;
        SetEnergyRange(Energy, Energy * 2);
        SetDefence(PhysicalDefence);
        SetMagicDefence(MagicalDefence);
    }

    public override void SetDanageAct(long dmg)
    {
        Calls.Add("react " + dmg);
        base.SetDanageAct(dmg);
    }

    public override void AnimationEvent(string eventName) => Calls.Add("event " + eventName);

    public override void ActSkill(string skillAni, SKILL_TYPE st) => Calls.Add("act " + skillAni + " " + st);

    protected override void InitComplete() => Calls.Add("init complete");

    protected override void MonsterInit() => Calls.Add("monster init");

    protected override void ProvokeAct() => Calls.Add("provoke");

    protected override void DragonBreathEndProc() => Calls.Add("breath end");

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, "Kind_Extra"));
}
