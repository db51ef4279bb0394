using System.Globalization;
using Varnholt.Common;
using static Varnholt.Common.TalkCode;

namespace Varnholt.Game;

/// <summary>
/// The talk-data check of the battle: every code the chatter draws from, every line the battle says or forces and
/// every follow-up a script names must have lines in that language's script.
/// </summary>
internal static class BattleTalkCheck
{
    /// <summary>The lines the battle says or forces by code, beside the chatter's own lists.</summary>
    internal static readonly Code[] SpokenCodes =
    {
        // The party's answer to the tutorial.
        Code.WARRIOR_1950, Code.ARCHER_2950, Code.WIZARD_3950, Code.WARRIOR_1951, Code.ARCHER_2951, Code.WIZARD_3951,
        // First encounters.
        Code.WARRIOR_1312, Code.ARCHER_2414, Code.WARRIOR_1410, Code.ARCHER_2515, Code.ARCHER_2517, Code.ARCHER_2616,
        Code.ARCHER_2714, Code.WARRIOR_1716, Code.WARRIOR_1717,
        // The bosses' first arrival.
        Code.WIZARD_3301, Code.WARRIOR_1401, Code.ARCHER_2501, Code.WIZARD_3601, Code.WARRIOR_1701,
        // A boss cleared narrowly or with time to spare.
        Code.WARRIOR_1804, Code.ARCHER_2804, Code.WIZARD_3804, Code.WARRIOR_1870, Code.ARCHER_2870, Code.WIZARD_3870,
        // The boss timer's last ten seconds.
        Code.WARRIOR_1803,
        // Fever, the refused provoke and the dragon's flight.
        Code.WARRIOR_1850, Code.ARCHER_2850, Code.WIZARD_3850, Code.WARRIOR_1851, Code.WIZARD_3707,
        // The heroes' debuffs, the boosters and the bosses' own lines.
        Code.WARRIOR_1801, Code.ARCHER_2801, Code.WIZARD_3801,
        Code.WARRIOR_1811, Code.WARRIOR_1812, Code.WARRIOR_1813, Code.WARRIOR_1814, Code.WARRIOR_1815,
        Code.WIZARD_3306, Code.WIZARD_3313, Code.WARRIOR_1407, Code.ARCHER_2408, Code.WARRIOR_1508, Code.WIZARD_3510,
        Code.WARRIOR_1609, Code.WARRIOR_1615, Code.ARCHER_2611, Code.WIZARD_3706, Code.WIZARD_3710,
    };

    /// <summary>Reports each code of the battle and each follow-up that the language's script has no lines for.</summary>
    public static void Run(CommonData.LANGUAGE language, Dictionary<Code, TalkMessage[]> script)
    {
        var file = DataFaults.FileOf("Talk/talk_" + LanguageSource.Suffix(language));
        var reported = new HashSet<Code>();
        foreach (var list in CommunicationManager.CodeLists)
        {
            foreach (var code in list) Require(file, script, code, "the battle chatter draws it", reported);
        }
        foreach (var code in SpokenCodes) Require(file, script, code, "the battle says it", reported);
        foreach (var (code, lines) in script)
        {
            foreach (var line in lines)
            {
                if (line.afterCode is null) continue;
                foreach (var after in line.afterCode) Require(file, script, after, "code " + Number(code) + " names it as a follow-up", reported);
            }
        }
    }

    private static void Require(string file, Dictionary<Code, TalkMessage[]> script, Code code, string why, HashSet<Code> reported)
    {
        if (script.ContainsKey(code) || !reported.Add(code)) return;
        DataFaults.Error(file, "", "code " + Number(code), "has no lines, though " + why, "random chatter is said instead");
    }

    private static string Number(Code code) => ((int)code).ToString(CultureInfo.InvariantCulture);
}
