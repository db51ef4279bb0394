namespace Varnholt.Skill;

/// <summary>A one-shot explosion effect; the director holds a few from the scene but plays none.</summary>
public class ExplosionEffectManager : SpineEffectBase
{
}
