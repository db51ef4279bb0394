/*
 * Pins down the JSON format of RecordJson by writing records, reading them back and comparing
 * exact text or field values. The nested types supply the shapes under test: inheritance, enums,
 * structs, lists, arrays, dictionaries and nullable members. Hero is the main subject because its
 * initialisers are set to recognisable values, which shows whether a key was read or left at its
 * default. Bad input must come back as false or null, not as an exception.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Json;

public class RecordJsonTests
{
    /// <summary>
    /// RARE has the value 3 but stands at index 2, and NONE is negative, so writing an index or an
    /// unsigned number instead of the value would show.
    /// </summary>
    public enum Grade
    {
        NONE = -1,
        COMMON = 0,
        RARE = 3,
    }

    public class BaseRecord
    {
        public int zeta = 1;
        public string alpha = "a";
    }

    /// <summary>
    /// Mixes the serialised fields with members that must stay out of the JSON: a constant, a
    /// static, a private field, properties and an event.
    /// </summary>
    public class DerivedRecord : BaseRecord
    {
        public const int Limit = 9;
        public static int shared = 7;
        public int middle = 2;
        private int hidden = 5;
        public float beta = 0.5f;

        public int Hidden => hidden;

        public int Level { get; set; } = 4;

        public event Action? Changed;

        public void Raise() => Changed?.Invoke();
    }

    public class Weapon
    {
        public int code;
        public Grade grade;
        public List<int> options = new();
    }

    public struct Point
    {
        public float x;
        public float y;
    }

    public class Hero
    {
        public string name = "Hero";
        public int level = 1;
        public long tick;
        public float rate = 1.5f;
        public double ratio;
        public bool active = true;
        public Grade grade = Grade.COMMON;
        public List<int> slots = new() { 1, 2, 3 };
        public List<Weapon> weapons = new();
        public int[] marks = System.Array.Empty<int>();
        public List<string>? tags;
        public Weapon? main;
        public Point spot;
        public Dictionary<string, int> counts = new();
        /// <summary>
        /// The writer leaves this DateTime field out; the null-list test checks that "when" does
        /// not appear in the JSON.
        /// </summary>
        public DateTime when;
    }

    [Fact]
    public void Keys_are_public_instance_fields_base_first_in_declaration_order()
    {
        var json = RecordJson.ToJson(new DerivedRecord());

        // zeta comes before alpha, so keys are not sorted by name, and both precede middle and
        // beta because the base class is written first.
        Assert.Equal("""{"zeta":1,"alpha":"a","middle":2,"beta":0.5}""", json);
    }

    [Fact]
    public void Enums_are_written_as_their_numbers()
    {
        var json = RecordJson.ToJson(new Weapon { code = 7, grade = Grade.RARE });

        Assert.Equal("""{"code":7,"grade":3,"options":[]}""", json);
        Assert.Equal(Grade.NONE, RecordJson.FromJson<Weapon>("""{"grade":-1}""")!.grade);
    }

    [Fact]
    public void Null_lists_are_written_as_empty_arrays_and_null_records_as_null()
    {
        // A null array or list becomes [], but a null record stays null, so after writing a reader
        // cannot tell a null list from an empty one.
        var json = RecordJson.ToJson(new Hero { marks = null!, tags = null, main = null });

        Assert.Contains("\"marks\":[]", json);
        Assert.Contains("\"tags\":[]", json);
        Assert.Contains("\"main\":null", json);
        Assert.DoesNotContain("when", json);

        // An explicit null replaces the default 1, 2, 3 with an empty list. That differs from an
        // absent key, which leaves the default in place.
        var read = RecordJson.FromJson<Hero>("""{"slots":null,"main":null}""")!;
        Assert.Empty(read.slots);
        Assert.Null(read.main);
    }

    [Fact]
    public void Absent_keys_keep_the_constructor_defaults()
    {
        // The record is built with its initialisers and then just the keys present are
        // overwritten, so older text without newer keys still loads with sensible values.
        var read = RecordJson.FromJson<Hero>("""{"level":5}""")!;

        Assert.Equal(5, read.level);
        Assert.Equal("Hero", read.name);
        Assert.Equal(1.5f, read.rate);
        Assert.True(read.active);
        Assert.Equal(new[] { 1, 2, 3 }, read.slots);
    }

    [Fact]
    public void Unknown_keys_are_ignored()
    {
        // Key names are case-sensitive: if "Level" matched level, its text value "x" would make
        // the read fail. The nested value under "old" has to be skipped whole for level to be
        // reached.
        var read = RecordJson.FromJson<Hero>("""{"old":{"deep":[1,{"x":null}]},"level":8,"Level":"x","gone":true}""")!;

        Assert.Equal(8, read.level);
    }

    /// <summary>
    /// What counts for an int field is the value, not the notation: 4.0 and 1e2 are whole and fit,
    /// whereas 3.5 is among the failures below.
    /// </summary>
    [Theory]
    [InlineData("""{"level":4.0}""", 4, 1.5f)]
    [InlineData("""{"level":1e2}""", 100, 1.5f)]
    [InlineData("""{"rate":2}""", 1, 2f)]
    public void Integral_numbers_fit_int_fields_and_whole_numbers_fit_float_fields(string text, int level, float rate)
    {
        var read = RecordJson.FromJson<Hero>(text)!;

        Assert.Equal(level, read.level);
        Assert.Equal(rate, read.rate);
    }

    /// <summary>
    /// The cases cover absent or broken text, a root of the wrong kind, text after the root, wrong
    /// value types and numbers out of range: 3000000000 exceeds int and 1e50 exceeds float. A
    /// struct field such as spot cannot take null, and enum names are refused because enums travel
    /// as numbers.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FAIL")]
    [InlineData("{")]
    [InlineData("""{"level":5""")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"level":5} extra""")]
    [InlineData("""{"level":"five"}""")]
    [InlineData("""{"level":3.5}""")]
    [InlineData("""{"level":3000000000}""")]
    [InlineData("""{"rate":1e50}""")]
    [InlineData("""{"name":5}""")]
    [InlineData("""{"active":1}""")]
    [InlineData("""{"slots":{}}""")]
    [InlineData("""{"slots":[1,"2"]}""")]
    [InlineData("""{"main":5}""")]
    [InlineData("""{"spot":null}""")]
    [InlineData("""{"weapons":[{"grade":"RARE"}]}""")]
    public void Bad_text_reports_failure_without_throwing(string? text)
    {
        Assert.False(RecordJson.TryFromJson<Hero>(text, out var read));
        Assert.Null(read);
        Assert.Null(RecordJson.FromJson<Hero>(text));
        // The overload taking a Type must fail in the same way as the generic one.
        Assert.False(RecordJson.TryFromJson(text, typeof(Hero), out var boxed));
        Assert.Null(boxed);
    }

    [Fact]
    public void Nested_record_with_lists_round_trips()
    {
        var hero = new Hero
        {
            name = "Knight",
            level = 42,
            tick = 638_000_000_000_000_123L,
            rate = 0.1f,
            ratio = 1.0 / 3.0,
            active = false,
            grade = Grade.RARE,
            slots = new() { 9 },
            weapons = new() { new Weapon { code = 3, grade = Grade.NONE, options = new() { 4, 5 } }, new Weapon() },
            marks = new[] { -1, 0, int.MaxValue },
            tags = new() { "a", null! },
            main = new Weapon { code = 11 },
            spot = new Point { x = -2.25f, y = 1e-8f },
            counts = new() { ["kills"] = 12, ["deaths"] = 0 },
        };

        var json = RecordJson.ToJson(hero);
        Assert.True(RecordJson.TryFromJson<Hero>(json, out var read));

        // Hero has no value equality, so the second JSON text is compared with the first. This
        // also covers members not asserted below, such as the null inside tags.
        Assert.Equal(json, RecordJson.ToJson(read));
        Assert.Equal(0.1f, read.rate);
        Assert.Equal(1.0 / 3.0, read.ratio);
        // This value is above 2^53, so passing it through a double on the way would change its
        // last digits.
        Assert.Equal(638_000_000_000_000_123L, read.tick);
        Assert.Equal(new[] { 4, 5 }, read.weapons[0].options);
        Assert.Equal(1e-8f, read.spot.y);
        Assert.Equal(12, read.counts["kills"]);
    }

    [Fact]
    public void Top_level_list_round_trips()
    {
        var rows = new List<Weapon> { new() { code = 1 }, new() { code = 2, grade = Grade.RARE } };

        var json = RecordJson.ToJson(rows);
        var read = RecordJson.FromJson<List<Weapon>>(json)!;

        Assert.Equal("""[{"code":1,"grade":0,"options":[]},{"code":2,"grade":3,"options":[]}]""", json);
        Assert.Equal(new[] { 1, 2 }, read.ConvertAll(w => w.code));
        // An object where a list is expected gives null; it is not wrapped into a list of one.
        Assert.Null(RecordJson.FromJson<List<Weapon>>("""{"code":1}"""));
    }

    [Fact]
    public void Text_is_written_as_it_stands_with_only_json_escapes_and_round_trips()
    {
        const string name = "용사의 검 \"전설\"\n勇者の剣\t\\ Attack +3.40% 'x'";

        var json = RecordJson.ToJson(new Hero { name = name });

        Assert.Contains("용사의 검", json);
        Assert.Contains("勇者の剣", json);
        Assert.Contains("Attack +3.40% 'x'", json);
        Assert.Contains("\\\"전설\\\"", json);
        Assert.Equal(name, RecordJson.FromJson<Hero>(json)!.name);
    }

    [Fact]
    public void Non_finite_numbers_are_written_as_named_strings_and_read_back()
    {
        // JSON has no number form for NaN or infinity, so they are written as strings. Float and
        // double fields must therefore accept these names, although other text in a number field
        // is an error.
        var json = RecordJson.ToJson(new Hero { rate = float.NaN, ratio = double.NegativeInfinity });

        Assert.Contains("\"rate\":\"NaN\"", json);
        var read = RecordJson.FromJson<Hero>(json)!;
        Assert.True(float.IsNaN(read.rate));
        Assert.Equal(double.NegativeInfinity, read.ratio);
    }
}
