/*
 * Exercises CommonLang.LoadLanguage, which moves the wallet to another language and reloads four
 * resources: UI texts, tips, equipment texts and talk scripts. Tests write resources whose texts
 * are just a tag, load them in Korean, switch, and then read one text from each resource through
 * Shown to see which file it came from. A handler added in the constructor counts change notices.
 * The language itself lives in PlayData, so the last test also follows it through saving and a
 * reset.
 */
using System.Text.Json;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

public sealed class CommonLangTests : IDisposable
{
    private static readonly string[] Suffixes = { "Korean", "English", "Japan" };

    private readonly TextResourceFolder folder = new();
    private int changes;

    /// <summary>
    /// xUnit builds a new instance for each test, so the count starts at zero and the handler is in
    /// place before any switch.
    /// </summary>
    public CommonLangTests() => CommonLang.Instance.AddLangChangeEvent(() => changes++);

    public void Dispose() => folder.Dispose();

    /// <summary>All four localised resources of a language, each carrying the tag.</summary>
    private void WriteResources(string suffix, string tag)
    {
        // UI_100 reads entry 100, so the list must be long enough; 230 entries is the full length
        // Language expects.
        folder.Write("Language/Lang_" + suffix, RecordJson.ToJson(new LanguageData { UIText = Enumerable.Repeat(tag, 230).ToList() }));
        folder.Write("Language/GameTip_" + suffix, "{\"LoadingTip\": [\"" + tag + "\"]}");
        folder.Write("Language/Equipment_" + suffix, RecordJson.ToJson(new EquipmentInfo
        {
            Pet = new List<PetDetail> { new() { Code = PET_CODE.BEE, Name = tag } },
        }));
        folder.Write("Talk/talk_" + suffix, "{\"TalkList\": [{\"code\": 1001, \"use\": true, \"message\": [{\"talk\": \"" + tag + "\"}]}]}");
    }

    /// <summary>
    /// A load that gave nothing reads as an empty text here, so it fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string[] Shown() => new[]
    {
        Language.Instance.UI_100,
        GameTipManager.Instance.TipIndex(0),
        EquipmentInfo.Instance?.PetName(PET_CODE.BEE) ?? "",
        TalkManager.Instance.Talk(TalkCode.Code.WARRIOR_1001)?[0].talk ?? "",
    };

    private static void LoadAll()
    {
        Language.Instance.Init();
        GameTipManager.Init();
        EquipmentInfo.Load();
        TalkManager.Instance.Init();
    }

    /// <summary>Resources for every language, the wallet in Korean and everything loaded for it.</summary>
    private void StartInKorean()
    {
        foreach (var suffix in Suffixes) WriteResources(suffix, suffix);
        folder.UseLanguage(LANGUAGE.KOREAN);
        LoadAll();
    }

    [Fact]
    public void Switching_to_the_language_in_use_reloads_nothing_and_tells_no_one()
    {
        StartInKorean();
        // Rewritten after the load, so a needless reload would show up as "rewritten" in Shown.
        WriteResources("Korean", "rewritten");

        CommonLang.Instance.LoadLanguage(LANGUAGE.KOREAN, true);

        Assert.Equal(new[] { "Korean", "Korean", "Korean", "Korean" }, Shown());
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_switch_reloads_every_resource_and_tells_the_views_only_when_asked(bool eventAct, int told)
    {
        StartInKorean();

        CommonLang.Instance.LoadLanguage(LANGUAGE.JAPAN, eventAct);

        // The wallet moves to Japan in both cases; eventAct decides only whether handlers are
        // called.
        Assert.Equal(LANGUAGE.JAPAN, PlayData.Instance.Lang);
        Assert.Equal(new[] { "Japan", "Japan", "Japan", "Japan" }, Shown());
        Assert.Equal(told, changes);
    }

    [Fact]
    public void The_texts_reload_before_the_tips_the_equipment_texts_and_the_talk_scripts()
    {
        // No resource is written, so each loader logs one error, and the order of the errors
        // reveals the order of loading.
        folder.UseLanguage(LANGUAGE.KOREAN);

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, false);

        var missing = folder.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(4, missing.Count);
        Assert.Contains("Language/Lang_English", missing[0]);
        Assert.Contains("Language/GameTip_English", missing[1]);
        Assert.Contains("Language/Equipment_English", missing[2]);
        Assert.Contains("Talk/talk_English", missing[3]);
    }

    [Fact]
    public void Subscribers_dropped_at_a_scene_wake_hear_nothing_and_a_null_handler_is_ignored()
    {
        StartInKorean();
        // Drops the handler from the constructor, so changes must stay 0 while the handler added
        // afterwards hears the switch once.
        CommonLang.Instance.InitEvent();
        CommonLang.Instance.AddLangChangeEvent(null);
        var later = 0;
        CommonLang.Instance.AddLangChangeEvent(() => later++);

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);

        Assert.Equal((0, 1), (changes, later));
    }

    [Fact]
    public void The_new_language_is_stored_with_the_next_wallet_save_and_lost_without_one()
    {
        StartInKorean();
        // Puts Korean into the preferences first, so that the unsaved switch below has a stored
        // value to be compared with.
        PlayData.Instance.Save();
        var prefs = folder.Host().Engine.Preferences;

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);
        Assert.Equal((int)LANGUAGE.KOREAN, StoredLanguage(prefs));
        // Discards the wallet in memory; the next use of Instance reads the stored one, which
        // still says Korean.
        PlayData.ResetInstance();
        Assert.Equal(LANGUAGE.KOREAN, PlayData.Instance.Lang);

        // The reset brought Korean back, so the switch has to be made again before it can be
        // saved.
        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);
        PlayData.Instance.Save();
        PlayData.ResetInstance();

        Assert.Equal((int)LANGUAGE.ENGLISH, StoredLanguage(prefs));
        Assert.Equal(LANGUAGE.ENGLISH, PlayData.Instance.Lang);
    }

    /// <summary>
    /// Reads the stored JSON instead of PlayData, so a change held only in memory can't be mistaken
    /// for a saved one. Lang must be stored as a number, or GetInt32 throws.
    /// </summary>
    private static int StoredLanguage(IPreferenceStore prefs)
    {
        using var doc = JsonDocument.Parse(prefs.GetString("PLAY_DATA", ""));
        return doc.RootElement.GetProperty("Lang").GetInt32();
    }
}
