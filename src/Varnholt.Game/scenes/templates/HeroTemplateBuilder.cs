using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The templates of the knight, the archer and the wizard ("Prefabs/Game/Hero/&lt;name&gt;"): the hero's class on
/// the root with its attack kind, the body skeleton carrying the costume parts and the silence mask, the anchors of
/// the state icons, head-shot target, skill markers and tap hint, the hit area tagged "Hero", the silence counter,
/// shadow, fever gauge and burst, stun marker, weapon alarm, skill-ready banner, speech bubble and the two sound
/// channels. The set-up places the parts and puts the saved weapon and costumes on them; the party gives each hit
/// area the layer of its slot.
/// </summary>
public static class HeroTemplateBuilder
{
    public const string Folder = "Prefabs/Game/Hero/";

    /// <summary>The tag of a hero's hit area, which the skill executor's tap looks for.</summary>
    public const string HitAreaTag = "Hero";

    public const string ShadowSprite = "Hero/Shadow";
    public const string SilentMaskSprite = "Hero/SilentMask";
    public const string TouchmeSprite = "Hero/Touchme";
    public const string StateOverSprite = "Hero/StateOver";
    public const string WeaponAlarmSprite = "Hero/WeaponAlarm";
    public const string GaugeFrameSprite = "Hero/FeverGauge/Frame";

    /// <summary>The fever gauge's bar while it charges and while the fever lasts.</summary>
    public const string GaugeChargeSprite = "Hero/FeverGauge/Charge";
    public const string GaugeFeverSprite = "Hero/FeverGauge/Fever";

    public const string SkillReadySprite = "Hero/SkillReady";

    // The gauge's frame is 110 UI units wide; its bar grows from the left edge, empty at first.
    private const float GaugeWidth = 110f;
    private const float GaugeHeight = 12f;

    private static readonly (HERO Hero, string Name, HERO_ATTACK_TYPE Attack, bool Legs)[] Heroes =
    {
        (HERO.KNIGHT, "Knight", HERO_ATTACK_TYPE.SWORD, true),
        (HERO.ARCHER, "Archer", HERO_ATTACK_TYPE.ARROW, true),
        // The wizard's robe has no leg parts.
        (HERO.WIZARD, "Wizard", HERO_ATTACK_TYPE.FIREBALL, false),
    };

    // Where the parts sit on a hero standing at its slot, feet at the origin.
    private static readonly Vector3 StateContainerPosition = new(0f, 2.2f, 0f);
    private static readonly Vector3 ApplePosition = new(0f, 1.9f, 0f);
    private static readonly Vector3 SkillAlarmPosition = new(0f, 2.6f, 0f);
    private static readonly Vector3 TouchmePosition = new(0f, 1.1f, -0.1f);
    private static readonly Vector3 HitAreaPosition = new(0f, 0.9f, 0f);
    private static readonly Vector2 HitAreaSize = new(1.2f, 1.8f);
    private static readonly Vector3 SilentCounterPosition = new(0f, 2.1f, -0.1f);
    private static readonly Vector3 ShadowPosition = new(0f, 0f, 0.1f);
    private static readonly Vector3 FeverGaugePosition = new(0f, -0.3f, -0.1f);
    private static readonly Vector3 FeverBurstPosition = new(0f, 0.9f, -0.05f);
    private static readonly Vector3 StateOverPosition = new(0f, 2.3f, -0.1f);
    private static readonly Vector3 WeaponAlarmPosition = new(0.6f, 2.3f, -0.1f);
    private static readonly Vector3 SkillReadyPosition = new(0f, 2.8f, -0.1f);
    private static readonly Vector3 TalkBoxPosition = new(0.8f, 2.6f, -0.2f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        foreach (var hero in Heroes)
        {
            engine.Resources.RegisterTemplate(Folder + hero.Name, e => Build(e, art, clips, hero.Hero, hero.Name, hero.Attack, hero.Legs));
        }
    }

    /// <summary>The template of the knight, the archer or the wizard; a path with no template for any other value.</summary>
    public static string TemplatePath(HERO hero)
    {
        foreach (var h in Heroes)
        {
            if (h.Hero == hero) return Folder + h.Name;
        }
        return Folder + hero;
    }

    private static GameObject Build(Engine engine, SpriteCatalog art, AudioClips clips, HERO type, string name, HERO_ATTACK_TYPE attack, bool legs)
    {
        var root = engine.CreateObject(name);
        HeroManager hero = type switch
        {
            HERO.KNIGHT => root.AddBehaviour<KnightManager>(),
            HERO.ARCHER => root.AddBehaviour<ArcherManager>(),
            _ => root.AddBehaviour<WizardManager>(),
        };
        hero.HeroType = type;
        hero.HeroAttackType = attack;

        var body = engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
        body.LoadData(HeroArt.BodySkeleton(type)!);
        hero.SpineAnim = body;
        PlaceParts(engine, art, hero, body.GameObject, legs);

        hero.StateContainer = Child(engine, root, "StateContainer", StateContainerPosition);
        hero.StateView = engine.CreateObject("StateView", hero.StateContainer);
        hero.ApplePoint = Child(engine, root, "ApplePoint", ApplePosition);
        hero.SkillAlarm = Child(engine, root, "SkillAlarm", SkillAlarmPosition);
        hero.Touchme = Picture(engine, art, root, "Touchme", TouchmePosition, TouchmeSprite, false);

        var hitArea = Child(engine, root, "HitArea", HitAreaPosition);
        hitArea.Tag = HitAreaTag;
        var collider = hitArea.AddBehaviour<BoxCollider>();
        collider.Size = HitAreaSize;
        collider.IsTrigger = true;
        hitArea.AddBehaviour<HitAreaManager>().ParentObj = root;
        hero.HitArea = hitArea;

        var counter = Child(engine, root, "SilentCounter", SilentCounterPosition);
        hero.SilentCounter = counter.AddBehaviour<SilentCountManager>();
        hero.SilentCounter.CountImage = counter.AddBehaviour<SpriteRenderer>();
        counter.SetActive(false);

        hero.ShadowView = Picture(engine, art, root, "Shadow", ShadowPosition, ShadowSprite, true);
        hero.FeverGauge = PlaceFeverGauge(engine, art, root);
        hero.FeverManager = hero.FeverGauge.GetBehaviour<HeroFeverManager>();

        var burst = Child(engine, root, "FeverAnim", FeverBurstPosition).AddBehaviour<SkeletonAnimation>();
        burst.LoadData(HeroArt.FeverSkeleton);
        burst.GameObject.SetActive(false);
        hero.FeverAnim = burst;

        hero.StateOverView = Picture(engine, art, root, "StateOver", StateOverPosition, StateOverSprite, false);
        hero.WeaponAlarmIcon = Picture(engine, art, root, "WeaponAlarm", WeaponAlarmPosition, WeaponAlarmSprite, false);
        hero.SkillReady = PlaceSkillReady(engine, art, root);
        hero.TalkManager = Child(engine, root, "TalkBox", TalkBoxPosition).AddBehaviour<TalkBoxManager>();

        hero.EffectSound = engine.CreateObject("EffectSound", root).AddBehaviour<AudioSource>();
        hero.EffectSoundClips = HeroArt.AttackClip(type) is { } swing ? new[] { clips.Get(swing) } : Array.Empty<AudioClip?>();
        hero.VoiceSound = engine.CreateObject("VoiceSound", root).AddBehaviour<AudioSource>();
        hero.VoiceSoundClips = new[] { clips.Get(HeroArt.NormalVoiceClip(type)!), clips.Get(HeroArt.CriticalVoiceClip(type)!) };
        return root;
    }

    // The costume parts and the silence mask hang on the body; the set-up places each on its attachment.
    private static void PlaceParts(Engine engine, SpriteCatalog art, HeroManager hero, GameObject body, bool legs)
    {
        hero.SilentMaskView = Picture(engine, art, body, "SilentMask", Vector3.zero, SilentMaskSprite, false);
        hero.HairSprite = Part(engine, body, "HairSprite");
        hero.WeaponSprite = Part(engine, body, "WeaponSprite");
        hero.BodySprite = Part(engine, body, "BodySprite");
        hero.RightArmSprite = Part(engine, body, "RightArmSprite");
        hero.LeftArmSprite = Part(engine, body, "LeftArmSprite");
        if (!legs) return;
        hero.RightLegSprite = Part(engine, body, "RightLegSprite");
        hero.LeftLegSprite = Part(engine, body, "LeftLegSprite");
        // Shown instead of the standing right leg while the hero runs.
        hero.RightRunLegSprite = Part(engine, body, "RightRunLegSprite");
        hero.RightRunLegSprite.GameObject.SetActive(false);
    }

    // The frame with its bar, in UI units; the gauge draws the bar by its offsets.
    private static GameObject PlaceFeverGauge(Engine engine, SpriteCatalog art, GameObject root)
    {
        var gauge = Child(engine, root, "FeverGauge", FeverGaugePosition);
        var frame = gauge.AddBehaviour<RectTransform>();
        frame.sizeDelta = new Vector2(GaugeWidth, GaugeHeight);

        var back = engine.CreateObject("Frame", gauge).AddBehaviour<Image>();
        back.sprite = art.Load(GaugeFrameSprite);
        SceneLayout.Stretch(back.rectTransform);

        var bar = engine.CreateObject("Gauge", gauge).AddBehaviour<Image>();
        bar.sprite = art.Load(GaugeChargeSprite);
        var rect = bar.rectTransform;
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.offsetMin = new Vector2(-GaugeWidth / 2f, 0f);
        rect.offsetMax = new Vector2(-GaugeWidth / 2f, 0f);
        var fever = gauge.AddBehaviour<HeroFeverManager>();
        fever.GaugeImage = bar;
        fever.GaugeRect = rect;
        fever.GaugeSprite = new[] { art.Load(GaugeChargeSprite), art.Load(GaugeFeverSprite) };
        return gauge;
    }

    // The banner plays its clip each time it is shown and hides itself at the clip's end.
    private static SkillReadyManager PlaceSkillReady(Engine engine, SpriteCatalog art, GameObject root)
    {
        var banner = Child(engine, root, "SkillReady", SkillReadyPosition);
        banner.AddBehaviour<Image>().sprite = art.Load(SkillReadySprite);
        var ready = banner.AddBehaviour<SkillReadyManager>();
        ready.IconImage = engine.CreateObject("Icon", banner).AddBehaviour<Image>();
        ready.ReadyText = SceneLayout.AddText(engine, banner, "ReadyText", TextAlignment.MiddleCenter);
        ready.Anim = banner.AddBehaviour<Animator>();
        ready.Anim.LoadController(SkillReadyManager.Controller);
        banner.SetActive(false);
        return ready;
    }

    private static GameObject Child(Engine engine, GameObject parent, string name, Vector3 position)
    {
        var child = engine.CreateObject(name, parent);
        child.LocalPosition = position;
        return child;
    }

    private static GameObject Picture(Engine engine, SpriteCatalog art, GameObject parent, string name, Vector3 position, string sprite, bool shown)
    {
        var picture = Child(engine, parent, name, position);
        picture.AddBehaviour<SpriteRenderer>().sprite = art.Load(sprite);
        picture.SetActive(shown);
        return picture;
    }

    private static SpriteRenderer Part(Engine engine, GameObject body, string name) =>
        engine.CreateObject(name, body).AddBehaviour<SpriteRenderer>();
}
