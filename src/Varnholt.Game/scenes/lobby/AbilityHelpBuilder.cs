/*
 * Builds the help window between BeginBuild and EndBuild, stores each widget in the
 * WeaponAbilityInfoManager on its root, and returns that manager with the window inactive. The
 * manager is added before the panel because the panel's position and size are read from its
 * fields.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The ability help window, hidden: a panel with its title and explanation, the block of the weapon's current
/// abilities, the block of ability ranges (the panel grows with it) and the close button.
/// </summary>
public static class AbilityHelpBuilder
{
    public const string ObjectName = "AbilityInfo";

    public static WeaponAbilityInfoManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The finally block closes this bracket even when building a widget throws, so the engine
        // is not left in its building state.
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, parent);
            var help = root.AddBehaviour<WeaponAbilityInfoManager>();
            Box(engine, "Dim", root, Vector2.zero, new Vector2(2000f, 4000f));

            // The children below are placed by fixed offsets from the panel's centre, so changed
            // base values in the manager do not move them along.
            var panel = Box(engine, "BaseView", root, new Vector2(0f, help.baseYpos), new Vector2(help.baseWidth, help.baseHeight));
            help.BaseViewRect = panel.GetBehaviour<RectTransform>();
            help.TitleText = Label(engine, "TitleText", panel, TitleSize, new Vector2(0f, 150f), new Vector2(760f, 60f));
            help.InfoText = Label(engine, "InfoText", panel, TextSize, new Vector2(0f, 80f), new Vector2(760f, 80f));

            var current = Group(engine, "CurrentOptionView", panel, new Vector2(0f, 0f), new Vector2(760f, 120f));
            help.CurrentOptionRect = current.GetBehaviour<RectTransform>();
            help.CurrentOptionTitleText = Label(engine, "CurrentOptionTitleText", current, CaptionSize, new Vector2(0f, 40f), new Vector2(760f, 40f));
            help.CurrentOptionContentText = Label(engine, "CurrentOptionContentText", current, CaptionSize, new Vector2(0f, -20f), new Vector2(760f, 80f));

            help.OptionTitleText = Label(engine, "OptionTitleText", panel, TextSize, new Vector2(0f, -80f), new Vector2(760f, 44f));
            help.OptionContentText = Label(engine, "OptionContentText", panel, CaptionSize, new Vector2(0f, -160f), new Vector2(760f, 100f));
            // The ranges text has no group of its own, unlike the current abilities, so the
            // label's own rect serves as the block's rect.
            help.OptionContentRect = help.OptionContentText.GameObject.GetBehaviour<RectTransform>();

            // The out argument hands back the button's caption, which the manager keeps so that it
            // can set the text.
            help.CloseBtn = Button(engine, "CloseBtn", panel, new Vector2(0f, -260f), new Vector2(240f, 90f), out var close);
            help.CloseBtnText = close;
            root.SetActive(false);
            return help;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
