/*
 * Gives the integer codes by which game state, data resources and saves name heroes, monsters,
 * items, currencies and modes. The enums hold no logic, but several are tied together by
 * arithmetic on the area number 0 to 4 of STAGE_TYPE, which leads to the area's monsters, token,
 * store entry and damage options. Otherwise the numbers of two enums are unrelated even where
 * member names match: KEY is 103, 1008, 605 or 10 depending on the enum. Convert between enums by
 * name, not by cast. Zero is what an unset field holds, and it isn't NONE in all of them.
 */
namespace Varnholt.Common;

// The numbers are stored in saves and data resources: never renumber a member.
public static partial class CommonData
{
    public enum LANGUAGE
    {
        NONE = 0,
        KOREAN = 1,
        ENGLISH = 2,
        JAPAN = 3,
    }

    /// <summary>
    /// TIME_ATTACK and BOSS_RUSH are 2 and 3 here but 3 and 4 in STAGE_STATE, so a cast from one to
    /// the other picks the wrong state.
    /// </summary>
    public enum GAME_MODE
    {
        ROOST = 0,
        NORMAL = 1,
        TIME_ATTACK = 2,
        BOSS_RUSH = 3,
    }

    public enum PLAYER_TYPE
    {
        NONE = 0,
        HERO = 1,
        MONSTER = 2,
        NPC = 3,
    }

    /// <summary>
    /// The codes have gaps, so a number read from outside may name no member. DIAMOND to KEY run
    /// from 100 to 103, in an order that PROPERTY_CODE doesn't share.
    /// </summary>
    public enum PRODUCT_TYPE
    {
        NONE = 0,
        DIAMOND = 100,
        WEAPON_COIN = 101,
        ENCHANT_STONE = 102,
        KEY = 103,
        CHARACTER_KNIGHT = 201,
        CHARACTER_ARCHER = 231,
        CHARACTER_WIZARD = 261,
        SET_WEAPON_COIN1 = 301,
        SET_WEAPON_COIN2 = 302,
        SET_WEAPON_COIN3 = 303,
        SET_WEAPON_COIN4 = 304,
        SET_ENCHANT_STONE1 = 321,
        SET_ENCHANT_STONE2 = 322,
        SET_ENCHANT_STONE3 = 323,
        SET_ENCHANT_STONE4 = 324,
        SPECIAL_BEGGINER = 401,
        SPECIAL_SUBSCRIBE = 411,
        SPECIAL_OVERCOME = 421,
    }

    /// <summary>The three heroes; MONSTER marks the monster side where a hero code is expected.</summary>
    public enum HERO
    {
        NONE = 0,
        KNIGHT = 1,
        ARCHER = 2,
        WIZARD = 3,
        /// <summary>
        /// Far outside the run 1 to 3, so a loop over the heroes should go from KNIGHT to WIZARD;
        /// Enum.GetValues would also return NONE and this marker.
        /// </summary>
        MONSTER = 1000,
    }

    public enum PLAY_STATE
    {
        PLAY = 0,
        WAIT = 1,
        TIME_OVER = 2,
        SKILL = 3,
        MODE_OVER = 4,
    }

    public enum GAME_STATE
    {
        IDLE = 0,
        HERO_IN = 1,
        BATTLE = 2,
        HERO_OUT = 3,
        BOSS_ACTION = 4,
    }

    public enum FEVER_STATE
    {
        IDLE = 0,
        CHARGE = 1,
        FEVER = 2,
    }

    public enum NORMAL_ATTACK_TYPE
    {
        FRONT = 0,
        OTHER = 1,
        OTHER_ONCE = 2,
        ALL = 3,
        ALL_ONCE = 4,
        /// <summary>
        /// NONE is 5 here, so an unset field means FRONT, and "no attack" has to be assigned
        /// explicitly.
        /// </summary>
        NONE = 5,
        TARGET = 6,
    }

    /// <summary>A hero's action state; STATE_OVER is a stunned hero.</summary>
    public enum HERO_STATE
    {
        IDLE = 0,
        BATTLE = 1,
        RUN = 2,
        STATE_OVER = 3,
        TIME_OVER = 4,
        WAIT = 5,
        PUSH_BACK = 6,
        BATTLE_POS = 7,
    }

    public enum HERO_JUMP_STATE
    {
        STAND = 0,
        JUMP_UP = 1,
        JUMP_DOWN = 2,
        JUMP_STAY = 3,
    }

    public enum MONSTER_GROUP_STATE
    {
        PLAY = 0,
        MOVE = 1,
        WAIT = 2,
    }

    public enum MONSTER_STATE
    {
        IDLE = 0,
        PLAY = 1,
        SKILL = 2,
        ABSOLUTE_SKILL = 3,
        DIE = 4,
        INVINCIBILITY = 5,
    }

    public enum ITEM_STATE
    {
        BEFORE = 0,
        LEVEL_LOCK = 1,
        MATERIAL_LOCK = 2,
        MAKING = 3,
        COMPLETE = 4,
        READY = 5,
        ATTACHED = 6,
    }

    /// <summary>
    /// READY, MAKING and COMPLETE are 1, 2 and 3 here but 5, 3 and 4 in ITEM_STATE; the two can't
    /// be compared by number.
    /// </summary>
    public enum WEAPON_ENCHANT_STATE
    {
        NONE = 0,
        READY = 1,
        MAKING = 2,
        COMPLETE = 3,
    }

    /// <summary>
    /// Picks, together with the option kind, the table whose top value decides the colour of an
    /// option's text.
    /// </summary>
    public enum ITEM_TYPE
    {
        NONE = 0,
        WEAPON = 1,
        ARMOR_HEAD = 2,
        ARMOR_BODY = 3,
        COSTUME = 4,
        PET = 5,
    }

    public enum SKILL_ACTIVE_STATE
    {
        ACTIVE = 0,
        COOL = 1,
    }

    public enum SKILL_STATE
    {
        LOCK = 0,
        READY = 1,
        ATTACHED = 2,
    }

    public enum TARGET_GROUP
    {
        NONE = 0,
        FRIENDLY = 1,
        ENEMY = 2,
    }

    public enum SKILL_TARGET
    {
        SELF = 0,
        FRONT = 1,
        ALL_EXCEPT_FRONT = 2,
        ONE = 3,
        ONE_EXCEPT_ME = 4,
        ALL = 5,
        ALL_EXCPET_ME = 6,
    }

    /// <summary>Skill and effect kinds; status effects on combatants are keyed by it.</summary>
    public enum SKILL_TYPE
    {
        /// <summary>
        /// Zero is a real skill, so an unset SKILL_TYPE reads as EARTHQUAKE; use NONE (9999) for
        /// "no skill".
        /// </summary>
        EARTHQUAKE = 0,
        SPEED_UP_LV1 = 1,
        PERFACT_ATTACK = 2,
        CRITICAL_ATTACK = 3,
        MULTI_SHOT = 4,
        ALL_ATTACK = 5,
        /// <summary>
        /// The skill counters in AchievementsData are stored by position in its own key lists, not
        /// by these numbers: METEOR is 14 here, but index 6 in skillCount and index 5 in
        /// lastKillSkillCount.
        /// </summary>
        STRONG_ATTACK = 6,
        PROVOKE = 7,
        CRITICAL_UP = 8,
        HEAD_SHOT = 9,
        ATTACK_SPEED_UP = 10,
        AIMING_ATTACK = 11,
        CURE_DEBUFF = 12,
        ATTACK_POWER_UP = 13,
        METEOR = 14,
        ATTACK_SPEED_DOWN = 15,
        ATTACK_POWER_DOWN = 16,
        DEFENCE_UP = 17,
        HEALING = 18,
        SILENT = 19,
        HEAD_SHOT_SUCCESS = 20,
        HEAD_SHOT_FAIL = 21,
        SNAKE_POISON = 22,
        BEE_STINGER = 23,
        MUMMY_BATS = 24,
        BANDAGE_LOCK = 25,
        FIRE_DAMAGE = 26,
        /// <summary>
        /// The basic attacks are 27, 28 and 30 here but 1, 2 and 3 in HERO_ATTACK_TYPE, with
        /// MULTI_ARROW breaking the run.
        /// </summary>
        SWORD = 27,
        ARROW = 28,
        MULTI_ARROW = 29,
        FIREBALL = 30,
        MULTI_FIREBALL = 31,
        BEE_SCRATCH = 32,
        NONE = 9999,
    }

    public enum MONSTER_SKILL
    {
        NONE = 0,
        SLEEP = 1,
        EARTHQUAKE = 2,
    }

    public enum SCROLL_DIRECTION
    {
        RIGHT_TO_LEFT = 0,
        LEFT_TO_RIGHT = 1,
    }

    public enum BATTLE_TYPE
    {
        PART = 0,
        PHASE = 1,
    }

    public enum STAGE_STATE
    {
        NORMAL = 0,
        BOSS_BATTLE = 1,
        STAGE_CLEAR = 2,
        TIME_ATTACK = 3,
        BOSS_RUSH = 4,
    }

    /// <summary>The five stage areas 0 to 4; NONE and ROOST lie outside that run.</summary>
    public enum STAGE_TYPE
    {
        /// <summary>
        /// The area number a is the base for other codes. For FANTASY_FOREST, a = 2: its token is
        /// 1501 + 2 = 1503, its store entry 100 + 2 = 102, its boss 100 × 3 = 300, its boss damage
        /// option 7 + 2 = 9 and its area damage option 19 + 2 = 21.
        /// </summary>
        FOREST_OF_WARRIOR = 0,
        ENDLESS_DESERT = 1,
        FANTASY_FOREST = 2,
        GRAVE_TOMB = 3,
        HELLFIRE_HILL = 4,
        /// <summary>
        /// Rule out NONE and ROOST before any area arithmetic: 1501 + 9999 gives 11500, which is no
        /// PROPERTY_CODE.
        /// </summary>
        NONE = 9999,
        ROOST = 10000,
    }

    public enum UI_STATE
    {
        NONE = 0,
        OPEN_INVENTORY = 1,
        SETUP = 2,
        UNKNOWN_SHOP = 3,
        TRAVEL_MAP = 4,
        SYSTEM_MESSAGE = 5,
        REWVIEW_MESSAGE = 6,
        TRAVEL_RANK = 7,
        STAT_VIEW = 8,
        TIMEATTACK_RANK = 9,
        LETTER = 10,
        ACHIEVEMENT = 11,
        ATTEND = 12,
        FORGE = 13,
        WEAPON_INFO = 14,
        COSTUME_INFO = 15,
        PET_INFO = 16,
        SKILL_UP_INFO = 17,
    }

    public enum STORE_EVENT
    {
        NONE = 0,
        DIAMOND = 1,
        GOLD = 2,
        MATERIAL = 3,
    }

    /// <summary>Currencies and grantable things. WEAPON is the weapon coin; the area tokens are 1501 + area.</summary>
    public enum PROPERTY_CODE
    {
        NONE = 0,
        GOLD = 1001,
        DIAMOND = 1002,
        WEAPON = 1003,
        AMOR = 1004,
        PET = 1005,
        LOBBY = 1006,
        ENCHANT_STONE = 1007,
        KEY = 1008,
        /// <summary>
        /// One below the first area token and not itself tied to an area, so a range test for area
        /// tokens starts at 1501.
        /// </summary>
        STAGE_TOKEN = 1500,
        LEAF_OF_LIFE = 1501,
        SAND_OF_GOLD = 1502,
        TEARS_OF_FOREST = 1503,
        BONE_OF_DEATH = 1504,
        ESSENCE_OF_FIRE = 1505,
        AD = 2001,
        INAPP = 2002,
        /// <summary>
        /// The buff items stand in a different order in PROPERTY_CODE, LETTER_TYPE and STORE_ITEM.
        /// SPEED_ITEM is 3005 here, but 5 in STORE_ITEM is AUTO_PLAY, so subtracting a base gives
        /// the wrong item.
        /// </summary>
        AUTO_PLAY_ITEM = 3001,
        GOLD_HIT_ITEM = 3002,
        CRITICAL_ITEM = 3003,
        POWER_ITEM = 3004,
        SPEED_ITEM = 3005,
        EVENT = 4001,
        PACKAGE = 5000,
        QUEST = 6001,
        COSTUME = 10000,
        PET_COUPON = 10001,
        RANDOM_TOKEN = 10002,
    }

    public enum LETTER_TYPE
    {
        NONE = 0,
        EVENT = 101,
        GIFT = 102,
        PACK_KNIGHT1 = 201,
        PACK_ARCHER1 = 251,
        PACK_WIZARD1 = 301,
        PACK_SPECIAL1 = 401,
        PACK_SPECIAL2 = 402,
        PACK_ENCHANT1 = 501,
        PACK_ENCHANT2 = 502,
        PACK_ENCHANT3 = 503,
        GOLD = 601,
        DIAMOND = 602,
        WEAPON_COIN = 603,
        ENCHANT_STONE = 604,
        KEY = 605,
        AUTO_ITEM = 701,
        SPEED_ITEM = 702,
        GOLD_HIT_ITEM = 703,
        POWER_ITEM = 704,
        CRITICAL_ITEM = 705,
    }

    /// <summary>Store entries and buff items; also the index of their localised names.</summary>
    public enum STORE_ITEM
    {
        NONE = 0,
        SPEED = 1,
        GOLD_HIT = 2,
        CRITICAL = 3,
        POWER = 4,
        AUTO_PLAY = 5,
        GOLD = 6,
        DIAMOND = 7,
        WEAPON_COIN = 8,
        ENCHANT_STONE = 9,
        KEY = 10,
        GOLD_BUFF = 11,
        /// <summary>
        /// Sits just below the area tokens, which are 100 + area; 12 to 98 are unused, so the
        /// numbers don't form a dense index.
        /// </summary>
        RANDOM_TOKEN = 99,
        LEAF_OF_LIFE = 100,
        SAND_OF_GOLD = 101,
        TEARS_OF_FOREST = 102,
        BONE_OF_DEATH = 103,
        ESSENCE_OF_FIRE = 104,
    }

    /// <summary>The effect objects shown on combatants.</summary>
    public enum PrefabsName
    {
        /// <summary>
        /// Not interchangeable with SKILL_TYPE: FIRE_DAMAGE happens to be 26 in both, but the
        /// meteor is 12 here and 14 there.
        /// </summary>
        NONE = 0,
        SPEED_UP = 1,
        CRITICAL_UP = 2,
        POWER_UP = 3,
        SPEED_DOWN = 4,
        POWER_DOWN = 5,
        FOCUS = 6,
        FAINT = 7,
        DEFENCE_UP = 8,
        SKILL_STRIKE = 9,
        SKILL_PROVEK = 10,
        SKILL_AIMING = 11,
        SKILL_METEOR = 12,
        SKILL_HEADSHOT = 13,
        SKILL_CURE = 14,
        SKILL_CRITICAL_UP = 15,
        SKILL_SPEED_UP = 16,
        SKILL_POWER_UP = 17,
        SKILL_DEBUFF = 18,
        SKILL_CURE_DEBUFF = 19,
        SKILL_DEFENCE_UP = 20,
        SKILL_HEALING = 21,
        SKILL_SILENT = 22,
        SKILL_AIMING_OWNER = 23,
        SKILL_PROVOKE_OWNER = 24,
        LEVEL_UP = 25,
        FIRE_DAMAGE = 26,
        FEVER_EFFET = 27,
        FEVER_APPLY_EFFECT = 28,
        SHIELD = 29,
    }

    public enum DAMAGE_TYPE
    {
        NORMAL = 0,
        CRITICAL = 1,
        SKILL = 2,
        MISS = 3,
    }

    public enum ATTACK_RANGE
    {
        BOTH = 0,
        SKY = 1,
        GROUND = 2,
    }

    /// <summary>
    /// GROUND is 0 here and 2 in ATTACK_RANGE, so whether an attack reaches a target has to be
    /// decided by member, not by equal numbers.
    /// </summary>
    public enum STAND_TYPE
    {
        GROUND = 0,
        FLY = 1,
        FLY_GROUND = 2,
    }

    public enum HERO_ATTACK_TYPE
    {
        NONE = 0,
        SWORD = 1,
        ARROW = 2,
        FIREBALL = 3,
    }

    public enum SKILL_CODE
    {
        NONE = 0,
        SKILL_0001 = 1,
        SKILL_0002 = 2,
        SKILL_0003 = 3,
        SKILL_0004 = 4,
        SKILL_0005 = 5,
        SKILL_0006 = 6,
        SKILL_0007 = 7,
        SKILL_0008 = 8,
        SKILL_0009 = 9,
        SKILL_0010 = 10,
    }

    /// <summary>The pets; COUPON_GIFT is the pet of the built-in coupon code.</summary>
    public enum PET_CODE
    {
        NONE = 0,
        /// <summary>
        /// Pets and monsters share some names but not their codes: ZOMBIE is 401 as a pet and 301
        /// as a monster, while monster 401 is TINY_FIRE_DEMON.
        /// </summary>
        RED_SLIME = 101,
        BLUE_SLIME = 102,
        THIEF_GOBLIN = 103,
        BLUE_BIRD = 104,
        DESERT_EAGLE = 201,
        FOCUS_HOURGLASS = 202,
        RAGE_HOURGLASS = 203,
        GOLD_SAND = 204,
        BEE = 301,
        FAIRY = 302,
        MAKUS_EYE = 303,
        WHITE_BIRD = 304,
        ZOMBIE = 401,
        GHOST = 402,
        DEATH_DRAGON = 403,
        ANCIENT_SWORD = 404,
        BABY_DRAGON = 501,
        TINY_FIRE_DEMON = 502,
        TINY_STONE_DEMON = 503,
        FIRE_DEMON = 504,
        COUPON_GIFT = 601,
    }

    public enum PET_ACT
    {
        IDLE = 0,
        FORWARD = 1,
        PUSH_BACK = 2,
    }

    public enum PET_STATE
    {
        LOCK = 0,
        READY = 1,
        ACTIVE = 2,
    }

    /// <summary>The monsters: area k's are numbered up from 100 × k + 1, its boss is 100 × (k + 1).</summary>
    public enum MONSTER
    {
        /// <summary>
        /// NONE counts as a member for Enum.GetValues, from which AchievementsData builds the keys
        /// of killCount. That list is stored by position in ascending code order: NONE is index 0
        /// and GOBLIN_BOSS index 7. A new monster with code 7 would move GOBLIN_BOSS to index 8 and
        /// shift the kills already saved after it, because loading only pads the end of the list.
        /// </summary>
        NONE = 0,
        SLIME_BLUE = 1,
        SLIME_RED = 2,
        CHICKEN = 3,
        GOBLIN = 4,
        GOBLIN_WARRIOR = 5,
        GOBLIN_WIZARD = 6,
        /// <summary>
        /// The boss closes its area's block, so the area is (code - 1) / 100: 100 gives 0, 101
        /// gives 1 and 500 gives 4. Exclude NONE first, since integer division also turns -1 / 100
        /// into 0. A test for code % 100 == 0 finds the bosses, but matches NONE as well.
        /// </summary>
        GOBLIN_BOSS = 100,
        BALD_EAGLE = 101,
        CACTUS_BOXING = 102,
        DESERT_FOX = 103,
        SAND_MAN = 104,
        CACTUS_WIZARD = 105,
        DESERT_SNAKE_BOSS = 200,
        ELF_ARCHER = 201,
        ELF_WARRIOR = 202,
        FREAK_BEE = 203,
        GIANT_RABBIT = 204,
        TINKER_BELL = 205,
        FREAK_BEE_BOSS = 300,
        ZOMBIE = 301,
        GHOUL = 302,
        GRAVE_WATCHER = 303,
        MUMMY = 304,
        SKELETON_WIZARD = 305,
        MUMMY_BOSS = 400,
        TINY_FIRE_DEMON = 401,
        TINY_STONE_DEMON = 402,
        FIRE_DEMON = 403,
        STONE_DEMON = 404,
        GRAY_DRAGON = 405,
        GREEN_DRAGON = 406,
        RED_DRAGON = 407,
        DRAGON_BOSS = 500,
    }

    /// <summary>Option kinds of weapons, costumes and pets; values are fractions except FEVER_TIME (seconds).</summary>
    public enum EQUIPMENT_ABILITY
    {
        NONE = 0,
        DAMAGE = 1,
        SPEED = 2,
        CRITICAL = 3,
        GOLD = 4,
        /// <summary>
        /// The exception on both display paths: shown in seconds and not multiplied by 100.
        /// </summary>
        FEVER_TIME = 5,
        STATE_OVER_IMMUNITY = 6,
        /// <summary>
        /// The five boss options follow the area order, 7 + area, so they must stay together and in
        /// this sequence.
        /// </summary>
        GOBLIN_BOSS_DAMAGE = 7,
        DESERT_SNAKE_BOSS_DAMANGE = 8,
        FREAK_BEE_BOSS_DAMAGE = 9,
        MUMMY_BOSS_DAMAGE = 10,
        DRAGON_BOSS_DAMAGE = 11,
        ENCHANT_STONE_DROP = 12,
        WEAPON_COIN_DROP = 13,
        SILENT_IMMUNITY = 14,
        POWER_DOWN_IMMUNITY = 15,
        SPEED_DOWN_IMMUNITY = 16,
        FEVER_CHARGE = 17,
        TOKEN_DROP = 18,
        /// <summary>
        /// The five area options are 19 + area, in the order of STAGE_TYPE.
        /// </summary>
        FOREST_OF_WARRIOR_DAMAGE = 19,
        ENDLESS_DESERT_DAMAGE = 20,
        FANTASY_FOREST_DAMAGE = 21,
        GRAVE_TOMB_DAMAGE = 22,
        HELLFIRE_HILL_DAMAGE = 23,
        FLY_MONSTER_DAMAGE = 24,
        HEADSHOT_UP = 25,
        AIMING_TIME = 26,
        STRIKE_DAMAGE = 27,
        METEOR_DAMAGE = 28,
        MULTISHOT_UP = 29,
        /// <summary>
        /// Shown by its title alone, whatever value it carries.
        /// </summary>
        STAN_RELEASE = 30,
    }

    /// <summary>The casting monsters' spells; also the index into the shared monster skill list.</summary>
    public enum MONSTER_MAGIC
    {
        /// <summary>
        /// There is no NONE here, so an unset field means DEFENCE_UP. As the numbers index a list,
        /// a new spell belongs at the end, in step with that list.
        /// </summary>
        DEFENCE_UP = 0,
        HEAL = 1,
        HEAL_ALL = 2,
        SILENCE = 3,
        SPEED_DOWN = 4,
        POWER_DOWN = 5,
    }

    public enum COIN_DROP_TYPE
    {
        NORMAL = 0,
        BOSS = 1,
        EVENT = 2,
    }

    public enum TIP_TYPE
    {
        FIRST_ROOST = 0,
        FIRST_STAGE = 1,
        FIRST_FEVER = 2,
        NORMAL_ROOST = 3,
        BOSSFAIL_ROOST = 4,
        /// <summary>
        /// The boss tips run in step with the areas, 5 + area when counted from 0: BOSS_STAGE3 is
        /// 7, for area 2.
        /// </summary>
        BOSS_STAGE1 = 5,
        BOSS_STAGE2 = 6,
        BOSS_STAGE3 = 7,
        BOSS_STAGE4 = 8,
        BOSS_STAGE5 = 9,
    }

    public enum PLATFORM
    {
        NONE = 0,
        ANDROID = 1,
        IOS = 2,
    }
}
