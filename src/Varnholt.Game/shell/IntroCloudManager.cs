using System.Globalization;
using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The clouds drifting left behind the logo: each moves its own step per frame-driver update and re-enters at the
/// right once it has passed the left edge. The wrap distance follows the main camera at start.
/// </summary>
public sealed class IntroCloudManager : VarnholtBehaviour
{
    public const float MinSpeed = 0.01f;
    public const float MaxSpeed = 0.03f;

    /// <summary>How far past the visible half-width a cloud goes before it wraps.</summary>
    private const float EdgeMargin = 1.5f;

    public GameObject?[] CloudList = Array.Empty<GameObject?>();

    /// <summary>Leftward step of each cloud per update, in world units.</summary>
    public float[] speed = Array.Empty<float>();

    /// <summary>The wrap distance from the centre.</summary>
    public float width;

    protected override void Start()
    {
        var camera = Engine.Screen;
        width = EdgeMargin + 2f * camera.OrthographicSize * camera.Aspect * 0.5f;
        Engine.Log.Info("Width : " + width.ToString(CultureInfo.InvariantCulture));
        speed = new float[CloudList.Length];
        for (var i = 0; i < speed.Length; i++) speed[i] = EngineFacts.RandomRangeFloat(MinSpeed, MaxSpeed);
    }

    // Per frame: no allocation. The step is per update, not per second.
    protected override void GameUpdateProc()
    {
        var count = Math.Min(CloudList.Length, speed.Length);
        for (var i = 0; i < count; i++)
        {
            var cloud = CloudList[i];
            if (cloud is null || cloud.IsDestroyed) continue;
            var position = cloud.Position;
            var x = position.x - speed[i];
            if (x < -width) x = width;
            cloud.Position = new Vector3(x, position.y, position.z);
        }
    }
}
