using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The guard wall's trigger collider; guarding only while its object is active.</summary>
public class MagicBarrierHitManager : Behaviour
{
    public void Close() => GameObject.SetActive(false);
}
