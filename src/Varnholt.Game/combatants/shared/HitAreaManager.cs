using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Player;

/// <summary>
/// The hit collider of a combatant: turns a tap on it (a screen ray whose nearest collider is this one) and a dragon
/// fireball's trigger contact into events. A tap raises <see cref="OnHitEvent"/> once, although an injected tap
/// arrives as a press and a touch in the same frame.
/// </summary>
public sealed class HitAreaManager : Behaviour
{
    public delegate void HitAreaDelegate();

    public delegate void HitAreaSkillDelegate(SkillBase skill);

    private const string DragonFireballTag = "DragonMeteo";

    /// <summary>The combatant's object; set in the scene.</summary>
    public GameObject? ParentObj;

    // The frame of the last raised tap; -1 before the first.
    private long hitFrame = -1;

    /// <summary>The collider was tapped; at most once a frame.</summary>
    public event HitAreaDelegate? OnHitEvent;

    /// <summary>A dragon fireball touched the collider, with the fireball's skill.</summary>
    public event HitAreaSkillDelegate? OnColliderEvent;

    /// <summary>Raises the tap event when the ray through the screen point p meets this collider first.</summary>
    public void DetectPoint(Vector3 p)
    {
        // Nobody to tell, or told already this frame: no ray.
        if (OnHitEvent is null) return;
        var frame = Engine.Time.FrameCount;
        if (hitFrame == frame) return;
        var hit = Engine.Physics.RaycastScreen(new Vector2(p.x, p.y));
        if (hit is null || !ReferenceEquals(hit.Value.GameObject, GameObject)) return;
        hitFrame = frame;
        OnHitEvent?.Invoke();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressedThisFrame) DetectPoint(new Vector3(input.PointerPosition.x, input.PointerPosition.y, 0f));
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began) DetectPoint(new Vector3(touch.Position.x, touch.Position.y, 0f));
        }
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.Tag != DragonFireballTag) return;
        var skill = other.GetBehaviour<DragonFireballHitManager>()?.Skill;
        if (skill is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HitAreaManager: \"" + other.Name + "\" is tagged " + DragonFireballTag
                + " but carries no fireball skill; the contact is ignored.");
            return;
        }
        OnColliderEvent?.Invoke(skill);
    }
}
