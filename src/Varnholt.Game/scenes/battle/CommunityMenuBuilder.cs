using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle screen's community menu at the right edge: the open button with the combined badge, and the sliding
/// panel with the notice, letters, attendance and achievements entries, each with its hidden badge. The panel's
/// animator slides and pulses by "Open"; the clips' "Slide" keys move the panel on and off the screen, its slide-out
/// clip ends in OnOpenComplete and its slide-in clip in OnCloseComplete, both taken by the relay on the panel.
/// </summary>
public static class CommunityMenuBuilder
{
    public const string ObjectName = "CommunityMenu";
    public const string MenuAnimation = "Animation/CommunityMenu";
    public const string SpritePath = "Community/";

    private const float EntryStep = 96f;

    private static readonly Vector2 PanelOpen = new(0f, -60f);
    private static readonly Vector2 PanelClosed = new(200f, -60f);

    public static CommunityManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Place(root, new Vector2(1f, 1f), new Vector2(-60f, -260f), new Vector2(96f, 96f));
            var menu = root.AddBehaviour<CommunityManager>();

            // The entry panel rests closed off the screen's right edge; its slide clips bring it out under the button.
            var panel = engine.CreateObject("Menu", root);
            SceneLayout.Place(panel, new Vector2(0.5f, 0.5f), PanelClosed, new Vector2(110f, 420f));
            panel.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpritePath + "Back");
            menu.CommunityAnim = panel.AddBehaviour<Animator>();
            menu.CommunityAnim.LoadController(MenuAnimation);
            menu.AniManager = panel.AddBehaviour<CommunityAniManager>();
            var slide = panel.AddBehaviour<CommunityMenuSlide>();
            slide.Panel = panel.GetBehaviour<RectTransform>();
            slide.ClosedPosition = PanelClosed;
            slide.OpenPosition = PanelOpen;

            (menu.NoticeBtn, menu.NoticeNew) = Entry(engine, panel, "Notice", 0);
            (menu.LetterBtn, menu.LetterNew) = Entry(engine, panel, "Letter", 1);
            (menu.AttendBtn, menu.AttendNew) = Entry(engine, panel, "Attend", 2);
            (menu.AcheivementBtn, menu.AcheivementNew) = Entry(engine, panel, "Achievement", 3);
            menu.LetterBtnTitle = Caption(engine, menu.LetterBtn.GameObject, "LetterBtnTitle");
            menu.AttendBtnTitle = Caption(engine, menu.AttendBtn.GameObject, "AttendBtnTitle");
            menu.AchievementBtnTitle = Caption(engine, menu.AcheivementBtn.GameObject, "AchievementBtnTitle");

            menu.OpenBtn = Button(engine, root, "OpenBtn", "OpenBtn", Vector2.zero);
            menu.TotalNew = Badge(engine, menu.OpenBtn.GameObject, "TotalNew");
            return menu;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static (UIButton Button, GameObject Badge) Entry(Engine engine, GameObject panel, string name, int row)
    {
        var button = Button(engine, panel, name + "Btn", name, new Vector2(0f, 144f - row * EntryStep));
        return (button, Badge(engine, button.GameObject, name + "New"));
    }

    private static UIButton Button(Engine engine, GameObject parent, string name, string sprite, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, new Vector2(0.5f, 0.5f), at, new Vector2(88f, 88f));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        button.btnImage.sprite = engine.Sprites.Load(SpritePath + sprite);
        return button;
    }

    // The badge sits on the button's upper right corner, hidden until something is new.
    private static GameObject Badge(Engine engine, GameObject button, string name)
    {
        var badge = engine.CreateObject(name, button);
        SceneLayout.Place(badge, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(28f, 28f));
        badge.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpritePath + "New");
        badge.SetActive(false);
        return badge;
    }

    private static Text Caption(Engine engine, GameObject button, string name)
    {
        var text = SceneLayout.AddText(engine, button, name, TextAlignment.MiddleCenter);
        text.fontSize = 16;
        text.rectTransform.anchoredPosition = new Vector2(0f, -34f);
        return text;
    }
}
