using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The common build of a monster or boss template, which the builders of the kinds and bosses share. A call to
/// <see cref="Build{T}"/> makes the root with the kind's component and, under it:
/// <list type="bullet">
/// <item>"Body": the body skeleton read from the given path (the component's <c>SpineAnim</c>);</item>
/// <item>the anchors "AttackPoint", "StateContainer" with "StateView", "ApplePoint" and "SkillAlarm", placed by the
/// body's height;</item>
/// <item>"HitArea": a trigger box tagged <see cref="HitAreaTag"/> with a <see cref="HitAreaManager"/> whose
/// <c>ParentObj</c> is the root (the component's <c>HitArea</c>);</item>
/// <item>optionally "EnergyBar": a frame with its "Gauge" bar under the feet (the gauge is <c>EnergyBarRect</c>);</item>
/// <item>"SkillSound": the audio source of the earthquake skill, with its clip.</item>
/// </list>
/// <c>AddDefencePer</c> is 0. The caller registers the template under <see cref="TemplatePath"/>, sets what its kind
/// adds on the returned component and returns the component's object from the factory:
/// <code>
/// engine.Resources.RegisterTemplate(MonsterTemplateBuilder.TemplatePath("Slime"), e =&gt;
///     MonsterTemplateBuilder.Build&lt;Slime&gt;(e, art, clips, "Slime", "Skeleton/Slime", true).GameObject);
/// </code>
/// One <see cref="SpriteCatalog"/> and one <see cref="AudioClips"/> made at registration serve every copy.
/// </summary>
public static class MonsterTemplateBuilder
{
    /// <summary>The tag of a monster's hit area.</summary>
    public const string HitAreaTag = "Monster";

    public const string EnergyFrameSprite = "Monster/EnergyBar/Frame";
    public const string EnergyGaugeSprite = "Monster/EnergyBar/Gauge";

    /// <summary>The tap hint of a boss that waits for taps (the snake's <c>TouchView</c>).</summary>
    public const string TouchViewSprite = "Monster/TouchView";

    /// <summary>The clip of <see cref="MonsterBase.SkillSound"/>.</summary>
    public const string SkillSoundClip = "Monster/SkillSound";

    /// <summary>Height of a regular monster's body, in world units.</summary>
    public const float DefaultHeight = 1.6f;

    private const float EnergyBarHeight = 0.1f;
    private const float EnergyBarDepth = -0.1f;

    // Fractions of the body's height: the aim point at its middle, the head-shot target on the head, the state
    // icons and the skill markers above it, and the bar a little under the feet.
    private const float AttackPointShare = 0.5f;
    private const float AppleShare = 1.05f;
    private const float StateShare = 1.2f;
    private const float SkillAlarmShare = 1.45f;
    private const float EnergyBarShare = -0.12f;
    private const float HitAreaWidthShare = 0.75f;

    /// <summary>The path of the template named name.</summary>
    public static string TemplatePath(string name) => TemplatePaths.MonsterFolder + name;

    /// <summary>
    /// Builds the object of a monster template named name with component T, its body read from skeleton (a resource
    /// path such as "Skeleton/Slime") and its anchors placed for a body of the given height; the energy bar only
    /// when energyBar. Returns the component, not set up: the monster group runs its set-up on each copy.
    /// </summary>
    public static T Build<T>(Engine engine, SpriteCatalog art, AudioClips clips, string name, string skeleton, bool energyBar,
        float height = DefaultHeight) where T : MonsterBase, new()
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(clips);
        var root = engine.CreateObject(name);
        var monster = root.AddBehaviour<T>();
        monster.AddDefencePer = 0f;

        var body = engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
        body.LoadData(skeleton);
        monster.SpineAnim = body;

        monster.AttackPoint = Child(engine, root, "AttackPoint", height * AttackPointShare);
        monster.StateContainer = Child(engine, root, "StateContainer", height * StateShare);
        monster.StateView = engine.CreateObject("StateView", monster.StateContainer);
        monster.ApplePoint = Child(engine, root, "ApplePoint", height * AppleShare);
        monster.SkillAlarm = Child(engine, root, "SkillAlarm", height * SkillAlarmShare);

        var hitArea = Child(engine, root, "HitArea", height / 2f);
        hitArea.Tag = HitAreaTag;
        var collider = hitArea.AddBehaviour<BoxCollider>();
        collider.Size = new Vector2(height * HitAreaWidthShare, height);
        collider.IsTrigger = true;
        hitArea.AddBehaviour<HitAreaManager>().ParentObj = root;
        monster.HitArea = hitArea;

        if (energyBar) monster.EnergyBarRect = PlaceEnergyBar(engine, art, root, height * EnergyBarShare);

        var sound = engine.CreateObject("SkillSound", root).AddBehaviour<AudioSource>();
        sound.Clip = clips.Get(SkillSoundClip);
        monster.SkillSound = sound;
        return monster;
    }

    // The frame is the bar's full width; the gauge grows from its left edge and starts full.
    private static RectTransform PlaceEnergyBar(Engine engine, SpriteCatalog art, GameObject root, float y)
    {
        var bar = engine.CreateObject("EnergyBar", root);
        bar.LocalPosition = new Vector3(0f, y, EnergyBarDepth);
        var frame = bar.AddBehaviour<Image>();
        frame.sprite = art.Load(EnergyFrameSprite);
        frame.rectTransform.sizeDelta = new Vector2(MonsterBase.BarWidth, EnergyBarHeight);

        var gauge = engine.CreateObject("Gauge", bar).AddBehaviour<Image>();
        gauge.sprite = art.Load(EnergyGaugeSprite);
        var rect = gauge.rectTransform;
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = new Vector2(MonsterBase.BarWidth, 0f);
        return rect;
    }

    private static GameObject Child(Engine engine, GameObject parent, string name, float y)
    {
        var child = engine.CreateObject(name, parent);
        child.LocalPosition = new Vector3(0f, y, 0f);
        return child;
    }
}
