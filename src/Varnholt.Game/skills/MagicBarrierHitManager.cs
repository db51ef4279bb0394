using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The guard wall's trigger collider: guarding only while its object is active, and spent by the first contact.</summary>
public class MagicBarrierHitManager : Behaviour
{
    public delegate void MagicBarrierHitDelegate();

    /// <summary>A collider entered the open trigger; the trigger has closed.</summary>
    public event MagicBarrierHitDelegate? OnHitEvent;

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    protected override void OnTriggerEnter(BoxCollider other)
    {
        Close();
        OnHitEvent?.Invoke();
    }
}
