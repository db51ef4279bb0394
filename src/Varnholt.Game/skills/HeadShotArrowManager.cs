using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Skill;

/// <summary>
/// The archer's head-shot arrow, made for one shot: it glides towards the target's aim point while it fades out, and
/// is destroyed once it has faded. It never strikes; the head shot's result is dealt by the skill's act.
/// </summary>
public sealed class HeadShotArrowManager : MissileBase
{
    // Shares of the remaining way and of the remaining alpha closed per second, and the alpha at which it is gone.
    private const float GlideRate = 10f;
    private const float FadeRate = 30f;
    private const float GoneAlpha = 0.1f;

    /// <summary>[0] the arrow's look; set in the scene.</summary>
    public Sprite?[] ArrowSprite = Array.Empty<Sprite?>();

    public SpriteRenderer? Render;

    public PlayerBase? monster;

    public float playTime = 5f;

    public AudioSource? Sound;

    /// <summary>The arrow keeps gliding whether its target lives or not.</summary>
    public override void TargetDie()
    {
    }

    protected override void MissileUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        GameObject.Position = Vector3.Lerp(GameObject.Position, EndPoint, Mathx.Clamp01(GlideRate * dt));
        // Nothing to fade: the arrow goes at once.
        if (Render is null)
        {
            MissileArriveExtend();
            return;
        }
        var alpha = Mathx.Lerp(Render.color.a, 0f, FadeRate * dt);
        Render.color = new Color(1f, 1f, 1f, alpha);
        if (alpha < GoneAlpha) MissileArriveExtend();
    }

    protected override void InitCurveShot()
    {
        if (Render is not null && ArrowSprite.Length > 0) Render.sprite = ArrowSprite[0];
        var from = Shoter!.GameObject.Position;
        startPoint = new Vector3(from.x + 1.5f, from.y + 0.5f, -0.1f);
    }

    protected override void InitStraightShot() => InitCurveShot();

    protected override void MissileArriveExtend()
    {
        if (Render is not null) Render.color = new Color(1f, 1f, 1f, 0f);
        isPlay = false;
        GameObject.Destroy();
    }
}
