/*
 * Feeds broken monster data to two checks and compares the faults they name. One test replaces a
 * shipped skeleton in a resource folder and runs the whole game data check; the other alters the
 * roster in memory, shortens the list of bodies and runs the monster art check alone.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Core;
using Varnholt.Game.Tests.Wiring;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Checks;

public class RegularMonsterCheckTests
{
    [Fact]
    public void A_spell_animation_the_body_lacks_is_a_fault_of_the_check()
    {
        using var folder = new CheckResourceFolder();
        // The replacement keeps an idle and a hit animation but has no Goblin3_Skill, the name
        // whose faults are counted below.
        folder.Write(MonsterArt.GoblinWizardSkeleton, """
            { "animations": [
              { "name": "Goblin3_Idle", "duration": 1.2, "events": [] },
              { "name": "Goblin3_Hit", "duration": 0.4, "events": [] }
            ] }
            """);

        var named = Varnholt.Common.GameDataCheck.Run().ConvertAll(f => f.ToString());

        Assert.Equal(5, named.Count(f => f.Contains("is \"Goblin3_Skill\", not an animation of Skeleton/Monster/Goblin3", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_kind_with_no_body_is_a_fault_of_the_check_and_the_other_kinds_are_still_checked()
    {
        using var scope = new TableScope();
        var table = scope.Shipped(MonsterRoster.ResourcePath);
        table["monsters"]![5]!["idleName"] = "Goblin3_Stand";
        var roster = MonsterRoster.Read(table.ToJsonString());
        // With CHICKEN left out, row 2 has no body, while row 5 has the wrong idle name set above.
        // A check that stopped at row 2 would miss the second fault.
        MONSTER[] bodies = [.. MonsterArt.Bodies.Where(m => m != MONSTER.CHICKEN)];

        var named = DataFaults.Collect(() => MonsterArtCheck.Run(roster, MonsterBalance.Kinds, bodies)).ConvertAll(f => f.ToString());

        Assert.Equal(
            [
                "GameData/monsters.json: monsters[2].monster is CHICKEN, a kind with no body",
                "GameData/monsters.json: monsters[5].idleName is \"Goblin3_Stand\", not an animation of Skeleton/Monster/Goblin3",
            ],
            named);
    }
}
