namespace Varnholt.Save;

// The graded achievement lines; the counters themselves are built with the save objects.
public partial class AchievementsData
{
    public enum ACHIEVEMENT_TYPE
    {
        NONE = 0,
        GOLD = 1,
        ENCHANT = 2,
        MONSTER_KILL = 3,
        BOSS_KILL = 4,
        LEVEL = 5,
    }
}
