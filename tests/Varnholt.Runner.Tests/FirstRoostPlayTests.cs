/*
 * Plays the first-roost script with a record and checks the result in two passes over the same
 * events. The first pass only asks that certain texts and objects appear somewhere; the second
 * follows the tip, the stat sheet and the quit confirm as they open and close in sequence.
 */
namespace Varnholt.Runner.Tests;

public sealed class FirstRoostPlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fresh_install_plays_into_the_roost_through_its_tip_the_stat_sheet_and_the_cancelled_quit_without_an_error_line()
    {
        var record = folder.PathOf("record.jsonl");

        var run = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-roost.json"), "--record", record);

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Empty(GamePlay.Faults(run));

        var events = GamePlay.ReadRecord(record);
        // These entries are looked up one by one without regard to order, so the list may be
        // grouped by screen area; kind, path and detail must all match exactly.
        var expected = new (string Kind, string Path, string Detail)[]
        {
            // The strip's roost title.
            ("TextSet", "UIView/UIManager/StageStrip/StageTitleText", "Camp"),
            ("ObjectShown", "UIView/UIManager/StageStrip/ModeTitleText", ""),
            ("TextSet", "UIView/UIManager/StageStrip/ModeTitleText", "Camp"),
            // The hero panel of the knight in front.
            ("TextSet", "UIView/UIManager/CharacterInfo/ClassText", "Knight"),
            ("TextSet", "UIView/UIManager/CharacterInfo/LevelText", "Level : 1"),
            ("TextSet", "UIView/UIManager/CharacterInfo/AttackText", "Attack : 40"),
            ("ObjectShown", "UIView/UIManager/CharacterInfo/Stars/Star0", ""),
            ("TextSet", "UIView/UIManager/CharacterInfo/SkillIcon0/SkillName", "Strike"),
            // The counters, before and after the first day's attendance gold.
            ("TextSet", "UIView/UIManager/PropertyInfo/GoldView/ControlGoldText", "0"),
            ("TextSet", "UIView/UIManager/PropertyInfo/GoldView/ControlGoldText", "3.00K"),
            ("TextSet", "UIView/UIManager/PropertyInfo/DiamondView/ControlDiamondText", "0"),
            ("TextSet", "UIView/UIManager/HeroStatView/BaseView/Title", "Knight Stats"),
            ("TextSet", "UIView/SystemMessageView(Clone)/BaseView/Content", "Quit the game?"),
        };
        var seen = events.ToList();
        foreach (var e in expected) Assert.Contains(e, seen);

        // The tip closes, then the stat sheet and the quit confirm open and close in turn.
        var order = new (string Kind, string Path, string Detail)[]
        {
            ("ObjectShown", "UIView/TipManager/BaseView", ""),
            ("ObjectHidden", "UIView/TipManager/BaseView", ""),
            ("ObjectShown", "UIView/UIManager/HeroStatView", ""),
            ("ObjectHidden", "UIView/UIManager/HeroStatView", ""),
            ("ObjectShown", "UIView/SystemMessageView(Clone)", ""),
            ("ObjectHidden", "UIView/SystemMessageView(Clone)", ""),
        };
        // Starts from the last load of the Game scene, so that showing or hiding events from
        // before it cannot satisfy the ordered marks.
        var at = seen.FindLastIndex(e => e == ("SceneLoaded", "", "Game"));
        Assert.True(at >= 0);
        foreach (var e in order)
        {
            // The search begins one past the previous match, so one event cannot serve two marks.
            // With at = 40 it starts at 41; a missing mark gives -1, which is not above 40 and
            // fails. Other events may lie between the marks.
            var next = seen.FindIndex(at + 1, r => r == e);
            Assert.True(next > at, e + " after event " + at);
            at = next;
        }
    }
}
