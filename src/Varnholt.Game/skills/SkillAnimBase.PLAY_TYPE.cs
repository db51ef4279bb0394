namespace Varnholt.Skill;

public partial class SkillAnimBase
{
    /// <summary>How the effect plays: once, looping for its live time, looping for ever, or once and then its own loop.</summary>
    public enum PLAY_TYPE
    {
        ONCE = 0,
        TIME = 1,
        LOOP = 2,
        FIRST_RUN_AND_LOOP = 3,
    }
}
