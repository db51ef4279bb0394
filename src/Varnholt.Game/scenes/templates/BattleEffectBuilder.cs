/*
 * Registers a builder function under each battle effect's template path, and each builder creates
 * one root object with its behaviours wired up and returns it. Effects that differ only in data
 * come from the Sparks and PooledEffects tables, which Register walks, while the damage number,
 * death puff, strike and cast flash have builders of their own. The skeletal ones share the
 * Skeleton helper, and the damage number gets its pictures through Digits and Units. Sprites and
 * clips are taken from the engine passed to Register and captured by the builders that need them.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The templates of the battle's pooled and spawned effects. The director's ("Prefabs/Game/Battle/&lt;name&gt;"): the
/// damage number (its animator, digit slots, point, unit and the two word groups), the normal and critical hit
/// sparks and the death puff. The skill executor's ("Prefabs/Game/Skill/&lt;name&gt;"): the knight's strike, played once
/// with its slash, and the cast flash; and the status effects the skill effect pools hand to the combatants.
/// </summary>
public static class BattleEffectBuilder
{
    public const string SkillPlayEffectTemplate = TemplatePaths.SkillFolder + "SkillPlayEffect";
    public const string HealingEffectTemplate = TemplatePaths.SkillFolder + "HealingEffect";
    public const string CureDebuffEffectTemplate = TemplatePaths.SkillFolder + "CureDebuffEffect";
    public const string DebuffEffectTemplate = TemplatePaths.SkillFolder + "DebuffEffect";
    public const string ProvokeEffectTemplate = TemplatePaths.SkillFolder + "ProvokeEffect";

    public const string HitSkeleton = "Skeleton/Battle/HitSpark";
    public const string CriticalHitSkeleton = "Skeleton/Battle/CriticalHitSpark";
    public const string DieSkeleton = "Skeleton/Battle/DieEffect";
    public const string StrikeSkeleton = "Skeleton/Skill/Strike";
    public const string SkillReadySkeleton = "Skeleton/SkillReady";

    /// <summary>
    /// A path prefix ending in a slash: digits lie under "&lt;style&gt;/&lt;digit&gt;", points
    /// under "Point/&lt;style&gt;" and units under "Unit/&lt;style&gt;/&lt;size&gt;".
    /// </summary>
    public const string DigitSprites = "Battle/DamageNumber/";
    public const string StrikeClip = "SFX/SLASH_EFFECT";

    // Enough slots for the widest number: a whole part of up to seven digits and its two decimals.
    private const int DigitSlots = 9;

    /// <summary>
    /// The order matters: index 0 fills the normal sprite fields and index 1 the critical ones. The
    /// strings are also folder names in the digit and unit paths, whereas the point paths spell the
    /// style out themselves.
    /// </summary>
    private static readonly string[] Styles = { "Normal", "Critical" };

    private static readonly (string Template, string Name, string Skeleton, string Animation, bool Critical)[] Sparks =
    {
        (TemplatePaths.HitEffect, "HitEffect", HitSkeleton, "Hit", false),
        (TemplatePaths.CriticalHitEffect, "CriticalHitEffect", CriticalHitSkeleton, "CriticalHit", true),
    };

    /// <summary>
    /// Kind adds the row's own SkillComponent type. AddBehaviour takes that type as a type
    /// argument, so a table row can't hold it as plain data and holds a small function instead. The
    /// cure and provoke rows use the same skeleton data and animation names as two effects in
    /// CombatEffectBuilder, so renaming either asset affects both tables.
    /// </summary>
    private static readonly (string Template, string Name, string Skeleton, string Animation, Func<GameObject, SkillComponent> Kind)[] PooledEffects =
    {
        (HealingEffectTemplate, "HealingEffect", "Skeleton/Skill/Healing", "Healing", o => o.AddBehaviour<HealingEffect>()),
        (CureDebuffEffectTemplate, "CureDebuffEffect", "Skeleton/SkillCureDebuff", "CureDebuff", o => o.AddBehaviour<CureEffect>()),
        (DebuffEffectTemplate, "DebuffEffect", "Skeleton/Skill/Debuff", "Debuff", o => o.AddBehaviour<DebuffEffect>()),
        (ProvokeEffectTemplate, "ProvokeEffect", "Skeleton/SkillProvoke", "Provoke", o => o.AddBehaviour<ProvokeEffect>()),
    };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.DamageNumber, e => BuildDamageNumber(e, art));
        foreach (var spark in Sparks)
        {
            // The loop variable is new on each pass, so every registered function keeps its own
            // row; the same holds for the pooled effects below.
            engine.Resources.RegisterTemplate(spark.Template, e => BuildSpark(e, spark.Name, spark.Skeleton, spark.Animation, spark.Critical));
        }
        engine.Resources.RegisterTemplate(TemplatePaths.DieEffect, BuildDieEffect);
        engine.Resources.RegisterTemplate(TemplatePaths.Strike, e => BuildStrike(e, clips));
        engine.Resources.RegisterTemplate(SkillPlayEffectTemplate, BuildSkillPlayEffect);
        foreach (var effect in PooledEffects)
        {
            engine.Resources.RegisterTemplate(effect.Template, e => BuildPooledEffect(e, effect.Name, effect.Skeleton, effect.Animation, effect.Kind));
        }
    }

    private static GameObject BuildDamageNumber(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("DamageNumber");
        var number = root.AddBehaviour<DamageDisplayManager>();
        number.Anim = root.AddBehaviour<Animator>();
        number.Anim.LoadController(DamageDisplayManager.Controller);
        // The digits, point and unit hang under "NumBase", apart from the two word groups, so the
        // whole number can be hidden or moved without touching the words.
        var digits = engine.CreateObject("NumBase", root);
        number.NumBase = digits;
        number.NumSpriter = new SpriteRenderer?[DigitSlots];
        // Creates "Num0" to "Num8", each with a renderer but no picture yet; the sprite arrays
        // assigned below are what the manager has to fill them from.
        for (var i = 0; i < DigitSlots; i++) number.NumSpriter[i] = engine.CreateObject("Num" + i, digits).AddBehaviour<SpriteRenderer>();
        number.PointView = engine.CreateObject("Point", digits).AddBehaviour<SpriteRenderer>();
        number.UnitView = engine.CreateObject("Unit", digits).AddBehaviour<SpriteRenderer>();
        number.NormalHitSprite = Digits(art, Styles[0]);
        number.CriticalHitSprite = Digits(art, Styles[1]);
        // Index 0 is the normal point and index 1 the critical one, the same order as Styles.
        number.PointSprite = new[] { art.Load(DigitSprites + "Point/Normal"), art.Load(DigitSprites + "Point/Critical") };
        number.NormalUnitSprite = Units(art, Styles[0]);
        number.CriticalUnitSprite = Units(art, Styles[1]);
        number.MissBase = engine.CreateObject("MissBase", root);
        number.MissText = SceneLayout.AddText(engine, number.MissBase, "MissText", TextAlignment.MiddleCenter);
        number.InvinBase = engine.CreateObject("InvinBase", root);
        number.InvinText = SceneLayout.AddText(engine, number.InvinBase, "InvinText", TextAlignment.MiddleCenter);
        return root;
    }

    private static GameObject BuildSpark(Engine engine, string name, string skeleton, string animation, bool critical)
    {
        var root = engine.CreateObject(name);
        var spark = root.AddBehaviour<EffectHitManager>();
        spark.SpineAnim = Skeleton(root, skeleton);
        spark.AnimName = animation;
        spark.CriticalEffect = critical;
        return root;
    }

    private static GameObject BuildDieEffect(Engine engine)
    {
        var root = engine.CreateObject("DieEffect");
        // Only the skeleton is assigned; unlike the sparks and the strike, no animation name is
        // set here.
        root.AddBehaviour<DieEffectManager>().SpineAnim = Skeleton(root, DieSkeleton);
        return root;
    }

    private static GameObject BuildStrike(Engine engine, AudioClips clips)
    {
        var root = engine.CreateObject("Strike");
        var strike = root.AddBehaviour<SkillAnimBase>();
        strike.SpineAnim = Skeleton(root, StrikeSkeleton);
        strike.AnimName = "Strike";
        // ONCE goes with the single slash sound, whose clip is set on an AudioSource of the same
        // root.
        strike.PlayType = SkillAnimBase.PLAY_TYPE.ONCE;
        strike.Sound = root.AddBehaviour<AudioSource>();
        strike.Sound.Clip = clips.Get(StrikeClip);
        return root;
    }

    private static GameObject BuildSkillPlayEffect(Engine engine)
    {
        var root = engine.CreateObject("SkillPlayEffect");
        root.AddBehaviour<SkillPlayEffectManager>().SpineAnim = Skeleton(root, SkillReadySkeleton);
        return root;
    }

    private static GameObject BuildPooledEffect(Engine engine, string name, string skeleton, string animation, Func<GameObject, SkillComponent> kind)
    {
        var root = engine.CreateObject(name);
        var body = Skeleton(root, skeleton);
        // Runs the row's function on this root and gets the new component back as its
        // SkillComponent base, through which the two shared fields are set whatever the concrete
        // type.
        var effect = kind(root);
        effect.SpineAnim = body;
        effect.PlayAniName = animation;
        return root;
    }

    private static Sprite?[] Digits(SpriteCatalog art, string style)
    {
        // One sprite per decimal digit, placed so that the index equals the digit: for "Critical",
        // element 7 is loaded from "Battle/DamageNumber/Critical/7".
        var sprites = new Sprite?[10];
        for (var d = 0; d < sprites.Length; d++) sprites[d] = art.Load(DigitSprites + style + "/" + d);
        return sprites;
    }

    /// <summary>
    /// Index 0 is the thousand sign and index 1 the million sign, so callers depend on this order;
    /// "Normal" gives "Battle/DamageNumber/Unit/Normal/Thousand" first.
    /// </summary>
    private static Sprite?[] Units(SpriteCatalog art, string style) =>
        new[] { art.Load(DigitSprites + "Unit/" + style + "/Thousand"), art.Load(DigitSprites + "Unit/" + style + "/Million") };

    /// <summary>
    /// Adds the skeleton to the given object itself, not to a child, and loads its data before
    /// returning it, so a builder only ever assigns a skeleton whose LoadData call has been made.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject obj, string data)
    {
        var skeleton = obj.AddBehaviour<SkeletonAnimation>();
        skeleton.LoadData(data);
        return skeleton;
    }
}
