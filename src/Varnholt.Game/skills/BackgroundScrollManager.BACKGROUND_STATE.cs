/*
 * The ground tint's states; each TO_ fade ends in the state numbered one lower.
 */
namespace Varnholt.Skill;

public partial class BackgroundScrollManager
{
    public enum BACKGROUND_STATE
    {
        NORMAL = 0,
        TO_NORMAL = 1,
        BOSS = 2,
        TO_BOSS = 3,
        DARK = 4,
        TO_DARK = 5,
    }
}
