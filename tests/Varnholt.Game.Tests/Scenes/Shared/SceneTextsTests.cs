/*
 * Serves scene texts from memory through GameResources.LoadText and checks which text SceneTexts
 * gives and how much it logs. The hooks are static, so GameReset.ResetAll runs before and after
 * each test to keep replacements from reaching the next one. The last test reads the boss lobby
 * texts without a replacement.
 */
using System.Text.Json;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Shared;

public sealed class SceneTextsTests : IDisposable
{
    private readonly List<string> lines = new();

    public SceneTextsTests()
    {
        GameReset.ResetAll();
        EngineFacts.Log = (level, text) => lines.Add(level + " " + text);
    }

    public void Dispose() => GameReset.ResetAll();

    private void Serve(string? text) => GameResources.LoadText = path => path == "Scenes/test" ? text : null;

    /// <summary>
    /// NONE gives the Korean text, and does so without a log line, unlike the fallbacks tested
    /// below.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE.KOREAN, "안녕")]
    [InlineData(LANGUAGE.ENGLISH, "Hello")]
    [InlineData(LANGUAGE.JAPAN, "こんにちは")]
    [InlineData(LANGUAGE.NONE, "안녕")]
    public void A_scene_text_comes_in_the_chosen_language(LANGUAGE language, string hello)
    {
        Serve("""{"Korean": {"Hi": "안녕"}, "English": {"Hi": "Hello"}, "Japan": {"Hi": "こんにちは"}}""");

        Assert.Equal(hello, SceneTexts.Read("test", language).Get("Hi"));
        Assert.Empty(lines);
    }

    /// <summary>
    /// With no text, broken JSON or no section for the language, the result is an empty string. If
    /// only the key is missing, the key itself is shown, here "Hi". Each case logs exactly one
    /// line.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{\"Korean\": {", "")]
    [InlineData("""{"English": {"Hi": "Hello"}}""", "")]
    [InlineData("""{"Korean": {"Other": "x"}}""", "Hi")]
    public void A_missing_file_language_or_key_is_logged_and_falls_back(string? text, string shown)
    {
        Serve(text);

        Assert.Equal(shown, SceneTexts.Read("test", LANGUAGE.KOREAN).Get("Hi"));
        Assert.Single(lines);
    }

    [Fact]
    public void The_boss_lobby_texts_hold_the_same_keys_in_all_three_languages()
    {
        using var document = JsonDocument.Parse(GameResources.LoadText("Scenes/" + BossLobbyScene.TextsFile)!);
        // Sorted by ordinal value, so the sections may list their keys in different orders.
        string[] Keys(string section) =>
            document.RootElement.GetProperty(section).EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();

        var korean = Keys("Korean");
        Assert.Equal(korean, Keys("English"));
        Assert.Equal(korean, Keys("Japan"));
        // Three empty sections would also be equal, so some known keys are asked for by name.
        Assert.Contains("TimeAttackInfo", korean);
        Assert.Contains("BossRushInfo", korean);
        Assert.Contains("RewardRank5", korean);
    }
}
