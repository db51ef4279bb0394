namespace Varnholt.Runner.Tests;

public sealed class FirstStagePlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_area_chosen_from_the_roost_is_fought_through_its_boss_and_Next_starts_level_2()
    {
        var events = GamePlay.PlayAfterRoost(folder, "first-stage.json");
        // Each mark is looked for after the one before it: the stage opens, its boss comes and falls, the clear
        // panel opens, Next is pressed and level 2 opens.
        var marks = new (string Kind, string Path, string Detail)[]
        {
            ("InputInjected", "UIView/SystemMessageView(Clone)/BaseView/ConfirmBtn", "click"),
            ("TextSet", "UIView/UIManager/StageStrip/StageTitleText", "Forest of Warriors"),
            ("TextSet", "UIView/UIManager/StageTitle/StageTitleText", "Forest of Warriors"),
            ("TextSet", "UIView/UIManager/StageTitle/LevelBack/LevelText", "Lv.1"),
            ("ObjectShown", "PlayView/MonsterManager/GoblinBoss(Clone)", ""),
            ("TextSet", "UIView/UIManager/BossTimer/NormalView/BossNameText", "<color='red'>BOSS</color> - Goblin Chief"),
            ("ObjectHidden", "PlayView/MonsterManager/GoblinBoss(Clone)", ""),
            ("ObjectShown", "UIView/UIManager/ClearView", ""),
            ("TextSet", "UIView/UIManager/ClearView/BaseView/StageNameText", "Forest of Warriors Level 1 Clear!"),
            ("InputInjected", "UIView/UIManager/ClearView/BaseView/NextBtn", "click"),
            ("ObjectHidden", "UIView/UIManager/ClearView", ""),
            ("TextSet", "UIView/UIManager/StageStrip/LevelView/LevelViewTitle", "Lv.2"),
            ("TextSet", "UIView/UIManager/StageTitle/LevelBack/LevelText", "Lv.2"),
        };
        var at = 0;
        foreach (var mark in marks)
        {
            var found = Array.FindIndex(events, at, e => e == mark);
            Assert.True(found >= 0, "after event " + at + ": " + mark);
            at = found + 1;
        }

        // The boss is fought without a time-out or a fall back, and the level is cleared once.
        Assert.DoesNotContain(events, e => e.Kind == "ObjectShown" && e.Path.StartsWith("UIView/UIManager/TimeOverPanels/", StringComparison.Ordinal));
        Assert.Single(events, e => e == ("ObjectShown", "UIView/UIManager/ClearView", ""));
    }
}
