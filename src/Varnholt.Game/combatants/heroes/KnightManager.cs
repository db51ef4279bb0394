/*
 * Supplies the knight's own data and set-up to the shared HeroManager base, mainly by overriding
 * its hooks. InitHero hands over the costume placements, then sets the hero type that the balance
 * row and the skills are built from, and ends with the equipment. InitSpineAnimName puts the clip
 * names into the base's name fields, and AddPlayedAnimations lists those same constants for a
 * caller, so a clip changed in a constant changes in both.
 */
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The knight: a ground fighter whose sword strikes in the frame its attack starts, with its swing sound; strong
/// attack, provoke and critical up; the knight's balance row, weapon table and costumes.
/// </summary>
public sealed class KnightManager : HeroManager, IPlayedAnimations
{
    private const string Idle = "Warrior_Idle";
    private const string Run = "Warrior_Run";
    private const string Jump = "Warrior_Jump";
    private const string Sick = "Warrior_Sick";
    private const string SkillAttack = "Warrior_Skill1";
    /// <summary>
    /// Separate from the attack skill's motion, where the wizard uses one clip for both.
    /// </summary>
    private const string SkillState = "Warrior_Skill2";

    /// <summary>
    /// Seconds, registered with each of the three attack clips; the wizard's is 0.1.
    /// </summary>
    private const float AttackMotion = 0f;

    private static readonly string[] Attacks = { "Warrior_Attack1", "Warrior_Attack2", "Warrior_Attack3" };

    // Costume parts on the skeleton's attachments: x, y, z, then the angles about x, y and z.
    private static readonly float[] MaskPlace = { 0.206f, -0.284f, -0.002f, 0f, 0f, -75.14001f };
    private static readonly float[] HairPlace = { 0.31f, 0.246f, -0.001f, 0f, 0f, 0f };
    private static readonly float[] WeaponPlace = { 1.13f, -0.17f, 0.004f, 0f, 0f, -97.806f };
    private static readonly float[] BodyPlace = { 0.11f, 0.005f, 0.002f, 0f, 0f, -81.71f };
    private static readonly float[] RightArmPlace = { 0.368f, 0.051f, 0.001f, 0f, 0f, 141.83f };
    private static readonly float[] LeftArmPlace = { 0.372f, 0.05f, 0.003f, 0f, 0f, 41.82f };
    private static readonly float[] RightLegPlace = { 0.225f, -0.062f, 0.003f, 0f, 0f, 112.89f };
    private static readonly float[] LeftLegPlace = { 0.194f, 0.118f, 0.003f, 0f, 0f, 64.6f };
    /// <summary>
    /// A second placement for the right leg, turned 66.333 degrees about z instead of 112.89.
    /// </summary>
    private static readonly float[] RightRunLegPlace = { 0.126f, 0.115f, 0.003f, 0f, 0f, 66.333f };

    /// <summary>
    /// The first six entries keep the same order as the wizard's table; the three leg entries
    /// follow them.
    /// </summary>
    private static readonly float[][] Placements =
    {
        MaskPlace, HairPlace, WeaponPlace, BodyPlace, RightArmPlace, LeftArmPlace, RightLegPlace, LeftLegPlace, RightRunLegPlace,
    };

    /// <summary>
    /// Appends ten pairs and keeps what the list already holds: six single clips, three attacks and
    /// the fever clip, which pairs with its own skeleton. A skeleton may be null in a pair.
    /// </summary>
    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var name in new[] { Idle, Run, Jump, Sick, SkillAttack, SkillState }) into.Add((SpineAnim, name));
        foreach (var name in Attacks) into.Add((SpineAnim, name));
        into.Add((FeverAnim, FeverAnimation));
    }

    protected override void InitHero()
    {
        SetPartPositions(Placements);
        attackRang = ATTACK_RANGE.GROUND;
        // Must precede InitStat and InitSkillList, which both read it.
        HeroType = HERO.KNIGHT;
        InitStat(GameData.Hero(HeroType));
        InitSkillList();
        InitEquipment(EquipmentData.Warrior, ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KB0001);
    }

    protected override void InitSpineAnimName()
    {
        IDLE_NAME = Idle;
        RUN_NAME = Run;
        JUMP_NAME = Jump;
        STATE_OVER_NAME = Sick;
        foreach (var name in Attacks) AddAttackName(name, AttackMotion);
        SKILL_ATTACK_NAME = SkillAttack;
        SKILL_STATE_NAME = SkillState;
    }

    protected override void AttackStartProc() => PlayEffectSound(EFFECT_SOUND.ATTACK);

    private void InitSkillList()
    {
        AttachAndAddSkill(new Skill_0001(HeroType));
        AttachAndAddSkill(new Skill_0002(HeroType));
        AttachAndAddSkill(new Skill_0003(HeroType));
    }
}
