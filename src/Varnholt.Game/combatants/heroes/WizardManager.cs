using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The wizard: its fireball leaves 0.1 s after the attack starts; meteor, cure debuff and attack power up; a robe
/// without leg parts; the wizard's balance row, weapon table and costumes.
/// </summary>
public sealed class WizardManager : HeroManager, IPlayedAnimations
{
    private const string Idle = "Cha3_Idle";
    private const string Run = "Cha3_Run";
    private const string Jump = "Cha3_Jump";
    private const string Sick = "Cha3_Sick";
    // One motion serves both kinds of skill.
    private const string Skill = "Cha3_Skill";

    private const float AttackMotion = 0.1f;

    private static readonly string[] Attacks = { "Cha3_Attack1", "Cha3_Attack2", "Cha3_Attack3" };

    // Costume parts on the skeleton's attachments: x, y, z, then the angles about x, y and z.
    private static readonly float[] MaskPlace = { 0.125f, -0.177f, -0.002f, 0f, 0f, -83.23f };
    private static readonly float[] HairPlace = { 0.094f, -0.029f, -0.001f, 0f, 0f, -111.98f };
    private static readonly float[] WeaponPlace = { 1.011f, 0.046f, 0.1f, 0f, 0f, -90.686f };
    private static readonly float[] BodyPlace = { 0.422f, 0.058f, 0.001f, 0f, 0f, -83.12f };
    private static readonly float[] RightArmPlace = { 0.302f, -0.04f, 0.001f, 0f, 0f, 114.88f };
    private static readonly float[] LeftArmPlace = { 0.428f, -0.037f, 0.003f, 0f, 0f, 37.7f };

    private static readonly float[][] Placements = { MaskPlace, HairPlace, WeaponPlace, BodyPlace, RightArmPlace, LeftArmPlace };

    /// <summary>The scene object named "PlayView", looked up at set-up.</summary>
    public GameObject? PlayView;

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var name in new[] { Idle, Run, Jump, Sick, Skill }) into.Add((SpineAnim, name));
        foreach (var name in Attacks) into.Add((SpineAnim, name));
        into.Add((FeverAnim, FeverAnimation));
    }

    protected override void InitHero()
    {
        SetPartPositions(Placements);
        HeroType = HERO.WIZARD;
        InitStat(GameData.Hero(HeroType));
        InitSKillList();
        InitEquipment(EquipmentData.Wizard, ARMOR_CODE.ARMOR_WH0001, ARMOR_CODE.ARMOR_WB0001);
        PlayView = Engine.Find("PlayView");
    }

    protected override void InitSpineAnimName()
    {
        IDLE_NAME = Idle;
        RUN_NAME = Run;
        JUMP_NAME = Jump;
        STATE_OVER_NAME = Sick;
        foreach (var name in Attacks) AddAttackName(name, AttackMotion);
        SKILL_ATTACK_NAME = Skill;
        SKILL_STATE_NAME = Skill;
    }

    // The fireballs are launched by the attack routing.
    public override void AttackMissile(NORMAL_ATTACK_TYPE at)
    {
    }

    private void InitSKillList()
    {
        AttachAndAddSkill(new Skill_0007(HeroType));
        AttachAndAddSkill(new Skill_0008(HeroType));
        AttachAndAddSkill(new Skill_0009(HeroType));
    }
}
