using Varnholt.Player;

namespace Varnholt.Game.Tests.Combatants.Heroes;

/// <summary>
/// A hero kind on the knight's body with the knight's animation names; the attack motion time and a multi-shot
/// animation are the test's to choose before the set-up. It counts its attack moments.
/// </summary>
internal sealed class TestHero : HeroManager
{
    public float MotionTime { get; set; }

    public string? MultiName { get; set; }

    public float MultiDelay { get; set; }

    public int AttackStarts { get; private set; }

    protected override void InitSpineAnimName()
    {
        IDLE_NAME = "Warrior_Idle";
        RUN_NAME = "Warrior_Run";
        JUMP_NAME = "Warrior_Jump";
        STATE_OVER_NAME = "Warrior_Sick";
        AddAttackName("Warrior_Attack1", MotionTime);
        AddAttackName("Warrior_Attack2", MotionTime);
        AddAttackName("Warrior_Attack3", MotionTime);
        if (MultiName is not null) SetMultiAttackName(MultiName, MultiDelay);
        SKILL_ATTACK_NAME = "Warrior_Skill1";
        SKILL_STATE_NAME = "Warrior_Skill2";
    }

    protected override void AttackStartProc() => AttackStarts++;
}
