/*
 * Builds a costume figure and a panel of buttons that drive it. Register files Build under the
 * scene's name; Build makes the figure first, then the director that holds it, then the buttons,
 * because each step needs the object made before it. Clicks take two paths: the left column calls
 * the figure's animation methods directly, while the right column passes an index to the director.
 * BuildFigure takes an optional parent, so the figure can also be placed under another object.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.HeroItem;

namespace Varnholt.Game;

/// <summary>
/// "CostumePreview", a developer scene that nothing loads: the knight figure (its skeleton and the sprites of its
/// hair, arms, body, legs and sword) standing idle in its plain parts, the director that maps button indexes to
/// costume parts, and under "UIView" one button per animation and per costume part.
/// </summary>
public static class CostumePreviewScene
{
    public const string Name = SceneNames.CostumePreview;
    public const string Skeleton = "Skeleton/KnightCostume";

    private const float ButtonWidth = 160f;
    private const float ButtonHeight = 64f;
    /// <summary>
    /// Serves both as the margin from the view's edges and as the space between rows.
    /// </summary>
    private const float Gap = 12f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Opens a build that the finally block closes, so BeginBuild is matched by EndBuild even
        // when a step in between throws.
        engine.BeginBuild();
        try
        {
            SoundBuilder.Place(engine);
            var costume = BuildFigure(engine, null);
            var director = engine.CreateObject(nameof(HeroCostumeDirector)).AddBehaviour<HeroCostumeDirector>();
            director.Costume = costume;
            BuildButtons(engine, costume, director);
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>The knight figure, idle in the plain sword, hair and costume.</summary>
    internal static HeroCostume BuildFigure(Engine engine, GameObject? parent)
    {
        var root = engine.CreateObject(nameof(HeroCostume), parent);
        var costume = root.AddBehaviour<HeroCostume>();
        costume.Anim = root.AddBehaviour<SkeletonAnimation>();
        costume.Anim.LoadData(Skeleton);
        // The last argument is the sorting order, rising from 1 for the right arm to 7 for the
        // weapon, so no two parts share one.
        costume.RightArmSprite = Part(engine, root, "RightArm", 1);
        costume.RightLegSprite = Part(engine, root, "RightLeg", 2);
        costume.BodySprite = Part(engine, root, "Body", 3);
        costume.LeftLegSprite = Part(engine, root, "LeftLeg", 4);
        costume.LeftArmSprite = Part(engine, root, "LeftArm", 5);
        costume.HairSprite = Part(engine, root, "Hair", 6);
        costume.WeaponSprite = Part(engine, root, "Weapon", 7);
        // The costume has its skeleton and seven renderers assigned before the starting parts are
        // chosen and the idle animation is started.
        costume.UpdateWeapon(WARRIOR_WEAPON.DEFAULT);
        costume.UpdateHead(WARRIOR_HEAD.HAIR);
        costume.UpdateAmor(WARRIOR_AMOR.DEFAULT);
        costume.OnIdle();
        return costume;
    }

    private static SpriteRenderer Part(Engine engine, GameObject root, string name, int order)
    {
        var renderer = engine.CreateObject(name, root).AddBehaviour<SpriteRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }

    // Animations in the left column, costume parts in the right one, from the top.
    private static void BuildButtons(Engine engine, HeroCostume costume, HeroCostumeDirector director)
    {
        var view = engine.CreateObject("UIView");
        SceneLayout.Stretch(view.AddBehaviour<RectTransform>());
        // Counts rows within a column. It is set back to 0 for the right column, where weapons
        // take rows 0 and 1, heads 2 to 4 and the last two buttons 5 and 6.
        var row = 0;
        Button(engine, view, "IdleBtn", 0, row++).OnClickEvent += costume.OnIdle;
        Button(engine, view, "RunBtn", 0, row++).OnClickEvent += costume.OnRun;
        Button(engine, view, "SickBtn", 0, row++).OnClickEvent += costume.OnSick;
        Button(engine, view, "Attack1Btn", 0, row++).OnClickEvent += costume.OnAttack1;
        Button(engine, view, "Attack2Btn", 0, row++).OnClickEvent += costume.OnAttack2;
        Button(engine, view, "Attack3Btn", 0, row++).OnClickEvent += costume.OnAttack3;
        Button(engine, view, "Skill1Btn", 0, row++).OnClickEvent += costume.OnSkill1;
        Button(engine, view, "Skill2Btn", 0, row).OnClickEvent += costume.OnSkill2;
        row = 0;
        for (var i = 0; i < 2; i++)
        {
            // Each handler needs its own copy: a for loop's variable is shared by the lambdas made
            // in it, so capturing i would make both weapon buttons pass 2 once the loop has ended.
            var idx = i;
            Button(engine, view, "WeaponBtn" + i, 1, row++).OnClickEvent += () => director.OnChangeWeapon(idx);
        }
        for (var i = 0; i < 3; i++)
        {
            var idx = i;
            Button(engine, view, "HeadBtn" + i, 1, row++).OnClickEvent += () => director.OnChangeHead(idx);
        }
        for (var i = 0; i < 2; i++)
        {
            var idx = i;
            Button(engine, view, "AmorBtn" + i, 1, row++).OnClickEvent += () => director.OnChangeAmor(idx);
        }
    }

    private static UIButton Button(Engine engine, GameObject view, string name, int column, int row)
    {
        var obj = engine.CreateObject(name, view);
        // Offsets point inward from the column's own side: 12 + 80 = 92 for column 0 and -92 for
        // column 1.
        var x = column == 0 ? Gap + ButtonWidth / 2f : -Gap - ButtonWidth / 2f;
        // Rows go down in steps of 64 + 12 = 76, so row 0 lies at -44, row 1 at -120 and row 7 at
        // -576.
        var y = -Gap - ButtonHeight / 2f - row * (ButtonHeight + Gap);
        // The column number doubles as the horizontal anchor, 0 for the left edge and 1 for the
        // right, so only columns 0 and 1 fit this layout.
        SceneLayout.Place(obj, new Vector2(column, 1f), new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        return button;
    }
}
