using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// A projectile flying from its shooter to a target combatant and striking it through the target's
/// <see cref="PlayerBase.Damaged"/> on arrival. It follows the target's aim point while the target lives; once the
/// target dies it lands on the dummy (or far off screen) and strikes nothing. The kinds specialise the shot's start,
/// the flight and the landing.
/// </summary>
public partial class MissileBase : Behaviour
{
    /// <summary>A straight flight's speed, in units per second.</summary>
    public const float StraightSpeed = 8f;

    /// <summary>A curve flight's length, in seconds, whatever the distance.</summary>
    public const float CurveTime = 0.2f;

    /// <summary>Local z of a parked projectile.</summary>
    public const float ParkedZ = 10f;

    private const float ArriveDistance = 0.01f;
    private const float CurveDrop = 6f;
    private const float NoseTurn = 5f;
    private const float FieldSpeed = 3.9f;
    private static readonly Vector3 NoAim = new(-9999f, 0f, 0f);

    // One delegate for every shot, so registering with a target allocates nothing.
    private readonly PlayerBase.PlayerBaseMisileDieDelegate dieCallback;

    public MISSILE_TYPE missileType;

    /// <summary>The pooled projectile is in use; the pool owner skips a live slot.</summary>
    public bool isLive;

    /// <summary>The flight update runs each frame.</summary>
    public bool isPlay;

    public bool isArrive;

    public PlayerBase? Shoter;

    public PlayerBase? Target;

    public Vector3 startPoint;

    /// <summary>The end point fixed at the shot; only <see cref="MoveScroll"/> reads it.</summary>
    public Vector3 dieEndPoint;

    /// <summary>Nose angle, in degrees, that a curve flight turns towards.</summary>
    public float targetAng;

    /// <summary>Game time the flight began.</summary>
    public float startTime;

    public long pdamage;

    public long mdamage;

    public DAMAGE_TYPE damageType;

    public SKILL_TYPE skill;

    /// <summary>Random offsets of the aim point, drawn per shot.</summary>
    public float addXPos;

    public float addYPos;

    public float shotSize;

    /// <summary>The target was dead at the shot or died during the flight.</summary>
    public bool targetDead;

    /// <summary>Where the projectile lands once its target is dead; the pool owner sets its monster dummy.</summary>
    public GameObject? DummyTarget;

    public Vector3 lastPos;

    public MissileBase() => dieCallback = OnTargetDie;

    public MISSILE_TYPE MissileType => missileType;

    /// <summary>The projectile is in use (live), as the pool owner reads it.</summary>
    public bool IsPlay => isLive;

    public bool IsArrive => isArrive;

    /// <summary>The aim point, evaluated afresh on every use so the projectile follows a moving target.</summary>
    public Vector3 EndPoint
    {
        get
        {
            if (!targetDead && Target is not null) return Target.AttackFixPosition + new Vector3(addXPos, addYPos, -0.1f);
            if (DummyTarget is not null) return DummyTarget.Position;
            return NoAim;
        }
    }

    /// <summary>A shot with no target: it does nothing.</summary>
    public void Shot(MISSILE_TYPE mt, PlayerBase s) => Shot(mt, s, null, 0L, 0L, DAMAGE_TYPE.MISS, SKILL_TYPE.ARROW, 0f);

    /// <summary>Starts a flight from the shooter at the target; nothing without a target.</summary>
    public void Shot(MISSILE_TYPE mt, PlayerBase s, PlayerBase? t, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill, float size)
    {
        if (t is null) return;
        GameObject.SetActive(true);
        missileType = mt;
        isLive = true;
        Shoter = s;
        Target = t;
        shotSize = size;
        this.skill = skill;
        targetDead = t.isDead;
        addXPos = EngineFacts.RandomRangeFloat(-0.6f, -0.1f);
        addYPos = EngineFacts.RandomRangeFloat(-0.05f, 0.05f);
        t.SetMisileDie(dieCallback);
        pdamage = pdmg;
        mdamage = mdmg;
        damageType = dt;
        var from = s.GameObject.Position;
        startPoint = new Vector3(from.x, from.y, t.GameObject.LocalPosition.z - 0.1f);
        if (mt == MISSILE_TYPE.CURVE)
        {
            var at = t.GameObject.Position;
            dieEndPoint = new Vector3(at.x + 0.1f, at.y, at.z);
            InitCurveShot();
        }
        else
        {
            dieEndPoint = EndPoint;
            InitStraightShot();
        }
        GameObject.Position = startPoint;
        startTime = Engine.Time.Time;
        isPlay = true;
        isArrive = false;
    }

    /// <summary>Stops the flight, parks the projectile behind the field, hides and frees it.</summary>
    public void End()
    {
        isPlay = false;
        var at = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(at.x, at.y, ParkedZ);
        GameObject.SetActive(false);
        isLive = false;
    }

    /// <summary>Frees and hides the projectile at once.</summary>
    public void Clear()
    {
        isLive = false;
        isPlay = false;
        GameObject.SetActive(false);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetDummy(GameObject? dummy) => DummyTarget = dummy;

    /// <summary>Runs the kind's start of a straight shot again; nothing before the first shot.</summary>
    public void SetStraightShot()
    {
        if (HasShot()) InitStraightShot();
    }

    /// <summary>Runs the kind's start of a curve shot again; nothing before the first shot.</summary>
    public void SetCurveShot()
    {
        if (HasShot()) InitCurveShot();
    }

    /// <summary>Moves the fixed end point with the scrolling field, for a landed projectile.</summary>
    public void MoveScroll()
    {
        dieEndPoint.x -= FieldSpeed * Engine.Time.DeltaTime;
    }

    public void Remove()
    {
    }

    /// <summary>The target died: the flight goes on to the dummy and strikes nothing.</summary>
    public virtual void TargetDie()
    {
        if (Target is not null) targetDead = Target.isDead;
    }

    /// <summary>The flight step; nothing once arrived.</summary>
    protected virtual void MissileUpdate()
    {
        if (isArrive) return;
        if (missileType == MISSILE_TYPE.STRAIGHT) StraightFlight();
        else CurveFlight();
    }

    /// <summary>Runs every frame after the flight step, also when the flight has stopped.</summary>
    protected virtual void UpdateProc()
    {
    }

    /// <summary>A curve shot's start: the kind sets <see cref="startPoint"/>.</summary>
    protected virtual void InitCurveShot()
    {
    }

    /// <summary>A straight shot's start: the kind sets <see cref="startPoint"/>.</summary>
    protected virtual void InitStraightShot()
    {
    }

    /// <summary>The kind's part of the landing, before the target is struck.</summary>
    protected virtual void MissileArriveExtend()
    {
    }

    protected override void Update()
    {
        if (isPlay) MissileUpdate();
        UpdateProc();
    }

    private void StraightFlight()
    {
        var end = EndPoint;
        var at = Vector3.MoveTowards(GameObject.Position, end, StraightSpeed * Engine.Time.DeltaTime);
        GameObject.Position = at;
        if (Vector3.Distance(at, end) > ArriveDistance) return;
        GameObject.Position = end;
        Arrive();
    }

    // An arc about a point well below the chord, covered in a fixed time.
    private void CurveFlight()
    {
        GameObject.RotationZ = Mathx.LerpAngle(GameObject.RotationZ, targetAng, NoseTurn * Engine.Time.DeltaTime);
        var end = EndPoint;
        var centre = (startPoint + end) / 2f;
        centre.y -= CurveDrop;
        var t = (Engine.Time.Time - startTime) / CurveTime;
        var at = Vector3.Slerp(startPoint - centre, end - centre, t) + centre;
        GameObject.Position = at;
        if (Vector3.Distance(at, end) < ArriveDistance) Arrive();
    }

    private void Arrive()
    {
        isArrive = true;
        MissileArriveExtend();
        if (!targetDead && Target is not null && Vector3.Distance(GameObject.Position, EndPoint) < ArriveDistance)
        {
            Target.Damaged(Shoter!, ATTACK_RANGE.BOTH, pdamage, mdamage, damageType, skill);
        }
    }

    // The kinds' starts read the shooter and the target, which only a shot sets.
    private bool HasShot()
    {
        if (Shoter is not null && Target is not null) return true;
        EngineFacts.Log(LogLevel.Warning, "Missile " + GameObject.Path + " has no shot to start; it stays as it is");
        return false;
    }

    private void OnTargetDie(PlayerBase m, SKILL_TYPE killer) => TargetDie();
}
