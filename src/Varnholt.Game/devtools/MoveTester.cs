using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The motion test: the GUI button "test" puts the object at <see cref="sunrise"/> and sends it along an arc below
/// the two points to <see cref="sunset"/> within <see cref="journeyTime"/> seconds.
/// </summary>
public sealed class MoveTester : Behaviour
{
    public const string ButtonLabel = "test";

    public GameObject? sunrise;

    public GameObject? sunset;

    public float journeyTime = 1f;

    /// <summary>How far below the two points' midpoint the arc's centre lies.</summary>
    public float centery = 8f;

    public float startTime;

    public Rect btn;

    public bool isAct;

    /// <summary>The arc's point at the share t (clamped to 0..1) of the way from a to b.</summary>
    public static Vector3 ArcPoint(Vector3 a, Vector3 b, float centerY, float t)
    {
        var center = (a + b) * 0.5f;
        center.y -= centerY;
        return center + Vector3.Slerp(a - center, b - center, Mathx.Clamp01(t));
    }

    protected override void Start()
    {
        btn = new Rect(0f, 0f, 100f, 100f);
        startTime = Engine.Time.Time;
    }

    protected override void Update()
    {
        if (isAct && sunrise is not null && sunset is not null)
        {
            GameObject.Position = ArcPoint(sunrise.Position, sunset.Position, centery, (Engine.Time.Time - startTime) / journeyTime);
        }
        if (!DebugGui.Of(Engine).Button(btn, ButtonLabel) || sunrise is null) return;
        GameObject.Position = sunrise.Position;
        startTime = Engine.Time.Time;
        isAct = true;
    }
}
