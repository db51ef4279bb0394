using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The trigger of a dragon fireball (its object tagged "DragonMeteo"): reports each collider that enters it to its
/// fireball, and carries the fire skill that a hero's hit area reads.
/// </summary>
public sealed class DragonFireballHitManager : Behaviour
{
    public delegate void DragonFireballHitDelegate(GameObject? hitObj);

    /// <summary>The tag of the trigger's object, by which a hero's hit area knows a fireball.</summary>
    public const string ColliderTag = "DragonMeteo";

    /// <summary>A collider entered the trigger, with that collider's object.</summary>
    public event DragonFireballHitDelegate? OnHitEvent;

    /// <summary>The dragon's fire skill; set when the fireball is launched.</summary>
    public SkillBase? Skill { get; set; }

    /// <summary>Puts the trigger on lane idx's layer (11 to 13); a lane outside 0 to 2 gets layer 0.</summary>
    public void SetLayer(int idx) => GameObject.Layer = idx is >= 0 and <= 2 ? DragonFireballManager.FirstLaneLayer + idx : 0;

    public void SetSkill(SkillBase? s) => Skill = s;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnTriggerEnter(BoxCollider other) => OnHitEvent?.Invoke(other.GameObject);
}
