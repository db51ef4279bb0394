/*
 * Drives a costume preview figure through one skeleton and seven sprite renderers. Each On method
 * hands its animation name to Play, while the Update methods turn a part code into a resource path
 * and pass it to SetSprite. HeroCostumeDirector calls the Update methods with codes made from
 * button indexes. Animation and sprites are independent, so a costume change leaves the playing
 * animation alone.
 */
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.HeroItem;

namespace Varnholt.Game.Component;

/// <summary>
/// The knight figure of the costume preview: plays its animations looping on track 0 and swaps the sprites of its
/// weapon, head and body parts.
/// </summary>
public sealed class HeroCostume : Behaviour, IPlayedAnimations
{
    public const string Idle = "Warrior_Idle";
    public const string Run = "Warrior_Run";
    public const string Sick = "Warrior_Sick";
    public const string Attack1 = "Warrior_Attack1";
    public const string Attack2 = "Warrior_Attack2";
    public const string Attack3 = "Warrior_Attack3";
    public const string Skill1 = "Warrior_Skill_1";
    public const string Skill2 = "Warrior_Skill_2";

    private const string SwordPath = "Costume/Warrior/Sword/{0}";
    private const string HeadPath = "Costume/Warrior/Head/{0}";
    private const string BodyFolder = "Costume/Warrior/Body/";

    /// <summary>
    /// AddPlayedAnimations reports exactly this list, so a new animation constant given to Play
    /// must be added here too.
    /// </summary>
    private static readonly string[] Animations = [Idle, Run, Sick, Attack1, Attack2, Attack3, Skill1, Skill2];

    public SkeletonAnimation? Anim;
    public SpriteRenderer? HairSprite;
    public SpriteRenderer? RightArmSprite;
    public SpriteRenderer? LeftArmSprite;
    public SpriteRenderer? BodySprite;
    public SpriteRenderer? RightLegSprite;
    public SpriteRenderer? LeftLegSprite;
    public SpriteRenderer? WeaponSprite;

    public void OnIdle() => Play(Idle);

    public void OnRun() => Play(Run);

    public void OnSick() => Play(Sick);

    public void OnAttack1() => Play(Attack1);

    public void OnAttack2() => Play(Attack2);

    public void OnAttack3() => Play(Attack3);

    public void OnSkill1() => Play(Skill1);

    public void OnSkill2() => Play(Skill2);

    /// <summary>
    /// Fills the file name into SwordPath, so DANGER loads "Costume/Warrior/Sword/(2)Sword". A code
    /// without a case gives null and keeps the current weapon sprite.
    /// </summary>
    public void UpdateWeapon(WARRIOR_WEAPON w)
    {
        var name = w switch
        {
            WARRIOR_WEAPON.DEFAULT => "(1)Sword",
            WARRIOR_WEAPON.DANGER => "(2)Sword",
            _ => null,
        };
        if (name is not null) SetSprite(WeaponSprite, string.Format(SwordPath, name));
    }

    public void UpdateHead(WARRIOR_HEAD h)
    {
        var name = h switch
        {
            WARRIOR_HEAD.HAIR => "(1)_Cha1_Hair",
            WARRIOR_HEAD.HAT => "(2)_Cha1_Hair",
            WARRIOR_HEAD.AMOR => "(3)_Cha1_Hair",
            _ => null,
        };
        if (name is not null) SetSprite(HairSprite, string.Format(HeadPath, name));
    }

    /// <summary>
    /// One code swaps five sprites from the same folder: PLATE loads
    /// "Costume/Warrior/Body/Armor/Arm1", then Arm2, Leg1, Leg2 and Body. An unmapped code returns
    /// before any renderer is touched, so the body never ends up half changed.
    /// </summary>
    public void UpdateAmor(WARRIOR_AMOR a)
    {
        var folder = a switch
        {
            WARRIOR_AMOR.DEFAULT => "Default",
            WARRIOR_AMOR.PLATE => "Armor",
            _ => null,
        };
        if (folder is null) return;
        var path = BodyFolder + folder + "/";
        SetSprite(RightArmSprite, path + "Arm1");
        SetSprite(LeftArmSprite, path + "Arm2");
        SetSprite(RightLegSprite, path + "Leg1");
        SetSprite(LeftLegSprite, path + "Leg2");
        SetSprite(BodySprite, path + "Body");
    }

    /// <summary>Puts the sprite at the resource path on the renderer; a missing sprite (logged) leaves it empty.</summary>
    public void SetSprite(SpriteRenderer? renderer, string path)
    {
        // An unassigned renderer is skipped before its sprite is loaded.
        if (renderer is null) return;
        renderer.sprite = Engine.Sprites.Load(path);
    }

    /// <summary>
    /// Pairs each name with Anim as it is now, even when that is null, and appends without clearing
    /// the caller's list.
    /// </summary>
    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        foreach (var name in Animations) into.Add((Anim, name));
    }

    private void Play(string name) => Anim?.SetAnimation(0, name, true);
}
