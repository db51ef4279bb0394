using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The battle's layer contacts: a dragon fireball of lane i (layer 11 + i) touches only that lane's hero hit area
/// (8 + i) and guard wall (14 + i), and a guard wall touches only its lane's fireball, so a wall never closes on its
/// own hero and a closed wall's tap box never stops a fireball.
/// </summary>
public static class BattlePhysics
{
    public const int LaneCount = 3;

    /// <summary>Layer of lane 0's hero hit area; lane i uses this + i.</summary>
    public const int FirstHitAreaLayer = 8;

    public const int FirstFireballLayer = DragonFireballManager.FirstLaneLayer;

    /// <summary>Layer of lane 0's guard wall trigger; lane i uses this + i.</summary>
    public const int FirstWallLayer = 14;

    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var physics = engine.Physics;
        for (var lane = 0; lane < LaneCount; lane++)
        {
            var fireball = FirstFireballLayer + lane;
            var hitArea = FirstHitAreaLayer + lane;
            var wall = FirstWallLayer + lane;
            for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            {
                physics.SetLayerContact(fireball, layer, layer == hitArea || layer == wall);
                physics.SetLayerContact(wall, layer, layer == fireball);
            }
        }
    }
}
