/*
 * Assembles the account title scene in code. Register files Build under the scene's name, and
 * Build creates the director first, because the later steps store their objects in its fields and
 * connect buttons to its methods. The background comes next, since DirectorSceneBuilder.Place
 * takes it, and that call yields the UIView under which the message box, entrance, login widgets
 * and name dialog are placed. The heroes stand outside the UI under their own view object. The
 * private helpers each build one part and return what the director needs.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The account title scene "Front": its director with the shared director parts, its own message box, the three
/// running heroes under the object that runs in, the scrolling background, the heroes' entrance, the login button with
/// its status line, the sign-in choices (2 the game service, 3 the web login), the order-name dialog and the music.
/// </summary>
public static class FrontScene
{
    public const string Name = SceneNames.Front;

    public const string EntranceController = "Animation/HeroEntrance";

    public const string MusicClip = "Front/BGM";

    /// <summary>
    /// The order is knight, archer, wizard, unlike Heroes, which runs knight, wizard, archer.
    /// PlaceEntrance picks the cues by fixed index, so never pair the two arrays by position.
    /// </summary>
    public static readonly string[] HeroCues = { "Front/Knight", "Front/Archer", "Front/Wizard" };

    public const string HeroViewName = "HeroView";
    public const string EntranceName = "IntroAction";
    public const string LoginButtonName = "LoginButton";
    public const string MessageTextName = "MessageText";
    public const string LoginViewName = "LoginView";
    public const string GameServiceButtonName = "GameServiceButton";
    public const string WebLoginButtonName = "WebLoginButton";
    public const string NickViewName = "NickView";

    // The running heroes, front hero first.
    private static readonly HERO[] Heroes = { HERO.KNIGHT, HERO.WIZARD, HERO.ARCHER };

    // Behind the running object by about one visible width, so the heroes stand mid-screen at its target on the
    // portrait screen; the front hero leads.
    private static readonly float[] HeroOffsets = { -9.3f, -10.8f, -12.3f };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        var director = engine.CreateObject("FrontDirector").AddBehaviour<FrontDirector>();
        // The web login comes back from the browser through the resume.
        director.IsResumeProc = true;
        var background = PlaceBackground(engine);
        // Must follow the background and precede the widgets below, which need its UIView as their
        // parent.
        var scene = DirectorSceneBuilder.Place(engine, director, background);
        var ui = scene.UIView;

        // The template must already be registered through MessageBoxBuilder.Register. The returned
        // object is not kept here.
        engine.Resources.Instantiate(engine, MessageBoxBuilder.SystemTemplate, ui, worldPositionStays: false);

        // The same background object that went to DirectorSceneBuilder.Place above.
        director.BackManager = background;
        (director.HeroView, director.Heros) = PlaceHeroes(engine);
        director.IAManager = PlaceEntrance(engine, ui);

        director.LoginBtnView = Button(engine, LoginButtonName, ui, new Vector2(0.5f, 0.2f));
        director.MessageText = Label(engine, MessageTextName, ui, new Vector2(0.5f, 0.2f));
        // The status line shares its anchor with the login button, so it starts hidden to keep the
        // two from lying over each other.
        director.MessageText.GameObject.SetActive(false);

        var choices = engine.CreateObject(LoginViewName, ui);
        // The buttons' anchors are fractions of this box: at a height of 400, 0.7 and 0.3 lie 280
        // and 120 above its bottom edge. The centres are 160 apart, which leaves 60 between
        // buttons 100 tall.
        SceneLayout.Place(choices, new Vector2(0.5f, 0.3f), Vector2.zero, new Vector2(600f, 400f));
        Button(engine, GameServiceButtonName, choices, new Vector2(0.5f, 0.7f)).OnClickEvent += () => director.OnSignin(2);
        Button(engine, WebLoginButtonName, choices, new Vector2(0.5f, 0.3f)).OnClickEvent += () => director.OnSignin(3);
        // The choices start hidden; the director gets the holder as LoginView, so one SetActive
        // call shows both buttons.
        choices.SetActive(false);
        director.LoginView = choices;

        director.NManager = PlaceNickDialog(engine, ui);

        // Build sets the clip and the looping but does not start the music; the source goes to the
        // director as BGMSound.
        var music = engine.CreateObject("BGMSound").AddBehaviour<AudioSource>();
        music.Loop = true;
        music.Clip = engine.Clips.Get(MusicClip);
        director.BGMSound = music;
    }

    private static BackgroundScrollManager PlaceBackground(Engine engine) => BackgroundBuilder.Build(engine, null, isFront: true);

    /// <summary>
    /// The returned array has the length and order of Heroes, and a slot is null when that hero
    /// could not be made.
    /// </summary>
    private static (GameObject View, HeroManager?[] Heros) PlaceHeroes(Engine engine)
    {
        var view = engine.CreateObject(HeroViewName);
        var heroes = new HeroManager?[Heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(Heroes[i]), view);
            // Skipping leaves the slot null instead of moving the others up. Without the wizard
            // the result is knight, null, archer, and the archer still stands at its own offset.
            if (hero is null) continue;
            // HeroOffsets runs parallel to Heroes, so both need the same length and order. The
            // knight gets -9.3, the wizard -10.8 and the archer -12.3, each 1.5 behind the one
            // before.
            hero.LocalPosition = new Vector3(HeroOffsets[i], 0f, 0f);
            heroes[i] = hero.GetBehaviour<HeroManager>();
        }
        return (view, heroes);
    }

    private static IntroActionManager PlaceEntrance(Engine engine, GameObject ui)
    {
        var root = engine.CreateObject(EntranceName, ui);
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
        var entrance = root.AddBehaviour<IntroActionManager>();
        entrance.Anim = root.AddBehaviour<Animator>();
        entrance.Anim.LoadController(EntranceController);
        var clips = engine.Clips;
        // WarriorSound takes the knight's cue; each cue has its own source, so they can overlap
        // without cutting one another off.
        entrance.WarriorSound = Cue(engine, root, "WarriorSound", clips.Get(HeroCues[0]));
        entrance.ArcherSound = Cue(engine, root, "ArcherSound", clips.Get(HeroCues[1]));
        entrance.WizardSound = Cue(engine, root, "WizardSound", clips.Get(HeroCues[2]));
        return entrance;
    }

    /// <summary>
    /// Builds the whole dialog before hiding it, and returns its manager so that the director can
    /// reach it as NManager while it is hidden.
    /// </summary>
    private static NickManager PlaceNickDialog(Engine engine, GameObject ui)
    {
        var root = engine.CreateObject(NickViewName, ui);
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
        root.AddBehaviour<Image>();
        var nick = root.AddBehaviour<NickManager>();

        var input = engine.CreateObject("NickInput", root);
        SceneLayout.Place(input, new Vector2(0.5f, 0.55f), Vector2.zero, new Vector2(500f, 70f));
        nick.NickInput = input.AddBehaviour<InputField>();
        // The event passes the new text, but OnNickChanged takes no argument, so the lambda drops
        // it.
        nick.NickInput.OnValueChanged += _ => nick.OnNickChanged();

        nick.MessageText = Label(engine, "MessageText", root, new Vector2(0.5f, 0.65f));
        nick.ChangeMessageText = Label(engine, "ChangeMessageText", root, new Vector2(0.5f, 0.75f));
        nick.NickCheckBtn = Button(engine, "NickCheckBtn", root, new Vector2(0.35f, 0.4f));
        nick.ConfirmBtn = Button(engine, "ConfirmBtn", root, new Vector2(0.65f, 0.4f));
        root.SetActive(false);
        return nick;
    }

    private static AudioSource Cue(Engine engine, GameObject parent, string name, AudioClip? clip)
    {
        // Unlike the music source, a cue is not set to loop. The clip may be null and is passed on
        // as it is.
        var source = engine.CreateObject(name, parent).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static UIButton Button(Engine engine, string name, GameObject parent, Vector2 anchor)
    {
        var obj = engine.CreateObject(name, parent);
        // SceneLayout.Place adds a RectTransform without looking for an existing one, so call it
        // once for each object and do not add one beforehand.
        SceneLayout.Place(obj, anchor, Vector2.zero, new Vector2(360f, 100f));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        return button;
    }

    private static Text Label(Engine engine, string name, GameObject parent, Vector2 anchor)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, anchor, Vector2.zero, new Vector2(800f, 120f));
        var text = obj.AddBehaviour<Text>();
        text.alignment = TextAlignment.MiddleCenter;
        // With rich text on, markup tags in a message are read as formatting, which matters for
        // any text that contains angle brackets.
        text.richText = true;
        return text;
    }
}
