/*
 * Guards the tip JSON in the test output folder, in two ways. The first two tests parse each
 * language's file directly with RecordJson and check its shape and text, so no engine is needed.
 * The last test takes the game's own route instead: it starts an EngineHost, sets the language in
 * PlayData, calls GameTipManager.Init and asks the singleton for a tip. That route changes shared
 * singletons, which is why Dispose resets them after each case.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

/// <summary>The tip resources that ship with the game: alike in every language and holding every tip asked for.</summary>
public sealed class ShippedTipTests : IDisposable
{
    private static readonly string[] Languages = { "Korean", "English", "Japan" };

    /// <summary>
    /// ListOf finds these names by reflection as public fields of GameTipManager, so renaming a
    /// field there compiles here but fails at run time. LoadingTip is absent because it holds plain
    /// strings and is checked separately.
    /// </summary>
    private static readonly string[] TipLists =
    {
        "FirstRoostTip", "FirstStageTip", "FirstFeverTip", "NormalRoostTip", "BossFailRoostTip",
        "Stage1Boss", "Stage2Boss", "Stage3Boss", "Stage4Boss", "Stage5Boss",
    };

    public void Dispose()
    {
        GameReset.ResetAll();
    }

    private static GameTipManager Read(string language)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Language", "GameTip_" + language + ".json"));
        Assert.True(RecordJson.TryFromJson<GameTipManager>(text, out var tips), language);
        return tips;
    }

    /// <summary>
    /// A list missing from the JSON reads as empty, so Shape shows its name with no counts and the
    /// comparison between languages can reveal the gap.
    /// </summary>
    private static List<GameTipMessage> ListOf(GameTipManager tips, string name) =>
        (List<GameTipMessage>?)typeof(GameTipManager).GetField(name)!.GetValue(tips) ?? new List<GameTipMessage>();

    /// <summary>Loading tip count, then per list the line count of every tip.</summary>
    private static string Shape(GameTipManager tips) =>
        (tips.LoadingTip?.Count ?? 0) + " | " + string.Join(" | ", TipLists.Select(name =>
            name + ": " + string.Join(",", ListOf(tips, name).Select(t => t?.Message?.Count ?? -1))));

    [Fact]
    public void Every_language_has_the_same_tips_with_the_same_number_of_lines()
    {
        // Korean is the reference. Tips of two lines and one line in the first list read as
        // "FirstRoostTip: 2,1", and a tip without a message counts as -1.
        var korean = Shape(Read("Korean"));

        Assert.Equal(korean, Shape(Read("English")));
        Assert.Equal(korean, Shape(Read("Japan")));
    }

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japan")]
    public void Every_line_has_text(string language)
    {
        var tips = Read(language);

        Assert.True(tips.LoadingTip!.Count >= 10);
        Assert.All(tips.LoadingTip, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        foreach (var name in TipLists)
        {
            foreach (var tip in ListOf(tips, name))
            {
                Assert.NotNull(tip?.Message);
                Assert.NotEmpty(tip!.Message!);
                Assert.All(tip.Message!, line => Assert.False(string.IsNullOrWhiteSpace(line), language + " " + name));
            }
        }
    }

    // The tips the battle flow asks for: the first-run tips, the first area's boss stomp and the boss fights.
    [Theory]
    [InlineData(TIP_TYPE.FIRST_ROOST, 0)]
    [InlineData(TIP_TYPE.FIRST_STAGE, 0)]
    [InlineData(TIP_TYPE.FIRST_FEVER, 0)]
    [InlineData(TIP_TYPE.NORMAL_ROOST, 0)]
    [InlineData(TIP_TYPE.BOSSFAIL_ROOST, 0)]
    [InlineData(TIP_TYPE.BOSSFAIL_ROOST, 3)]
    [InlineData(TIP_TYPE.BOSS_STAGE2, 0)]
    [InlineData(TIP_TYPE.BOSS_STAGE2, 1)]
    [InlineData(TIP_TYPE.BOSS_STAGE3, 0)]
    [InlineData(TIP_TYPE.BOSS_STAGE3, 1)]
    [InlineData(TIP_TYPE.BOSS_STAGE3, 2)]
    [InlineData(TIP_TYPE.BOSS_STAGE4, 0)]
    [InlineData(TIP_TYPE.BOSS_STAGE4, 1)]
    [InlineData(TIP_TYPE.BOSS_STAGE4, 2)]
    [InlineData(TIP_TYPE.BOSS_STAGE5, 0)]
    [InlineData(TIP_TYPE.BOSS_STAGE5, 1)]
    [InlineData(TIP_TYPE.BOSS_STAGE5, 2)]
    public void Every_tip_the_battle_asks_for_loads_in_every_language(TIP_TYPE type, int index)
    {
        using var host = new EngineHost();
        foreach (var language in new[] { LANGUAGE.KOREAN, LANGUAGE.ENGLISH, LANGUAGE.JAPAN })
        {
            // The language has to be in place before Init, which is run again for each language
            // before the lookup.
            PlayData.Instance.Lang = language;
            GameTipManager.Init();

            var tip = GameTipManager.Instance.GameTip(type, index);

            Assert.NotNull(tip);
            Assert.NotEqual("", tip!.GetMessage(0));
        }
        // Checked once after the loop, so a warning or error logged for one of the three languages
        // fails the case.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
