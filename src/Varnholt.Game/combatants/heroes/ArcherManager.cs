using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The archer: its arrow leaves 0.1 s after the attack starts and its multi-shot has a motion of its own; aimed
/// attack, head shot and attack speed up; the archer's balance row, weapon table and costumes.
/// </summary>
public sealed class ArcherManager : HeroManager, IPlayedAnimations
{
    private const string Idle = "Archer_Idle";
    private const string Run = "Archer_Run";
    private const string Jump = "Archer_Jump";
    private const string Sick = "Archer_Sick";
    private const string SkillAttack = "Archer_Skill1";

    // The multi-shot plays the attack skill's motion.
    private const string MultiAttack = SkillAttack;
    private const string SkillState = "Archer_Skill2";
    private const string SkillSpecial1 = "Archer_Skill3";

    private const float AttackMotion = 0.1f;
    private const float MultiAttackMotion = 0.1f;

    private static readonly string[] Attacks = { "Archer_Attack1", "Archer_Attack2", "Archer_Attack3" };

    // Costume parts on the skeleton's attachments: x, y, z, then the angles about x, y and z.
    private static readonly float[] MaskPlace = { 0.117f, -0.162f, -0.002f, 0f, 0f, -81.27f };
    private static readonly float[] HairPlace = { 0.618f, -0.101f, -0.001f, 0f, 0f, -73.45f };
    private static readonly float[] WeaponPlace = { -0.106f, 0.004f, 0.004f, 0f, 0f, -2.36f };
    private static readonly float[] BodyPlace = { 0.245f, -0.032f, 0.002f, 0f, 0f, -73.54f };
    private static readonly float[] RightArmPlace = { 0.386f, 0.142f, 0.001f, 0f, 0f, 147.98f };
    private static readonly float[] LeftArmPlace = { 0.412f, 0.008f, 0.003f, 0f, 0f, 31.46f };
    private static readonly float[] RightLegPlace = { 0.206f, 0.089f, 0.003f, 0f, 0f, 109.62f };
    private static readonly float[] LeftLegPlace = { 0.31f, 0.037f, 0.003f, 0f, 0f, 42.14f };
    private static readonly float[] RightRunLegPlace = { 0.174f, 0.07f, 0.003f, 0f, 0f, 49.641f };

    private static readonly float[][] Placements =
    {
        MaskPlace, HairPlace, WeaponPlace, BodyPlace, RightArmPlace, LeftArmPlace, RightLegPlace, LeftLegPlace, RightRunLegPlace,
    };

    /// <summary>The scene object named "PlayView", looked up at set-up.</summary>
    public GameObject? PlayView;

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var name in new[] { Idle, Run, Jump, Sick, SkillAttack, SkillState, SkillSpecial1 }) into.Add((SpineAnim, name));
        foreach (var name in Attacks) into.Add((SpineAnim, name));
        into.Add((FeverAnim, FeverAnimation));
    }

    public override void AttackMissileTarget(PlayerBase p) => onceTarget = p;

    protected override void InitHero()
    {
        SetPartPositions(Placements);
        HeroType = HERO.ARCHER;
        InitStat(GameData.Hero(HeroType));
        InitSKillList();
        InitEquipment(EquipmentData.Archer, ARMOR_CODE.ARMOR_AH0001, ARMOR_CODE.ARMOR_AB0001);
        PlayView = Engine.Find("PlayView");
    }

    protected override void InitSpineAnimName()
    {
        IDLE_NAME = Idle;
        RUN_NAME = Run;
        JUMP_NAME = Jump;
        STATE_OVER_NAME = Sick;
        foreach (var name in Attacks) AddAttackName(name, AttackMotion);
        SetMultiAttackName(MultiAttack, MultiAttackMotion);
        SKILL_ATTACK_NAME = SkillAttack;
        SKILL_STATE_NAME = SkillState;
        SKILL_SPECIAL1_NAME = SkillSpecial1;
    }

    // The arrows are launched by the attack routing.
    public override void AttackMissile(NORMAL_ATTACK_TYPE at)
    {
    }

    private void InitSKillList()
    {
        AttachAndAddSkill(new Skill_0005(HeroType));
        AttachAndAddSkill(new Skill_0004(HeroType));
        AttachAndAddSkill(new Skill_0006(HeroType));
    }
}
