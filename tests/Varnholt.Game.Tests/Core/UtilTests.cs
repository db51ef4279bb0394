/*
 * Checks Util's number, text, chance and wrapping helpers against fixed results. The constructor
 * sends the engine log into a list as "Level: message", which the tests that expect a warning read
 * back, and Dispose resets the whole game so that swapped EngineFacts delegates do not reach the
 * next test. Tests that need a known outcome replace RandomRange or RandomRangeFloat before
 * calling the helper. The round trip and the first part of the sample code test draw from the
 * random source already in place.
 */
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

public sealed class UtilTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the list holds only the lines of the case
    /// being run.
    /// </summary>
    private readonly List<string> log = new();

    public UtilTests()
    {
        EngineFacts.Log = (level, message) => log.Add(level + ": " + message);
    }

    public void Dispose() => GameReset.ResetAll();

    /// <summary>
    /// The suffix is picked from the unrounded value: 999,999 is still in the K range, so 999.999
    /// rounds to 1000.00K and not to 1.00M. T is the last suffix, so larger values just grow in
    /// front of it. Negative values get neither suffix nor grouping.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1.00K")]
    [InlineData(999_999L, "1000.00K")]
    [InlineData(1_234_567L, "1.23M")]
    [InlineData(999_999_999L, "1000.00M")]
    [InlineData(1_000_000_000L, "1.00B")]
    [InlineData(1_000_000_000_000L, "1.00T")]
    [InlineData(long.MaxValue, "9223372.04T")]
    [InlineData(-5_000L, "-5000")]
    public void Number_display_switches_suffix_at_each_range(long value, string expected)
    {
        Assert.Equal(expected, Util.NumberDisplay(value));
    }

    /// <summary>
    /// Negative amounts lie below the first suffix range whatever their size, so -1,234,567 is
    /// grouped and not shortened to M. NumberDisplay gives -5000 where this gives -5,000.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1.00K")]
    [InlineData(2_500_000L, "2.50M")]
    [InlineData(-5_000L, "-5,000")]
    [InlineData(-1_234_567L, "-1,234,567")]
    public void Gold_display_groups_thousands_below_its_suffix_ranges(long value, string expected)
    {
        Assert.Equal(expected, Util.GoldDisplay(value));
    }

    /// <summary>
    /// The smallest long has no positive counterpart, so it catches a writer that negates first.
    /// Grouped like the other negatives it takes 26 characters (sign, 19 digits, 6 commas), which
    /// NumberDisplayLength has to hold.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(999_999L)]
    [InlineData(48_250_000L)]
    [InlineData(-1_234_567L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Gold_display_written_into_a_buffer_reads_as_the_built_string(long value)
    {
        Span<char> shown = stackalloc char[Util.NumberDisplayLength];

        var n = Util.WriteGoldDisplay(value, shown);

        Assert.Equal(Util.GoldDisplay(value), shown[..n].ToString());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    public void Drop_check_is_certain_at_the_ends(float chance, bool expected)
    {
        // Any draw throws, so these chances must be settled before the random source is asked. NaN
        // compares false with every number and has to end up as a miss.
        EngineFacts.RandomRangeFloat = (_, _) => throw new InvalidOperationException("no draw expected");

        Assert.Equal(expected, Util.DropCheck(chance));
    }

    /// <summary>
    /// The first draw places a window as wide as the chance, the second a point. With chance 0.4
    /// and start 0.2 the window runs from 0.2 to 0.6: 0.5 and the edge 0.6 hit, 0.7 misses.
    /// Starting at 0.3, the point 0.1 lies below it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, true)]
    [InlineData(0.2f, 0.6f, true)]
    [InlineData(0.2f, 0.7f, false)]
    [InlineData(0.3f, 0.1f, false)]
    public void Drop_check_hits_when_the_point_falls_inside_the_window(float start, float point, bool expected)
    {
        var draws = new List<(float Min, float Max)>();
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            draws.Add((min, max));
            return draws.Count == 1 ? start : point;
        };

        Assert.Equal(expected, Util.DropCheck(0.4f));
        // The start is drawn only up to 1 - 0.4 = 0.6, so the whole window stays within 0 to 1.
        Assert.Equal(new[] { (0f, 0.6f), (0f, 1f) }, draws);
    }

    /// <summary>
    /// Characters count by their UTF-8 bytes. Limit 4 means 8 bytes: three Korean letters of 3
    /// bytes make 9, so the cut falls after the third. Limit 3 means 6 bytes, passed by the second
    /// 4-byte emoji, which is kept whole. Dots are added only if something was cut off, so "abcd"
    /// at limit 2 stays as it is.
    /// </summary>
    [Theory]
    [InlineData("abc", 2, "abc")]
    [InlineData("abcd", 2, "abcd")]
    [InlineData("abcdef", 2, "abcd...")]
    [InlineData("가나다라마", 4, "가나다...")]
    [InlineData("가나", 3, "가나")]
    [InlineData("😀😀😀", 3, "😀😀...")]
    [InlineData("", 0, "")]
    [InlineData(null, 4, "")]
    public void String_short_cuts_after_the_character_that_reaches_twice_the_limit_in_bytes(string? text, int limit, string expected)
    {
        Assert.Equal(expected, Util.StringShort(text, limit));
    }

    /// <summary>
    /// The sign goes on each digit. The smallest int cannot be negated within int, so its row fails
    /// if the digits are taken from an absolute value.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(1205, new[] { 1, 2, 0, 5 })]
    [InlineData(-12, new[] { -1, -2 })]
    [InlineData(int.MaxValue, new[] { 2, 1, 4, 7, 4, 8, 3, 6, 4, 7 })]
    [InlineData(int.MinValue, new[] { -2, -1, -4, -7, -4, -8, -3, -6, -4, -8 })]
    public void Digit_arr_splits_most_significant_first(int value, int[] expected)
    {
        Assert.Equal(expected, Util.DigitArr(value));
    }

    [Fact]
    public void Digit_arr_gives_a_fresh_array_each_call()
    {
        var first = Util.DigitArr(123);
        _ = Util.DigitArr(98);

        // Checked after the second call, because a shared buffer would by then hold the digits of
        // 98.
        Assert.Equal(new[] { 1, 2, 3 }, first);
    }

    [Fact]
    public void Wrapping_writes_filler_length_filler_position_and_the_body_with_the_filler_inside()
    {
        // Every draw at its lowest: position 0, five fillers, each the first sample.
        EngineFacts.RandomRange = (min, _) => min;

        // Reads as filler length 5, filler AAAAA, position 00000, then the body: the filler put in
        // at index 0 of aGk=, the Base64 of "hi".
        Assert.Equal("5AAAAA00000AAAAAaGk=", Util.DataConvert("hi"));
        Assert.Equal("", Util.DataConvert(null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("{\"nick\":\"바람의 기사\",\"score\":1200}")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void Unwrapping_a_wrapped_text_gives_it_back(string text)
    {
        // Filler and position are drawn anew on each call, so repeating covers many different
        // layouts.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(text, Util.DataDecode(Util.DataConvert(text)));
        }
    }

    [Fact]
    public void Unwrapping_removes_the_filler_at_its_position_even_when_the_body_also_contains_it()
    {
        // "hello" is aGVsbG8=; the filler aGVsb also stands at the start of the body.
        const string wrapped = "5aGVsb00005aGVsbaGVsbG8=";

        Assert.Equal("hello", Util.DataDecode(wrapped));
    }

    /// <summary>
    /// The filler really stands at index 2. The recorded positions are 7, where other text stands,
    /// 99999, past the end, and one that is no number; each leads to removal by searching for the
    /// filler instead.
    /// </summary>
    [Theory]
    [InlineData("5XYZ!~00007aGXYZ!~VsbG8=")]
    [InlineData("5XYZ!~99999aGXYZ!~VsbG8=")]
    [InlineData("5XYZ!~00x02aGXYZ!~VsbG8=")]
    public void Unwrapping_removes_every_filler_when_it_is_not_at_the_recorded_position(string wrapped)
    {
        Assert.Equal("hello", Util.DataDecode(wrapped));
    }

    /// <summary>
    /// In order: nothing to read, a length that is no digit, a position cut short, a body that is
    /// not Base64, and a body that decodes to the bytes FF FE, which are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x12345aGk=")]
    [InlineData("5AAAAA00")]
    [InlineData("5AAAAA00000AAAAA!!!!")]
    [InlineData("000000//4=")]
    public void Unwrapping_an_unreadable_text_fails_with_null_and_a_log_line(string wrapped)
    {
        Assert.Null(Util.DataDecode(wrapped));
        Assert.Single(log);
        Assert.StartsWith("Warning: Util.DataDecode", log[0]);
    }

    [Fact]
    public void Unwrapping_nothing_gives_the_empty_text()
    {
        // Null counts as no text and gives an empty one, unlike the empty string, which is
        // unreadable and gives null.
        Assert.Equal("", Util.DataDecode(null));
    }

    [Fact]
    public void Sample_code_draws_its_length_from_a_68_character_alphabet()
    {
        var seen = new HashSet<char>();
        for (var i = 0; i < 200; i++)
        {
            var code = Util.SampleCode(9);
            Assert.Equal(9, code.Length);
            foreach (var c in code) seen.Add(c);
        }

        // Answering max - 1 picks the last index, which must still be inside the alphabet, and
        // recording max shows its size.
        var drawn = new List<int>();
        EngineFacts.RandomRange = (min, max) =>
        {
            drawn.Add(max);
            return max - 1;
        };
        Assert.Single(Util.SampleCode(1));
        Assert.Equal(new[] { 68 }, drawn);
        Assert.Equal("", Util.SampleCode(0));
        Assert.True(seen.Count > 40);
    }

    [Fact]
    public void Log_writes_an_info_line()
    {
        Util.Log("forge opened");

        Assert.Equal(new[] { "Info: forge opened" }, log);
    }

    public static TheoryData<string, object[], string> FilledTexts => new()
    {
        { "{0}x", [3.35f], "3.35x" },
        // Single precision: 0.3 × 100 is 30.000002, shown to seven digits.
        { "+{0}%", [0.3f * 100f], "+30%" },
        { "{0:0.0}s", [2f], "2.0s" },
        { "{1} : {0} > {2}", ["111", "Attack", 7], "Attack : 111 > 7" },
        { "{0}", [1234567.8f], "1234568" },
    };

    [Theory]
    [MemberData(nameof(FilledTexts))]
    public void A_text_is_filled_as_a_composite_format_with_floats_to_seven_digits(string format, object[] args, string shown)
    {
        Assert.Equal(shown, Util.FormatText(format, "a text", args));
        Assert.Empty(log);
    }

    /// <summary>
    /// One format asks for a second argument, one never closes its brace, and one uses a specifier
    /// that float does not know.
    /// </summary>
    [Theory]
    [InlineData("Deals {0} and {1}")]
    [InlineData("Damage : {0x")]
    [InlineData("{0:Q}s")]
    public void A_text_that_is_no_format_for_its_arguments_is_shown_as_it_stands_with_a_warning(string format)
    {
        Assert.Equal(format, Util.FormatText(format, "Skill_0001: the text Skill_1", 3f));
        Assert.Equal(new[] { "Warning: Skill_0001: the text Skill_1 is not a format for the arguments given (1); it is shown as it stands." }, log);
    }

    [Fact]
    public void A_text_that_is_no_format_can_give_a_fallback_of_its_own_and_say_so()
    {
        Assert.Equal("Sword", Util.FormatTextOr("{0 is made", "Sword", "a toast text", "the message is shown alone.", "Sword"));
        Assert.Equal("Sword is made", Util.FormatTextOr("{0} is made", "Sword", "a toast text", "the message is shown alone.", "Sword"));
        // One line after two calls: the well-formed text logged nothing.
        Assert.Equal(new[] { "Warning: a toast text is not a format for the arguments given (1); the message is shown alone." }, log);
    }
}
