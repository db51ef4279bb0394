/*
 * Holds the talk codes that the chatter draws at random. TalkStart draws from the list
 * SituationList returns, and FinishTalk from the one matching the killing skill; both index by a
 * random number below the length, so a list must not be empty. A code's number decides its
 * speaker, and BattleTalkCheck walks CodeLists to report codes without lines. CodeLists must stay
 * below the lists it names, because static fields initialise in textual order.
 */
using static Varnholt.Common.TalkCode;

namespace Varnholt.Game;

public sealed partial class CommunicationManager
{
    internal static readonly Code[] NoramlTalkStart =
    {
        Code.WARRIOR_1001, Code.WARRIOR_1003, Code.WIZARD_3004, Code.WARRIOR_1014, Code.ARCHER_2012, Code.ARCHER_2014,
        Code.WIZARD_3014, Code.WIZARD_3016, Code.WARRIOR_1021, Code.WIZARD_3019, Code.WARRIOR_1026, Code.ARCHER_2026,
        Code.WARRIOR_1032, Code.ARCHER_2030, Code.WIZARD_3029, Code.WIZARD_3033, Code.ARCHER_2037, Code.WIZARD_3035,
        Code.WIZARD_3037, Code.WARRIOR_1044, Code.WIZARD_3040, Code.WARRIOR_1048, Code.WARRIOR_1051, Code.WIZARD_3042,
        Code.WIZARD_3046, Code.WIZARD_3048, Code.WIZARD_3050, Code.WIZARD_3052, Code.WARRIOR_1063, Code.ARCHER_2060,
        Code.WARRIOR_1068, Code.WARRIOR_1070, Code.WIZARD_3060, Code.ARCHER_2069, Code.WIZARD_3063, Code.WIZARD_3065,
    };

    internal static readonly Code[] Boss1 =
        { Code.ARCHER_2302, Code.WARRIOR_1303, Code.WARRIOR_1305, Code.WIZARD_3305, Code.WARRIOR_1310, Code.WIZARD_3311 };

    internal static readonly Code[] Boss2 =
        { Code.WARRIOR_1402, Code.ARCHER_2403, Code.WIZARD_3404, Code.WARRIOR_1406, Code.WARRIOR_1408, Code.ARCHER_2411 };

    /// <summary>
    /// Drawn at stage index 3 while FreakBeeBossState is FLY; any other state uses Boss3Ground.
    /// </summary>
    internal static readonly Code[] Boss3Fly =
        { Code.ARCHER_2502, Code.WARRIOR_1503, Code.WARRIOR_1505, Code.ARCHER_2505, Code.WARRIOR_1510, Code.WIZARD_3506 };

    /// <summary>
    /// Boss3Fly without ARCHER_2505 and WARRIOR_1510. With three codes logged as recent, four
    /// entries still leave one fresh.
    /// </summary>
    internal static readonly Code[] Boss3Ground =
        { Code.ARCHER_2502, Code.WARRIOR_1503, Code.WARRIOR_1505, Code.WIZARD_3506 };

    internal static readonly Code[] Boss4 =
        { Code.WARRIOR_1602, Code.WIZARD_3604, Code.WARRIOR_1605, Code.ARCHER_2608, Code.WARRIOR_1610, Code.WIZARD_3610 };

    internal static readonly Code[] Boss5 =
        { Code.WIZARD_3702, Code.WARRIOR_1704, Code.WIZARD_3704, Code.ARCHER_2707, Code.WARRIOR_1711, Code.WIZARD_3713 };

    /// <summary>
    /// FinishTalk forces these without logging them in codeLog, so consecutive kills may draw the
    /// same code.
    /// </summary>
    internal static readonly Code[] FinishStrongAttack = { Code.WARRIOR_1911, Code.WARRIOR_1912, Code.WARRIOR_1913 };

    internal static readonly Code[] FinishHeadShot = { Code.WARRIOR_1901, Code.ARCHER_2901, Code.ARCHER_2902 };

    internal static readonly Code[] FinishMeteor = { Code.WARRIOR_1921, Code.WIZARD_3922, Code.WIZARD_3923 };

    /// <summary>Every list the chatter draws from, for the talk-data check.</summary>
    internal static readonly Code[][] CodeLists =
        { NoramlTalkStart, Boss1, Boss2, Boss3Fly, Boss3Ground, Boss4, Boss5, FinishStrongAttack, FinishHeadShot, FinishMeteor };
}
