/*
 * Builds a panel with one button whose click goes straight to the director's OnSend.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>"NetTest", a developer scene: the UDP test's director and its send button.</summary>
public static class NetTestScene
{
    public const string Name = SceneNames.NetTest;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SoundBuilder.Place(engine);
        var root = PopupWidgets.Screen(engine, "NetTestPanel", null);
        // Created before the button, because the click handler is bound to this very instance.
        var director = engine.CreateObject("NetTestDirector").AddBehaviour<NetTestDirector>();
        PopupWidgets.Button(engine, "SendBtn", root, Vector2.zero, new Vector2(240f, 90f)).OnClickEvent += director.OnSend;
    }
}
