/*
 * Assembles the intro scene in one pass: Build creates the objects, attaches behaviours and
 * assigns the references they hold to one another, and returns nothing. The logo object carries
 * both the director and its animator, while the sound sits on a child object. The clouds share one
 * manager, which is the only behaviour registered here with the scene's update driver. A null
 * engine throws before anything is created.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// "Intro": the logo with its clip, its director and its sound, and four clouds drifting behind it, stepped by the
/// scene's frame driver.
/// </summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;

    public const string LogoName = "IntroLogo";
    public const string LogoControllerPath = "Animation/IntroLogo";
    public const string LogoClip = "Logo";
    public const string CloudsName = "Clouds";

    /// <summary>Where the clouds start, in world units.</summary>
    private static readonly Vector3[] CloudPlaces =
    {
        new(-2.6f, 2.4f, 0f), new(-0.9f, 3.3f, 0f), new(0.8f, 1.9f, 0f), new(2.5f, 2.9f, 0f),
    };

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var logo = engine.CreateObject(LogoName);
        var director = logo.AddBehaviour<IntroDirector>();
        director.IntroAnim = logo.AddBehaviour<Animator>();
        director.IntroAnim.LoadController(LogoControllerPath);
        var sound = engine.CreateObject("LogoSound", logo).AddBehaviour<AudioSource>();
        sound.Clip = engine.Clips.Get(LogoClip);
        director.LogoSound = sound;

        var cloudRoot = engine.CreateObject(CloudsName);
        var clouds = cloudRoot.AddBehaviour<IntroCloudManager>();
        // Sized from CloudPlaces, so a new place there adds a cloud without touching the loop; the
        // four present entries give "Cloud0" to "Cloud3".
        var list = new GameObject?[CloudPlaces.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var cloud = engine.CreateObject("Cloud" + i, cloudRoot);
            cloud.Position = CloudPlaces[i];
            list[i] = cloud;
        }
        // The filled list is assigned before the manager is registered for updates below.
        clouds.CloudList = list;

        var frame = engine.CreateObject(DirectorSceneBuilder.UpdateDirectorName).AddBehaviour<UpdateDirector>();
        frame.AddUpdate(clouds);
    }
}
