/*
 * Registers the loading screen's template and builds it on demand: a stretched root with a black
 * cover, the title and two tip texts, all wired to a LoaderManager. Build is reached only through
 * the template that Register stores, so Register has to run before a scene asks for the path.
 */
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The loading screen that every scene with a loader places ("Prefabs/System/Loader"); the hero running across it is
/// a copy of one of the three hero templates.
/// </summary>
public static class LoaderBuilder
{
    public const string TemplatePath = "Prefabs/System/Loader";

    public const string ControllerPath = "Animation/Loader";

    private const string GameName = "Varnholt";

    private static readonly HERO[] Heroes = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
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
        loader.GameTitle.text = GameName;
        loader.GameTip = SceneLayout.AddText(engine, root, "GameTip", TextAlignment.MiddleCenter);
        loader.LoadTipText = SceneLayout.AddText(engine, root, "LoadTipText", TextAlignment.MiddleRight);
        // Stores template paths, not built heroes, in the order of Heroes: index 0 is the knight,
        // 1 the archer and 2 the wizard. Reordering that array changes which hero an index
        // selects.
        loader.HeroBase = Array.ConvertAll(Heroes, HeroTemplateBuilder.TemplatePath);
        return root;
    }
}
