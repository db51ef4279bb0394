namespace Varnholt.Save;

// The quest board's codes; the board itself is built with the save objects.
public partial class QuestData
{
    public enum QUEST_SET
    {
        SET1 = 0,
        SET2 = 1,
        SET3 = 2,
        NONE = 9999,
    }

    public enum QUEST_TYPE
    {
        NONE = 0,
        ALL = 1,
        MONSTER_KILL = 2,
        BOSS_KILL = 3,
        FEVER_SKILL = 4,
        AMING_SKILL = 5,
        GOLD_RICH = 6,
        ATTACK_AGAIN = 7,
        COME_ON = 8,
        SHINING = 9,
        ONE_SHOT = 10,
        FRAME_RAIN = 11,
        FAR_AWAY = 12,
        HIT_METEOR = 13,
        BOSS_BATTLE = 14,
    }
}
