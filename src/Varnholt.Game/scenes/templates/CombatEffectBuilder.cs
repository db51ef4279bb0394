using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The effect templates that combatants make from their effect table ("Prefabs/Game/Effect/&lt;name&gt;"): the six
/// state icons (a picture, the blink animator and its <see cref="StateManager"/>), and the skeletal effects, each a
/// skeleton with a <see cref="SkillAnimBase"/>: the focus ring, fever aura, flame and provoke marker loop, the shield,
/// the level-up and the other skill effects play once and go. The party and the monster group hand <see cref="PrefabsTable"/> over.
/// </summary>
public static class CombatEffectBuilder
{
    public const string Folder = "Prefabs/Game/Effect/";

    public const string StateIconController = "Animation/StateIcon";

    private const string StateIconPictures = "Effect/StateIcon/";

    private const string SkeletonFolder = "Skeleton/";

    private static readonly (PrefabsName Key, string Name, string Picture)[] StateIcons =
    {
        (PrefabsName.SPEED_UP, "SpeedUpIcon", "SpeedUp"),
        (PrefabsName.CRITICAL_UP, "CriticalUpIcon", "CriticalUp"),
        (PrefabsName.POWER_UP, "PowerUpIcon", "PowerUp"),
        (PrefabsName.SPEED_DOWN, "SpeedDownIcon", "SpeedDown"),
        (PrefabsName.POWER_DOWN, "PowerDownIcon", "PowerDown"),
        (PrefabsName.DEFENCE_UP, "DefenceUpIcon", "DefenceUp"),
    };

    private static readonly (PrefabsName Key, string Name, string Skeleton, string Animation, SkillAnimBase.PLAY_TYPE Play)[] Effects =
    {
        (PrefabsName.FOCUS, "FocusEffect", "FocusRing", "Focus", SkillAnimBase.PLAY_TYPE.LOOP),
        (PrefabsName.SHIELD, "ShieldEffect", "Shield", "Shield", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.LEVEL_UP, "LevelUpEffect", "LevelUp", "LevelUp", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.FEVER_APPLY_EFFECT, "FeverApplyEffect", "FeverApply", "FeverApply", SkillAnimBase.PLAY_TYPE.LOOP),
        // The hero finds its flame by the copy's name, "FireDamageEffect(Clone)".
        (PrefabsName.FIRE_DAMAGE, "FireDamageEffect", "FireDamage", "Fire", SkillAnimBase.PLAY_TYPE.LOOP),
        (PrefabsName.SKILL_CRITICAL_UP, "SkillCriticalUpEffect", "SkillCriticalUp", "CriticalUp", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_SPEED_UP, "SkillSpeedUpEffect", "SkillSpeedUp", "SpeedUp", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_POWER_UP, "SkillPowerUpEffect", "SkillPowerUp", "PowerUp", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_AIMING_OWNER, "SkillAimingOwnerEffect", "SkillAimingOwner", "AimingOwner", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_PROVOKE_OWNER, "SkillProvokeOwnerEffect", "SkillProvokeOwner", "ProvokeOwner", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_CURE_DEBUFF, "SkillCureDebuffEffect", "SkillCureDebuff", "CureDebuff", SkillAnimBase.PLAY_TYPE.ONCE),
        // The monsters' own: the strike's blow and the defence spell play once, the provoke marker loops until provoke ends.
        (PrefabsName.SKILL_STRIKE, "SkillStrikeEffect", "SkillStrike", "Strike", SkillAnimBase.PLAY_TYPE.ONCE),
        (PrefabsName.SKILL_PROVEK, "SkillProvokeEffect", "SkillProvoke", "Provoke", SkillAnimBase.PLAY_TYPE.LOOP),
        (PrefabsName.SKILL_DEFENCE_UP, "SkillDefenceUpEffect", "SkillDefenceUp", "DefenceUp", SkillAnimBase.PLAY_TYPE.ONCE),
        // The head-shot target appears once, then loops until the shot's result motion (a HeadShotManager).
        (PrefabsName.SKILL_HEADSHOT, "HeadShotEffect", "Skill/HeadShot", "Headshot_Start", SkillAnimBase.PLAY_TYPE.FIRST_RUN_AND_LOOP),
    };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pictures = engine.Sprites;
        foreach (var icon in StateIcons)
        {
            var picture = StateIconPictures + icon.Picture;
            engine.Resources.RegisterTemplate(TemplatePath(icon.Name), e => BuildStateIcon(e, pictures, icon.Name, picture));
        }
        foreach (var effect in Effects)
        {
            var skeleton = SkeletonFolder + effect.Skeleton;
            engine.Resources.RegisterTemplate(TemplatePath(effect.Name),
                e => BuildEffect(e, effect.Key, effect.Name, skeleton, effect.Animation, effect.Play));
        }
    }

    /// <summary>A new table of every effect's template path by name, as a group hands it to its combatants.</summary>
    public static Dictionary<PrefabsName, string> PrefabsTable()
    {
        var table = new Dictionary<PrefabsName, string>();
        foreach (var icon in StateIcons) table[icon.Key] = TemplatePath(icon.Name);
        foreach (var effect in Effects) table[effect.Key] = TemplatePath(effect.Name);
        return table;
    }

    public static string TemplatePath(string name) => Folder + name;

    private static GameObject BuildStateIcon(Engine engine, SpriteCatalog pictures, string name, string picture)
    {
        var root = engine.CreateObject(name);
        root.AddBehaviour<SpriteRenderer>().sprite = pictures.Load(picture);
        var state = root.AddBehaviour<StateManager>();
        state.Anim = root.AddBehaviour<Animator>();
        state.Anim.LoadController(StateIconController);
        return root;
    }

    private static GameObject BuildEffect(Engine engine, PrefabsName key, string name, string skeleton, string animation, SkillAnimBase.PLAY_TYPE play)
    {
        var root = engine.CreateObject(name);
        var body = root.AddBehaviour<SkeletonAnimation>();
        body.LoadData(skeleton);
        var anim = key == PrefabsName.SKILL_HEADSHOT ? root.AddBehaviour<HeadShotManager>() : root.AddBehaviour<SkillAnimBase>();
        anim.SpineAnim = body;
        anim.AnimName = animation;
        anim.PlayType = play;
        return root;
    }
}
