using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Logs the visits stored so far and the store's file; counts one more on the frame after a pause.</summary>
internal sealed class VisitCounter : Behaviour
{
    private bool leaving;

    protected override void Start()
    {
        Engine.Log.Info("visits " + Engine.Preferences.GetInt("visits"));
        if (Engine.Preferences is FilePreferenceStore file) Engine.Log.Info("prefs at " + file.FilePath);
    }

    protected override void OnApplicationPause(bool paused) => leaving = paused;

    protected override void Update()
    {
        if (!leaving) return;
        leaving = false;
        Engine.Preferences.SetInt("visits", Engine.Preferences.GetInt("visits") + 1);
    }
}
