using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// One loot pickup of the battle view: it pops out where a monster fell, lies still for a second, then flies to the
/// currency counter and reports its arrival. Its clips call <see cref="OnPopComplete"/> at the end of each pop and move
/// the visual through <see cref="VisualX"/> and <see cref="VisualY"/>.
/// </summary>
public class PropertyManager : VarnholtBehaviour, IAnimationEventReceiver, IPlayedAnimations
{
    public delegate void PropertyManagerDelegate(PropertyManager pm);

    /// <summary>The pop clips: state "Default" rests, integer "Pop" picks a pop (0 none).</summary>
    public const string Controller = "Animation/Property";

    public const string KeyAnimation = "Key";

    private const string DefaultState = "Default";
    private const string PopParameter = "Pop";
    private const float GoldScale = 0.7f;
    private const float ArriveDistance = 0.1f;
    private const float FlightRate = 10f;
    private const float Scatter = 0.5f;

    private static readonly Vector3 EventDropPoint = new(3.37f, 9.08f, 0f);
    private static readonly Vector3 Parked = new(0f, 0f, 10f);

    // End offsets of the visual per event pop 9-13 and normal pop 1-8, matching the clips.
    private static readonly (float X, float Y)[] EventPopEnds = { (-3.34f, -7.59f), (2.66f, -6.15f), (-4.2f, -9.2f), (4.59f, -8.98f), (-2.82f, -9.94f) };
    private static readonly (float X, float Y)[] PopEnds = { (1.77f, 0f), (1.64f, 0f), (-1.52f, 0f), (-1.97f, 0f), (-1.83f, 0f), (0.35f, 0f), (-0.4f, 0f), (0.4f, 1.2f) };

    /// <summary>Raised when the flight starts.</summary>
    public event PropertyManagerDelegate? OnStartMoveEvent;

    /// <summary>Raised when the pickup arrives (or is ended at once).</summary>
    public event PropertyManagerDelegate? OnAddPropertyEvent;

    public Animator? Anim;

    /// <summary>The visual; the pop moves it and its scale is set per kind.</summary>
    public GameObject? Property;

    public SpriteRenderer? PropertyView;

    public SkeletonAnimation? KeySpine;

    public GameObject? ShadowView;

    /// <summary>0 gold, 1 weapon material, 2 enchant stone, 4 diamond, 5 to 9 the stage tokens 1501 to 1505.</summary>
    public Sprite?[] MaterialSprite = Array.Empty<Sprite?>();

    public PROPERTY_CODE propertyCode = PROPERTY_CODE.NONE;

    public bool isPlay;

    public long count;

    public bool isMove;

    public float targetX;

    public float targetY;

    public COIN_DROP_TYPE coinDropType = COIN_DROP_TYPE.NORMAL;

    public WaitSeconds waitTime = new(1f);

    /// <summary>World point of the currency counter every pickup flies to.</summary>
    public Vector3 BossCoinArrivePoint = new(3.82f, -4.2f, 0f);

    public Vector3 ArrivePoint;

    // Seconds left of the wait after the pop; counted in the frame step, as a routine would allocate per pickup.
    private float moveDelayLeft;

    private bool isMoveDelay;

    public PROPERTY_CODE PropertyCode => propertyCode;

    public bool IsPlay => isPlay;

    public long Count => count;

    /// <summary>Starts the pickup at world point p with kind pc, amount c and drop type cdt; ignored while in use.</summary>
    public void Make(Vector3 p, PROPERTY_CODE pc, long c, COIN_DROP_TYPE cdt)
    {
        if (isPlay) return;
        GameObject.SetActive(true);
        var r1 = EngineFacts.RandomRangeFloat(-Scatter, Scatter);
        var r2 = EngineFacts.RandomRangeFloat(-Scatter, Scatter);
        var from = cdt == COIN_DROP_TYPE.EVENT ? EventDropPoint : p;
        GameObject.Position = new Vector3(from.x + r1, from.y + r2, p.z);
        isPlay = true;
        isMove = false;
        propertyCode = pc;
        coinDropType = cdt;
        count = c;
        if (Property is not null) Property.LocalPosition = Vector3.zero;
        CommonUtil.SetActive(ShadowView, true);
        SetMaterialImage();
        if (Anim?.Controller is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PropertyManager: " + GameObject.Name + " has no pop clips; it waits and flies without popping.");
            targetX = 0f;
            targetY = 0f;
            OnPopComplete();
            return;
        }
        Anim.SetInteger(PopParameter, 0);
        Anim.Play(DefaultState);
        PlayPop();
    }

    /// <summary>The pop clip ended: the pickup waits, then flies.</summary>
    public void OnPopComplete()
    {
        moveDelayLeft = waitTime.Seconds;
        isMoveDelay = true;
    }

    /// <summary>Ends the pickup at once and reports it.</summary>
    public void AddAct()
    {
        isMoveDelay = false;
        isMove = false;
        Anim?.SetInteger(PopParameter, 0);
        GameObject.Position = Parked;
        isPlay = false;
        OnAddPropertyEvent?.Invoke(this);
    }

    /// <summary>Clip key: the visual's local x.</summary>
    public void VisualX(float x)
    {
        if (Property is null) return;
        var at = Property.LocalPosition;
        Property.LocalPosition = new Vector3(x, at.y, at.z);
    }

    /// <summary>Clip key: the visual's local y.</summary>
    public void VisualY(float y)
    {
        if (Property is null) return;
        var at = Property.LocalPosition;
        Property.LocalPosition = new Vector3(at.x, y, at.z);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((KeySpine, KeyAnimation));

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnPopComplete):
                OnPopComplete();
                return true;
            case nameof(VisualX):
                VisualX(argument.FloatValue);
                return true;
            case nameof(VisualY):
                VisualY(argument.FloatValue);
                return true;
            default:
                return false;
        }
    }

    protected override void GameUpdateProc()
    {
        if (isMoveDelay) MoveDelay();
        if (!isMove) return;
        var rate = Math.Clamp(Engine.Time.DeltaTime * FlightRate, 0f, 1f);
        var at = GameObject.Position;
        var next = new Vector3(at.x + (ArrivePoint.x - at.x) * rate, at.y + (ArrivePoint.y - at.y) * rate, at.z + (ArrivePoint.z - at.z) * rate);
        GameObject.Position = next;
        if (Vector3.Distance(next, ArrivePoint) < ArriveDistance) AddAct();
    }

    // The wait after the pop: once it has passed, the pickup starts its flight.
    private void MoveDelay()
    {
        moveDelayLeft -= Engine.Time.DeltaTime;
        if (moveDelayLeft > 0f) return;
        isMoveDelay = false;
        OnStartMoveEvent?.Invoke(this);
        ArrivePoint = new Vector3(BossCoinArrivePoint.x - targetX, BossCoinArrivePoint.y - targetY, GameObject.Position.z);
        CommonUtil.SetActive(ShadowView, false);
        isMove = true;
    }

    private void SetMaterialImage()
    {
        if (propertyCode == PROPERTY_CODE.STAGE_TOKEN) propertyCode = StageToPropertyCode(CommonState.stageType);
        if (Property is not null) Property.LocalScale = Vector3.one;
        Sprite? sprite = null;
        var hasSprite = true;
        switch (propertyCode)
        {
            case PROPERTY_CODE.GOLD:
                sprite = At(0);
                SoundManager.Instance?.Play(SoundManager.SOUND.COIN1);
                if (Property is not null) Property.LocalScale = new Vector3(GoldScale, GoldScale, 1f);
                break;
            case PROPERTY_CODE.DIAMOND:
                sprite = At(4);
                break;
            case PROPERTY_CODE.WEAPON:
                sprite = At(1);
                SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
                break;
            case PROPERTY_CODE.ENCHANT_STONE:
                sprite = At(2);
                SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
                break;
            case PROPERTY_CODE.KEY:
                CommonUtil.SetActive(PropertyView?.GameObject, false);
                if (KeySpine is null) return;
                KeySpine.GameObject.SetActive(true);
                KeySpine.SetAnimation(0, KeyAnimation, true);
                return;
            case >= PROPERTY_CODE.LEAF_OF_LIFE and <= PROPERTY_CODE.ESSENCE_OF_FIRE:
                sprite = At(5 + (propertyCode - PROPERTY_CODE.LEAF_OF_LIFE));
                break;
            default:
                hasSprite = false;
                break;
        }
        CommonUtil.SetActive(PropertyView?.GameObject, true);
        CommonUtil.SetActive(KeySpine?.GameObject, false);
        if (hasSprite && PropertyView is not null) PropertyView.sprite = sprite;
    }

    // Picks the pop and remembers where it leaves the visual.
    private void PlayPop()
    {
        int pop;
        (float X, float Y) end;
        if (coinDropType == COIN_DROP_TYPE.EVENT)
        {
            pop = Math.Clamp(EngineFacts.RandomRange(9, 14), 9, 13);
            end = EventPopEnds[pop - 9];
        }
        else
        {
            pop = Math.Clamp(EngineFacts.RandomRange(1, 9), 1, 8);
            end = PopEnds[pop - 1];
        }
        targetX = end.X;
        targetY = end.Y;
        Anim?.SetInteger(PopParameter, pop);
    }

    private Sprite? At(int index) => index >= 0 && index < MaterialSprite.Length ? MaterialSprite[index] : null;
}
