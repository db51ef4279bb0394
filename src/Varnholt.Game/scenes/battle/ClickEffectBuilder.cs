using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The currency burst of the list buttons: a <see cref="ClickEffectManager"/> with its particle effects.</summary>
public static class ClickEffectBuilder
{
    public const string Name = "ClickEffect";

    // Quick taps on gold overlap up to this many bursts.
    private const int GoldBursts = 5;

    public static ClickEffectManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(Name, parent);
        var manager = root.AddBehaviour<ClickEffectManager>();
        manager.GoldParticle = new ParticleSystem?[GoldBursts];
        for (var i = 0; i < GoldBursts; i++) manager.GoldParticle[i] = Particle(engine, root, "Gold" + i);
        manager.WeaponParticle = Particle(engine, root, "Weapon");
        manager.DiamondParticle = Particle(engine, root, "Diamond");
        manager.EnchantStoneParticle = Particle(engine, root, "EnchantStone");
        return manager;
    }

    private static ParticleSystem Particle(Engine engine, GameObject root, string name) =>
        engine.CreateObject(name, root).AddBehaviour<ParticleSystem>();
}
