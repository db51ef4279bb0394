namespace Varnholt.Runner.Tests;

public sealed class FirstPlaythroughPlayTests : IDisposable
{
    private const string GoldText = "UIView/UIManager/PropertyInfo/GoldView/ControlGoldText";
    private const string HeroLevelText = "UIView/UIManager/CharacterInfo/LevelText";
    private const string StageLevelText = "UIView/UIManager/StageTitle/LevelBack/LevelText";
    private const string ClearName = "UIView/UIManager/ClearView/BaseView/StageNameText";

    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fresh_install_fights_to_level_7_through_one_boss_time_out_and_one_roost_and_the_next_start_goes_on_from_there()
    {
        var prefs = folder.PathOf("prefs");
        var firstRecord = folder.PathOf("first.jsonl");
        var resumeRecord = folder.PathOf("resume.jsonl");

        var first = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-playthrough.json"), "--prefs", prefs, "--record", firstRecord);
        GamePlay.AssertClean(first);
        var resume = RunnerFolder.RunGame("run", "--play", GamePlay.Script("resume.json"), "--prefs", prefs, "--record", resumeRecord);
        GamePlay.AssertClean(resume);

        // The event lines tell the boss fights: five falls, one time-out, and the retried boss's fall counts too.
        var fights = GamePlay.Events(first).Where(e => e.StartsWith("boss ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[]
        {
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss",
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss",
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss",
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss",
            "boss arrived: GoblinBoss", "boss timed out: GoblinBoss", "boss cleared: GoblinBoss",
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss",
        }, fights);

        var played = GamePlay.ReadRecord(firstRecord);
        // Each mark is looked for after the one before it: four levels cleared, the level 5 boss outlasts its 60 s,
        // the video retry and its count, the party levelled in the bag, the boss falls, the roost and back out.
        GamePlay.AssertInOrder(played,
            ("TextSet", StageLevelText, "Lv.1"),
            ("TextSet", ClearName, "Forest of Warriors Level 4 Clear!"),
            ("TextSet", StageLevelText, "Lv.5"),
            ("ObjectShown", "UIView/UIManager/TimeOverPanels/TimeOver", ""),
            ("ObjectShown", "UIView/UIManager/TimeOverPanels/BossRetryView", ""),
            ("InputInjected", "UIView/UIManager/TimeOverPanels/BossRetryView/RetryADBtn", "click"),
            ("ObjectShown", "UIView/UIManager/TimeOverPanels/BossRetryCount", ""),
            ("ObjectHidden", "UIView/UIManager/TimeOverPanels/BossRetryCount", ""),
            ("InputInjected", "UIView/UIManager/Inventory/InventoryWindow/BagListRect/CharacterList/ScrollView/Content/CharacterItem/UpgradeBtn", "click"),
            ("TextSet", ClearName, "Forest of Warriors Level 5 Clear!"),
            ("InputInjected", "UIView/UIManager/ClearView/BaseView/RoostBtn", "click"),
            ("TextSet", "UIView/UIManager/StageStrip/StageTitleText", "Camp"),
            ("TextSet", "UIView/UIManager/StageStrip/StageTitleText", "Forest of Warriors"),
            ("TextSet", StageLevelText, "Lv.6"),
            ("TextSet", ClearName, "Forest of Warriors Level 6 Clear!"),
            ("TextSet", StageLevelText, "Lv.7"));
        // One time-out only: the retry wins, and the clear of level 5 comes once.
        Assert.Single(played, e => e == ("ObjectShown", "UIView/UIManager/TimeOverPanels/TimeOver", ""));
        Assert.Single(played, e => e == ("TextSet", ClearName, "Forest of Warriors Level 5 Clear!"));

        // The second start opens in the roost with the gold and the front hero's level the first run left, the
        // travel goes on at level 7 and its first wave is fought for gold.
        var resumed = GamePlay.ReadRecord(resumeRecord);
        Assert.Equal(Last(played, GoldText), First(resumed, GoldText));
        Assert.Equal(Last(played, HeroLevelText), First(resumed, HeroLevelText));
        Assert.Equal("Level : 15", First(resumed, HeroLevelText));
        GamePlay.AssertInOrder(resumed,
            ("TextSet", "UIView/UIManager/StageStrip/StageTitleText", "Camp"),
            ("TextSet", StageLevelText, "Lv.7"));
        Assert.DoesNotContain(resumed, e => e.Kind == "TextSet" && e.Path == StageLevelText && e.Detail != "Lv.7");
        var wave = Array.FindIndex(resumed, e => e.Kind == "ObjectShown" && e.Path.StartsWith("PlayView/MonsterManager/", StringComparison.Ordinal));
        Assert.True(wave >= 0, "no wave after the resume");
        Assert.Contains(resumed[wave..], e => e.Kind == "ObjectHidden" && e.Path == resumed[wave].Path);
        Assert.NotEqual(First(resumed, GoldText), Last(resumed, GoldText));
    }

    private static string First((string Kind, string Path, string Detail)[] events, string path) =>
        Array.Find(events, e => e.Kind == "TextSet" && e.Path == path).Detail;

    private static string Last((string Kind, string Path, string Detail)[] events, string path) =>
        Array.FindLast(events, e => e.Kind == "TextSet" && e.Path == path).Detail;
}
