/*
 * Presses the show button of the ad test scene and checks that the message text becomes the name
 * of the result, for a rewarded video that loads and for one that fails.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class AdmobTestDirectorTests : IDisposable
{
    private readonly TestSceneHost scene = new(AdTestScene.Name);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, "REWARD")]
    [InlineData(false, "LOAD_FAIL")]
    public void The_show_button_asks_for_a_test_video_and_shows_the_result_name(bool loaded, string shown)
    {
        var ads = (LocalAdvertising)scene.Engine.Services.Advertising;
        // Set before the manager is touched and the scene steps, so that the failure is already
        // waiting when the load runs.
        if (!loaded) ads.FailNextLoad(AdFormat.Rewarded);
        _ = AdmobManager.Instance;
        scene.Shell.Host.Step();

        scene.Press("ShowAdBtn");
        scene.Shell.Host.StepSeconds(1f);

        Assert.Equal(shown, scene.Find<AdmobTestDirector>().Message!.text);
    }
}
