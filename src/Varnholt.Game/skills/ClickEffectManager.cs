using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The currency burst of the list buttons: a particle effect played where the player tapped, just in front of this
/// object. Gold draws on a small pool so quick taps overlap; the other kinds have one effect each.
/// </summary>
public class ClickEffectManager : Behaviour
{
    private const float FrontOffset = 0.1f;

    private static ClickEffectManager? instance;

    public ParticleSystem?[] GoldParticle = Array.Empty<ParticleSystem?>();

    /// <summary>Played for weapon coins and armour alike.</summary>
    public ParticleSystem? WeaponParticle;

    public ParticleSystem? DiamondParticle;

    public ParticleSystem? EnchantStoneParticle;

    /// <summary>The scene's click effect; null (with an error line) when the scene has none.</summary>
    public static ClickEffectManager? Instance =>
        SceneInstance.Find(ref instance, "ClickEffectManager: the scene needs one active ClickEffectManager object.");

    /// <summary>
    /// Bursts the effect of the code at a screen point. Gold takes the first idle member of its pool and shows
    /// nothing when all are busy; the others restart their one effect. Codes without an effect do nothing.
    /// </summary>
    public void Click(Vector2 p, PROPERTY_CODE pc)
    {
        var particle = pc switch
        {
            PROPERTY_CODE.GOLD => IdleGold(),
            PROPERTY_CODE.DIAMOND => DiamondParticle,
            PROPERTY_CODE.WEAPON or PROPERTY_CODE.AMOR => WeaponParticle,
            PROPERTY_CODE.ENCHANT_STONE => EnchantStoneParticle,
            _ => null,
        };
        if (particle is null || particle.IsDestroyed) return;
        var world = Engine.Screen.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f));
        particle.GameObject.Position = new Vector3(world.x, world.y, GameObject.Position.z - FrontOffset);
        particle.Play();
    }

    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    private ParticleSystem? IdleGold()
    {
        foreach (var particle in GoldParticle)
        {
            if (particle is not null && !particle.IsDestroyed && !particle.isPlaying) return particle;
        }
        return null;
    }
}
