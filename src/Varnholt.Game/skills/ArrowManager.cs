using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The archer's pooled arrow: a curve shot, tilted by the archer's height and turning its nose down as it flies;
/// on arrival it shows the stuck look, rides with its target and is parked 0.3 s later.
/// </summary>
public sealed class ArrowManager : MissileBase
{
    /// <summary>[0] normal flight, [1] stuck in the target, [2] fever flight; set in the scene.</summary>
    public Sprite?[] ArrowSprite = Array.Empty<Sprite?>();

    public SpriteRenderer? Render;

    /// <summary>The next shot is a fever arrow.</summary>
    public bool isFever;

    /// <summary>How long a landed arrow stays stuck.</summary>
    public WaitSeconds wt = new(0.3f);

    // The stuck time runs on a deadline rather than a routine, so a landing allocates nothing.
    private double parkAt = double.MaxValue;

    public void SetFever(bool fever) => isFever = fever;

    protected override void InitCurveShot()
    {
        SetSprite(isFever ? 2 : 0);
        SoundManager.Instance?.Play(SoundManager.SOUND.BOW);
        var from = Shoter!.GameObject.Position;
        var y = from.y;
        if (y > 0f && y < 2.5f)
        {
            GameObject.RotationZ = 20f;
            targetAng = EngineFacts.RandomRangeFloat(-50f, -30f);
        }
        else
        {
            GameObject.RotationZ = y < 0f ? 40f : 0f;
            targetAng = EngineFacts.RandomRangeFloat(-45f, -35f);
        }
        parkAt = double.MaxValue;
        startPoint = new Vector3(from.x + 1.5f, from.y + 0.7f, EndPoint.z);
    }

    protected override void MissileArriveExtend()
    {
        SetSprite(1);
        GameObject.Position = EndPoint;
        parkAt = Engine.Time.TimeExact + wt.Seconds;
    }

    // A landed arrow stays in its moving target until it is parked.
    protected override void UpdateProc()
    {
        if (!isLive || !isArrive) return;
        GameObject.Position = EndPoint;
        if (Engine.Time.TimeExact < parkAt) return;
        parkAt = double.MaxValue;
        End();
    }

    private void SetSprite(int index)
    {
        if (Render is not null && index < ArrowSprite.Length) Render.sprite = ArrowSprite[index];
    }
}
