using System.Text.Json;

namespace Varnholt.Runner.Tests;

public sealed class FirstRoostPlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "play", name);

    private static (string Kind, string? Path, string Detail)[] ReadRecord(string file) =>
        File.ReadAllLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            return (e.GetProperty("kind").GetString()!, e.GetProperty("path").GetString(), e.GetProperty("detail").GetString()!);
        }).ToArray();

    [Fact]
    public void A_fresh_install_plays_into_the_roost_through_its_tip_the_stat_sheet_and_the_cancelled_quit_without_an_error_line()
    {
        var record = folder.PathOf("record.jsonl");

        var run = RunnerFolder.RunGame("run", "--play", Script("first-roost.json"), "--record", record);

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        var faults = run.Output.Split(Environment.NewLine)
            .Where(l => l.Contains("] Error: ", StringComparison.Ordinal) || l.Contains("] Warning: ", StringComparison.Ordinal));
        Assert.Empty(faults);

        var events = ReadRecord(record);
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
        var seen = events.Select(r => (r.Kind, r.Path ?? "", r.Detail)).ToList();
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
        var at = seen.FindLastIndex(e => e == ("SceneLoaded", "", "Game"));
        Assert.True(at >= 0);
        foreach (var e in order)
        {
            var next = seen.FindIndex(at + 1, r => r == e);
            Assert.True(next > at, e + " after event " + at);
            at = next;
        }
    }
}
