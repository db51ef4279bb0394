/*
 * Lays out a screen with a message label and a button, and ties both to one AdmobTestDirector: it
 * holds the label and handles the click.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>"AdTest", a developer scene: the rewarded video test's message text and show button.</summary>
public static class AdTestScene
{
    public const string Name = SceneNames.AdTest;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SoundBuilder.Place(engine);
        var root = PopupWidgets.Screen(engine, "AdTestPanel", null);
        var director = engine.CreateObject("AdmobTestDirector").AddBehaviour<AdmobTestDirector>();
        director.Message = PopupWidgets.Label(engine, "Message", root, PopupWidgets.TextSize, new Vector2(0f, 120f), new Vector2(600f, 80f));
        // The handler is bound to this director instance, so the director has to exist before the
        // button is wired.
        PopupWidgets.Button(engine, "ShowAdBtn", root, Vector2.zero, new Vector2(240f, 90f)).OnClickEvent += director.OnShowAd;
    }
}
