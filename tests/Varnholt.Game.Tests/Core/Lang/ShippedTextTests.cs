/*
 * Checks the shipped JSON texts against what the game code relies on. Most tests parse the files
 * directly with RecordJson, without starting the game; one loads them through EngineHost and the
 * real loaders. Korean is the reference that the other languages are compared with for
 * placeholders, tags and talk scripts. The tables of list lengths, format arguments and spoken
 * codes mirror the callers, so a change in how the game uses a text needs a matching change here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

/// <summary>The text resources that ship with the game: complete, and alike in every language where callers rely on it.</summary>
public sealed partial class ShippedTextTests : IDisposable
{
    /// <summary>
    /// Korean must stay first: the placeholder test takes it as the reference and skips the first
    /// entry when it goes through the others.
    /// </summary>
    private static readonly string[] Languages = { "Korean", "English", "Japan" };

    /// <summary>
    /// Each name must match a field of LanguageData exactly, because ListOf finds the list by
    /// reflection.
    /// </summary>
    private static readonly (string Name, int Count)[] ListLengths =
    {
        ("Stage", 6), ("Token", 5), ("Monster", 5), ("Classes", 3), ("Quest", 30), ("Achievements", 10), ("Skills", 32),
        ("IAPProduct", 26), ("StoreItem", 22), ("AndroidPrice", 7), ("IOSPrice", 7), ("UIText", 230),
        ("EquipmentOption", 34), ("Message", 136),
    };

    // Entries that callers fill with string.Format, and how many arguments they pass. Every other entry is shown
    // as it stands and so must hold no placeholder.
    private static readonly Dictionary<(string List, int Index), int> FormatArguments = new()
    {
        [("UIText", 78)] = 1, [("UIText", 92)] = 2, [("UIText", 99)] = 2, [("UIText", 110)] = 1, [("UIText", 226)] = 1,
        [("Message", 12)] = 2, [("Message", 14)] = 3, [("Message", 27)] = 2, [("Message", 28)] = 1,
        [("Message", 39)] = 1, [("Message", 42)] = 1, [("Message", 44)] = 1, [("Message", 45)] = 2,
        [("Message", 46)] = 1, [("Message", 47)] = 2, [("Message", 48)] = 1, [("Message", 49)] = 1,
        [("Message", 50)] = 1, [("Message", 54)] = 1, [("Message", 56)] = 1, [("Message", 57)] = 1,
        [("Message", 64)] = 1, [("Message", 65)] = 1, [("Message", 67)] = 2, [("Message", 68)] = 1,
        [("Message", 98)] = 1, [("Message", 99)] = 2, [("Message", 100)] = 1, [("Message", 106)] = 1,
        [("Message", 114)] = 1, [("Message", 115)] = 1, [("Message", 130)] = 1,
        [("Skills", 1)] = 1, [("Skills", 2)] = 2, [("Skills", 7)] = 2, [("Skills", 8)] = 2, [("Skills", 11)] = 1,
        [("Skills", 12)] = 2, [("Skills", 14)] = 1, [("Skills", 15)] = 2, [("Skills", 18)] = 1, [("Skills", 19)] = 2,
        [("Skills", 21)] = 1, [("Skills", 29)] = 2, [("Skills", 30)] = 2,
        [("Achievements", 1)] = 1, [("Achievements", 3)] = 1, [("Achievements", 5)] = 1, [("Achievements", 7)] = 1,
        [("Achievements", 9)] = 1,
    };

    // Codes the game says or lists: the chatter lists, the boosters, boss and first-encounter lines, the boss
    // timer, the boss fights' events and the tutorial answers.
    private static readonly int[] SpokenCodes =
    {
        1001, 1003, 3004, 1014, 2012, 2014, 3014, 3016, 1021, 3019, 1026, 2026, 1032, 2030, 3029, 3033, 2037, 3035,
        3037, 1044, 3040, 1048, 1051, 3042, 3046, 3048, 3050, 3052, 1063, 2060, 1068, 1070, 3060, 2069, 3063, 3065,
        2302, 1303, 1305, 3305, 1310, 3311, 1402, 2403, 3404, 1406, 1408, 2411, 2502, 1503, 1505, 2505, 1510, 3506,
        1602, 3604, 1605, 2608, 1610, 3610, 3702, 1704, 3704, 2707, 1711, 3713,
        1911, 1912, 1913, 1901, 2901, 2902, 1921, 3922, 3923,
        1811, 1812, 1813, 1814, 1815,
        3301, 1401, 2501, 3601, 1701,
        1312, 2414, 1410, 2515, 2517, 2616, 2714, 1716, 1717,
        1803, 1804, 2804, 3804, 1870, 2870, 3870, 1851,
        3306, 3313, 3510, 1615, 2408, 1407, 1508, 2611, 1609, 1608, 2610, 3607, 3707, 3706, 3710,
        1950, 2950, 3950, 1951, 2951, 3951,
        1801, 2801, 3801, 1802, 2802, 3802, 1710, 2710, 3711,
    };

    public void Dispose()
    {
        // xUnit disposes the instance after each test. The loader test fills static instances such
        // as PlayData and Language, which would otherwise outlive it.
        GameReset.ResetAll();
    }

    /// <summary>
    /// The resources folder must be copied next to the test binaries; a missing file throws and
    /// fails the test.
    /// </summary>
    private static string Resource(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", path + ".json"));

    /// <summary>
    /// The language name is the failure message, so an unreadable file is named.
    /// </summary>
    private static LanguageData ReadLanguage(string language)
    {
        Assert.True(RecordJson.TryFromJson<LanguageData>(Resource("Language/Lang_" + language), out var data), language);
        return data;
    }

    /// <summary>
    /// A list absent from the file becomes an empty one, so the length check can report 0 entries
    /// instead of failing on null. A name with no such field throws.
    /// </summary>
    private static List<string> ListOf(LanguageData data, string name) =>
        (List<string>?)typeof(LanguageData).GetField(name)!.GetValue(data) ?? new List<string>();

    /// <summary>
    /// Matches a whole placeholder such as {0}, or else a single brace left over. "{0} of {1"
    /// therefore gives two marks, {0} and {, so a damaged placeholder is noticed too.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}|[{}]")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Matches opening and closing color and size tags including their values, so a different
    /// colour counts as a difference between languages. Other tags are not compared.
    /// </summary>
    [GeneratedRegex(@"</?(color|size)[^>]*>")]
    private static partial Regex RichTag();

    /// <summary>
    /// Sorting makes word order irrelevant: "{1} of {0}" and "{0} of {1}" both give "{0} {1}".
    /// Repeated marks are kept, so their number must agree as well.
    /// </summary>
    private static string Marks(Regex regex, string text) =>
        string.Join(" ", regex.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japan")]
    public void Every_language_has_every_entry_of_the_fourteen_lists(string language)
    {
        var data = ReadLanguage(language);

        foreach (var (name, count) in ListLengths)
        {
            var list = ListOf(data, name);
            // The count must match exactly, so surplus entries fail too. It is checked before the
            // loop, which then can't run past the end.
            Assert.True(list.Count == count, $"{language} {name}: {list.Count} entries, {count} expected");
            for (var i = 0; i < count; i++) Assert.False(string.IsNullOrWhiteSpace(list[i]), $"{language} {name}[{i}] is empty");
        }
    }

    [Fact]
    public void Placeholders_and_rich_text_tags_are_the_same_in_every_language()
    {
        var korean = ReadLanguage("Korean");
        foreach (var language in Languages.Skip(1))
        {
            var other = ReadLanguage(language);
            foreach (var (name, count) in ListLengths)
            {
                // Indexes up to the expected count, so a list that is too short throws here; the
                // length test above gives the clearer message.
                for (var i = 0; i < count; i++)
                {
                    var source = ListOf(korean, name)[i];
                    var text = ListOf(other, name)[i];
                    Assert.True(Marks(Placeholder(), source) == Marks(Placeholder(), text), $"{language} {name}[{i}] placeholders: \"{text}\"");
                    Assert.True(Marks(RichTag(), source) == Marks(RichTag(), text), $"{language} {name}[{i}] tags: \"{text}\"");
                }
            }
        }
    }

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japan")]
    public void Formatted_entries_take_their_callers_arguments_and_no_other_entry_has_a_placeholder(string language)
    {
        var data = ReadLanguage(language);
        foreach (var (name, count) in ListLengths)
        {
            for (var i = 0; i < count; i++)
            {
                var text = ListOf(data, name)[i];
                if (FormatArguments.TryGetValue((name, i), out var arguments))
                {
                    // Each argument is a marker holding its own number, so with two arguments
                    // "{0}/{1}" becomes "<0>/<1>".
                    var values = Enumerable.Range(0, arguments).Select(a => (object)("<" + a + ">")).ToArray();
                    // Throws a FormatException when the text asks for an argument its caller
                    // doesn't pass, such as {2} with two arguments, or when its braces don't pair
                    // up.
                    var shown = string.Format(CultureInfo.InvariantCulture, text, values);
                    // Catches the opposite case, which string.Format accepts silently: a
                    // translation that leaves out a value.
                    for (var a = 0; a < arguments; a++) Assert.True(shown.Contains("<" + a + ">"), $"{language} {name}[{i}] drops argument {a}");
                }
                else
                {
                    // A stray single brace fails as well, since the pattern matches those.
                    Assert.True(Placeholder().Matches(text).Count == 0, $"{language} {name}[{i}] has a placeholder: \"{text}\"");
                }
            }
        }
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN, "확인", "캠프", "전사")]
    [InlineData(LANGUAGE.ENGLISH, "OK", "Camp", "Knight")]
    [InlineData(LANGUAGE.JAPAN, "OK", "キャンプ", "ナイト")]
    public void The_shipped_texts_load_through_the_game(LANGUAGE language, string ok, string roost, string knight)
    {
        // The host must exist before PlayData is touched, and the language must be set before the
        // loaders run, as they choose their files by it.
        using var host = new EngineHost();
        PlayData.Instance.Lang = language;

        Language.Instance.Init();
        EquipmentInfo.Load();
        TalkManager.Instance.Init();

        Assert.Equal(ok, Language.Instance.UI_100);
        Assert.Equal(roost, Language.Instance.Stage(STAGE_TYPE.ROOST));
        Assert.Equal(knight, Language.Instance.Hero(HERO.KNIGHT));
        // The last of the 30 wizard weapons, so a list that is too short would show here.
        Assert.NotEqual("", EquipmentInfo.Instance!.WeaponName(WEAPON_CODE.WEAPON_W0030));
        Assert.True(TalkManager.Instance.ContainTalk(TalkCode.Code.WARRIOR_1811));
        // Warnings fail the test as well as errors, which covers lists that Language reports as
        // too short.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Order matters because EquipmentInfo finds weapons and costumes by position: an entry out of
    /// place would give its text to another code.
    /// </summary>
    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japan")]
    public void Equipment_texts_list_every_weapon_costume_and_pet_in_code_order(string language)
    {
        Assert.True(RecordJson.TryFromJson<EquipmentInfo>(Resource("Language/Equipment_" + language), out var info), language);
        // Enum.GetValues returns the codes in ascending order, which CheckCostumes relies on when
        // it compares them with the list by index.
        var armor = Enum.GetValues<ARMOR_CODE>().Where(c => c != ARMOR_CODE.NONE).Select(c => (int)c).ToArray();

        // The number is the base of the hero's armour blocks: heads start at base + 1 and bodies
        // at base + 1001, so the archer has 3001 and 4001.
        var heroes = new[] { ("Warrior", info.Warrior, 1000), ("Archer", info.Archer, 3000), ("Wizard", info.Wizard, 5000) };
        for (var h = 0; h < heroes.Length; h++)
        {
            var (name, detail, costumeBase) = heroes[h];
            Assert.NotNull(detail);
            var weapons = detail!.Weapon!;
            Assert.Equal(30, weapons.Count);
            for (var i = 0; i < weapons.Count; i++)
            {
                // Weapon blocks follow the hero's position: with h = 2 and i = 29 the code must be
                // 3030.
                Assert.Equal((h + 1) * 1000 + 1 + i, (int)weapons[i].Code);
                Assert.False(string.IsNullOrWhiteSpace(weapons[i].Name), $"{language} {name} weapon {i}");
            }
            CheckCostumes(language, name + " head", detail.Head, costumeBase + 1, armor);
            CheckCostumes(language, name + " body", detail.Body, costumeBase + 1001, armor);
        }

        var pets = Enum.GetValues<PET_CODE>().Where(p => p != PET_CODE.NONE).ToArray();
        // The pet list may be in any order, since pets are searched by code, but each code must
        // occur exactly once; a duplicate or a gap breaks the equality.
        Assert.Equal(pets, info.Pet!.Select(p => p.Code).Order());
        Assert.All(info.Pet!, p => Assert.False(string.IsNullOrWhiteSpace(p.Name) || string.IsNullOrWhiteSpace(p.Info), $"{language} pet {p.Code}"));
    }

    /// <summary>
    /// Compares one costume list with the armour codes of its block, from first to first + 999.
    /// With first = 2001 that is 2001 to 3000.
    /// </summary>
    private static void CheckCostumes(string language, string what, List<CostumeDetail>? list, int first, int[] armor)
    {
        var codes = armor.Where(c => c >= first && c < first + 1000).ToArray();
        Assert.NotNull(list);
        Assert.True(list!.Count == codes.Length, $"{language} {what}: {list.Count} entries, {codes.Length} codes");
        for (var i = 0; i < list.Count; i++)
        {
            // List and enum must both count up from first without gaps, because a gap in either
            // would shift the later lookups by position.
            Assert.Equal(first + i, (int)list[i].Code);
            Assert.Equal(first + i, codes[i]);
            Assert.False(string.IsNullOrWhiteSpace(list[i].Name) || string.IsNullOrWhiteSpace(list[i].Info)
                || string.IsNullOrWhiteSpace(list[i].Unlock), $"{language} {what} {i}");
        }
    }

    [Fact]
    public void Talk_scripts_speak_every_code_the_game_uses_alike_in_every_language()
    {
        var scripts = Languages.ToDictionary(l => l, l =>
        {
            Assert.True(RecordJson.TryFromJson<TalkSet>(Resource("Talk/talk_" + l), out var set), l);
            // Leaves out entries not marked for use. ToDictionary throws on a repeated key, so two
            // used entries with the same code fail the test.
            return set.TalkList!.Where(e => e.use).ToDictionary(e => e.code);
        });
        var korean = scripts["Korean"];

        // Checking Korean is enough here, because the loop below requires the same codes in the
        // other languages.
        foreach (var code in SpokenCodes) Assert.True(korean.ContainsKey((TalkCode.Code)code), $"no lines for {code}");
        foreach (var (language, entries) in scripts)
        {
            Assert.Equal(korean.Keys.Order(), entries.Keys.Order());
            foreach (var (code, entry) in entries)
            {
                Assert.True(Enum.IsDefined(code), $"{language}: {(int)code} is no talk code");
                var lines = entry.message!;
                // Comes before the line loop, which reads the Korean line at the same index.
                Assert.Equal(korean[code].message!.Length, lines.Length);
                for (var i = 0; i < lines.Length; i++)
                {
                    var line = lines[i];
                    var source = korean[code].message![i];
                    Assert.False(string.IsNullOrWhiteSpace(line.talk), $"{language} {(int)code}[{i}] is empty");
                    // A line of order 0 never reports back to the chatter, which would then stay silent.
                    Assert.True(line.order > 0, $"{language} {(int)code}[{i}] has order 0");
                    // Only the spoken text may differ between languages; order, popup, focus and
                    // afterTogather must agree with the Korean line.
                    Assert.Equal((source.order, source.popup, source.focus, source.afterTogather), (line.order, line.popup, line.focus, line.afterTogather));
                    // A missing list of follow-ups and an empty one count as equal.
                    Assert.Equal(source.afterCode ?? Array.Empty<TalkCode.Code>(), line.afterCode ?? Array.Empty<TalkCode.Code>());
                    foreach (var next in line.afterCode ?? Array.Empty<TalkCode.Code>())
                    {
                        // The follow-up must be in the same language and marked for use, since
                        // unused entries were filtered out above.
                        Assert.True(entries.ContainsKey(next), $"{language} {(int)code} follows up with {(int)next}, which has no lines");
                    }
                }
            }
        }
    }

    [Fact]
    public void Talk_codes_name_their_speaker_and_number()
    {
        var codes = Enum.GetValues<TalkCode.Code>();

        // The three speakers add up to 176 + 170 + 148 = 494 codes, and NONE makes 495. Adding a
        // code means raising its speaker's count and this total.
        Assert.Equal(495, codes.Length);
        Assert.Equal(176, codes.Count(c => c.ToString().StartsWith("WARRIOR_", StringComparison.Ordinal)));
        Assert.Equal(170, codes.Count(c => c.ToString().StartsWith("ARCHER_", StringComparison.Ordinal)));
        Assert.Equal(148, codes.Count(c => c.ToString().StartsWith("WIZARD_", StringComparison.Ordinal)));
        foreach (var code in codes.Where(c => c != TalkCode.Code.NONE))
        {
            var number = (int)code;
            // The number alone decides the speaker: up to 2000 the warrior, up to 3000 the archer,
            // above that the wizard. 2901 must therefore be named ARCHER_2901.
            var prefix = number <= 2000 ? "WARRIOR_" : number <= 3000 ? "ARCHER_" : "WIZARD_";
            Assert.Equal(prefix + number.ToString(CultureInfo.InvariantCulture), code.ToString());
        }
    }
}
