using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The one-frame scene the app opens on: counts the starts in "FIRST_RUN", empties the preference store on the
/// very first one, then hands over to "Intro".
/// </summary>
public sealed class FirstSplashDirector : Behaviour
{
    public const string FirstRunKey = "FIRST_RUN";

    public const string NextScene = SceneNames.Intro;

    protected override void Start()
    {
        var store = Engine.Preferences;
        var n = StartsSoFar(store);
        if (n == 0)
        {
            store.DeleteAll();
            store.Flush();
        }
        store.SetInt(FirstRunKey, n == int.MaxValue ? n : n + 1);
        store.Flush();
        Engine.Scenes.Load(NextScene);
    }

    // A counter of another type is a broken entry, not a first start: wiping on it would lose the save.
    private int StartsSoFar(IPreferenceStore store)
    {
        var n = store.GetInt(FirstRunKey, 0);
        if (n != 0 || !store.HasKey(FirstRunKey) || store.GetInt(FirstRunKey, 1) == 0) return n;
        Engine.Log.Warning("FirstSplashDirector: " + FirstRunKey + " is not a number; counted as a later start, nothing deleted");
        return 1;
    }
}
