/*
 * Registers the loading screen and its three running heroes as separate templates. The Heroes
 * table drives both sides: Register makes one template path from each name, and Build gives the
 * loader the same paths in HeroBase. The loader therefore holds paths and not objects, and a hero
 * is built by BuildHero only when its template is asked for.
 */
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The loading screen that every scene with a loader places ("Prefabs/System/Loader"), and the three running
/// heroes it picks from.
/// </summary>
public static class LoaderBuilder
{
    public const string TemplatePath = "Prefabs/System/Loader";

    public const string ControllerPath = "Animation/Loader";

    public const string HeroSkeletonPath = "Skeleton/RunningHero";

    /// <summary>Where the running heroes' templates are registered, each under its name.</summary>
    public const string HeroFolder = "Prefabs/System/LoaderHero/";

    private const string GameName = "Varnholt";

    /// <summary>
    /// Given to each hero as RUN_NAME; all three share one skeleton, so this one name has to suit
    /// that skeleton.
    /// </summary>
    private const string RunAnimation = "run";

    /// <summary>
    /// The name serves as the end of the template path and as the object's name, and the row order
    /// becomes the index order of HeroBase. A row added here is registered and offered to the
    /// loader with no other change.
    /// </summary>
    private static readonly (string Name, HERO Type)[] Heroes =
    {
        ("Warrior", HERO.KNIGHT),
        ("Archer", HERO.ARCHER),
        ("Wizard", HERO.WIZARD),
    };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (name, type) in Heroes)
        {
            // Each pass of the loop has its own name and type, so every stored builder keeps the
            // pair it was registered with.
            engine.Resources.RegisterTemplate(HeroFolder + name, e => BuildHero(e, name, type));
        }
        engine.Resources.RegisterTemplate(TemplatePath, Build);
    }

    private static GameObject Build(Engine engine)
    {
        var root = engine.CreateObject("Loader");
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());

        var cover = engine.CreateObject("Cover", root).AddBehaviour<Image>();
        cover.color = Color.Black;
        SceneLayout.Stretch(cover.rectTransform);

        var loader = root.AddBehaviour<LoaderManager>();
        loader.Anim = root.AddBehaviour<Animator>();
        loader.Anim.LoadController(ControllerPath);
        loader.GameTitle = SceneLayout.AddText(engine, root, "GameTitle", TextAlignment.MiddleCenter);
        // Only the title gets its words here; the tip and the load tip are created without any.
        loader.GameTitle.text = GameName;
        loader.GameTip = SceneLayout.AddText(engine, root, "GameTip", TextAlignment.MiddleCenter);
        loader.LoadTipText = SceneLayout.AddText(engine, root, "LoadTipText", TextAlignment.MiddleRight);
        // Must use the same folder and names as Register, for example
        // "Prefabs/System/LoaderHero/Warrior" at index 0, or the paths would lead to no template.
        loader.HeroBase = Array.ConvertAll(Heroes, static h => HeroFolder + h.Name);
        return root;
    }

    private static GameObject BuildHero(Engine engine, string name, HERO type)
    {
        var root = engine.CreateObject(name);
        var hero = root.AddBehaviour<HeroManager>();
        hero.HeroType = type;
        hero.RUN_NAME = RunAnimation;

        var body = engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
        body.LoadData(HeroSkeletonPath);
        hero.SpineAnim = body;
        // Bare objects with no behaviour added: they fill the hero's two references without giving
        // them anything to draw.
        hero.StateView = engine.CreateObject("StateView", root);
        hero.FeverGauge = engine.CreateObject("FeverGauge", root);
        return root;
    }
}
