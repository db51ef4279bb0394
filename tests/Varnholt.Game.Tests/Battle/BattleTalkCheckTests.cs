/*
 * Runs BattleTalkCheck over talk scripts loaded by TalkManager and compares the faults that
 * DataFaults.Collect gathers. The shipped scripts must give none; the other tests remove codes
 * from the loaded dictionary and expect matching faults. The order matters: Read fills the
 * dictionary, the removals follow, and Run comes last.
 */
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class BattleTalkCheckTests
{
    [Theory]
    [InlineData(LANGUAGE.KOREAN)]
    [InlineData(LANGUAGE.ENGLISH)]
    [InlineData(LANGUAGE.JAPAN)]
    public void The_shipped_scripts_have_lines_for_every_code_the_battle_says(LANGUAGE language)
    {
        var script = new Dictionary<TalkCode.Code, TalkMessage[]>();
        var faults = DataFaults.Collect(() =>
        {
            // Reading happens inside the collection too, so a fault found while loading the script
            // also fails the test.
            TalkManager.Read(language, script);
            BattleTalkCheck.Run(language, script);
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void A_listed_code_a_spoken_code_and_a_follow_up_without_lines_are_each_reported_once()
    {
        var script = new Dictionary<TalkCode.Code, TalkMessage[]>();
        var faults = DataFaults.Collect(() =>
        {
            TalkManager.Read(LANGUAGE.ENGLISH, script);
            script.Remove(TalkCode.Code.ARCHER_2502);
            script.Remove(TalkCode.Code.WARRIOR_1850);
            script.Remove(TalkCode.Code.ARCHER_2001);
            BattleTalkCheck.Run(LANGUAGE.ENGLISH, script);
        });

        // Comparing the whole sequence fixes the order of the faults and rules out a second report
        // of the same code, as well as faults for codes that still have lines.
        Assert.Equal(
            new[] { "code 2502 has no lines, though the battle chatter draws it", "code 1850 has no lines, though the battle says it", "code 2001 has no lines, though code 1001 names it as a follow-up" },
            faults.Select(f => f.Field + " " + f.Problem));
        Assert.All(faults, f => Assert.Equal("Talk/talk_English.json", f.File));
    }

    [Theory]
    [InlineData(TalkCode.Code.WARRIOR_1803)]
    [InlineData(TalkCode.Code.WARRIOR_1609)]
    [InlineData(TalkCode.Code.WIZARD_3707)]
    public void A_line_the_battle_forces_without_lines_is_reported(TalkCode.Code code)
    {
        var script = new Dictionary<TalkCode.Code, TalkMessage[]>();
        var faults = DataFaults.Collect(() =>
        {
            TalkManager.Read(LANGUAGE.KOREAN, script);
            script.Remove(code);
            BattleTalkCheck.Run(LANGUAGE.KOREAN, script);
        });

        // Looks for one fault among possibly several, since a removed code may also be missed for
        // another reason, such as being named as a follow-up.
        Assert.Contains(faults, f => f.Field == "code " + (int)code && f.Problem == "has no lines, though the battle says it");
    }
}
