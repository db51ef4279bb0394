namespace Varnholt.Common;

/// <summary>The game's vocabulary: code tables (nested enumerations) and fixed tuning numbers.</summary>
public static partial class CommonData
{
    public const float GRADE_UP_TERM = 50.0f;
    public const float SCROLL_SPEED = 3.9f;
    public const float HERO_MOVE_SPEED = 7.0f;
    public const int REST_REWARD = 10;
    public const int FORGE_AD_REWARD = 180;
    public const int FORGE_COMPLETE_DIAMOND = 10;
    public const string KEY_PUSH_KEY = "PUSH_KEY";

    public const int LEVEL_UPGRADE_TERM = 5;
    public const int LEVEL_UPGRADE_GOLD = 500;
    public const int LEVEL_UPGRADE_EXTRA_GOLD = 100;
    public const int DROP_GOLD_UP_TERM = 5;
    public const int DROP_GOLD_UP_GOLD = 50;

    public const int TRAVEL_POINT_MONSTER = 1;
    public const int TRAVEL_POINT_BOSS = 5;
    public const int TRAVEL_POINT_ACHIVEMENT_COMPLETE = 200;

    public const float FEVER_CHARGE_KNIGHT_ATTACK = 0.03f;
    public const float FEVER_CHARGE_ARCHER_ATTACK = 0.025f;
    public const float FEVER_CHARGE_WIZARD_ATTACK = 0.02f;
    public const float FEVER_CHARGE_KNIGHT_SIDE = 0.003f;
    public const float FEVER_CHARGE_ARCHER_SIDE = 0.003f;
    public const float FEVER_CHARGE_WIZARD_SIDE = 0.003f;
    public const float FEVER_SKILL_COOL_KINGHT = 0.5f;
    public const float FEVER_SKILL_COOL_ARCHER = 0.2f;
    public const float FEVER_SKILL_COOL_WIZARD = 0.3f;
    public const float FEVER_TIME_KNIGHT = 7.0f;
    public const float FEVER_TIME_ARCHER = 4.0f;
    public const float FEVER_TIME_WIZARD = 6.0f;
    public const float FEVER_CHARGE_KNIGHT_SKILL = 0.1f;
    public const float FEVER_CHARGE_ARCHER_SKILL = 0.15f;
    public const float FEVER_CHARGE_WIZARD_SKILL = 0.05f;

    public const int WEAPON_LEVEL_LIMIT = 30;
    public const int WEAPON_ENCHANT_LIMIT = 5;
    public const int OPTION_ENCHANT_LIMIT = 10;
    public const int OPTION_DIAMOND_LIMIT = 5;
    public const int RE_OPTION_STONE = 5;
    public const int RE_OPTION_STONE_LIMIT = 10;
    public const int RE_OPTION_DIAMOND = 2;
    public const int RE_OPTION_DIAMOND_LIMIT = 5;

    public const float AUTO_PLAY_TIME = 600.0f;
    public const float GOLD_HIT_TIME = 300.0f;
    public const int GOLD_HIT_REWARD = 5;
    public const float GOLD_HIT_LEVEL_PER = 0.1f;
    public const float CRITICAL_TIME = 120.0f;
    public const float CRITICAL_PER = 1.0f;
    public const float POWER_TIME = 120.0f;
    public const float POWER_PER = 2.0f;
    public const float SPEED_TIME = 300.0f;
    public const int STAGE_CLEAR_GOLD = 5000;

    /// <summary>Minutes of the short lock after a chain of rewarded videos.</summary>
    public const int AD_TERM_MIN = 15;

    /// <summary>Minutes of the long lock after a chain of rewarded videos.</summary>
    public const int AD_PROPERTY_TERM_MIN = 60;

    public const int AD_MAX_CHAIN_COUNT = 3;

    // Hero levels of the four level-reward steps; a step pays once when all three heroes reach it.
    public const int HERO_GRADE_1 = 30;
    public const int HERO_GRADE_2 = 80;
    public const int HERO_GRADE_3 = 160;
    public const int HERO_GRADE_4 = 280;

    public const float FORGE_REWARD_PER = 0.2f;
    public const float FORGE_REWARD_ENCHANT_STONE = 0.1f;
    public const float FORGE_REWARD_WEAPON_COIN = 0.01f;
    public const float FORGE_REWARD_DIAMOND = 0.05f;

    /// <summary>Hour of the day at which the attendance day turns.</summary>
    public const int ATTEND_TIME = 9;

    public const int BOSS_RETYR_TIME = 30;

    private const string DefaultBalanceTitle = "기본값";

    /// <summary>Title of the balance set in force ("기본값", default, until a developer balance set is applied).</summary>
    public static string BALANCE_TITLE = DefaultBalanceTitle;

    /// <summary>The push registration key kept in the preferences, "" when there is none.</summary>
    public static string PUSH_KEY
    {
        get
        {
            var store = EngineFacts.Preferences();
            return store is null ? "" : store.GetString(KEY_PUSH_KEY, "");
        }
    }

    /// <summary>Back to the start of the process: the default balance title, no shared spells, no option indexes.</summary>
    internal static void ResetState()
    {
        BALANCE_TITLE = DefaultBalanceTitle;
        ResetMonsterSkills();
        ResetOptionIndexes();
    }
}
