namespace Varnholt.Game;

public partial class SkillActManager
{
    /// <summary>The hero motion played at a cast.</summary>
    public enum HERO_SKILL_ACT
    {
        NONE = 0,
        ATTACK = 1,
        STATE = 2,
        SPECIAL1 = 3,
    }
}
