using Varnholt.Game.Tests.Wiring;

namespace Varnholt.Game.Tests.Scenes.Checks;

public class RegularMonsterCheckTests
{
    [Fact]
    public void A_spell_animation_the_body_lacks_is_a_fault_of_the_check()
    {
        using var folder = new CheckResourceFolder();
        folder.Write(MonsterArt.GoblinWizardSkeleton, """
            { "animations": [
              { "name": "Goblin3_Idle", "duration": 1.2, "events": [] },
              { "name": "Goblin3_Hit", "duration": 0.4, "events": [] }
            ] }
            """);

        var named = Varnholt.Common.GameDataCheck.Run().ConvertAll(f => f.ToString());

        Assert.Equal(5, named.Count(f => f.Contains("is \"Goblin3_Skill\", not an animation of Skeleton/Monster/Goblin3", StringComparison.Ordinal)));
    }
}
