/*
 * Checks the issue list that RecordJson.TryFromJson fills while reading a Table. A value of the
 * wrong type or broken text makes the read fail with a single issue, while a missing required key
 * is reported although the read succeeds. Lines and positions count from 1, except that empty text
 * gives 0:0.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Json;

public class RecordJsonIssueTests
{
    public class Row
    {
        /// <summary>
        /// Marks level as a key whose absence is reported when the caller passes an issue list; per
        /// has no such mark and may be absent silently.
        /// </summary>
        [RequiredKey]
        public int level;
        public float per;
    }

    public class Table
    {
        public string name = "";
        public List<Row> rows = new();
        public Dictionary<string, int> counts = new();
    }

    private static (bool Read, List<string> Issues) Read(string text)
    {
        var issues = new List<RecordJsonIssue>();
        var read = RecordJson.TryFromJson<Table>(text, out _, issues);
        // Flattens an issue to "record | field | problem | line:position". A problem at the root
        // has an empty record and field, which is why some expected strings begin with " |  | ".
        return (read, issues.ConvertAll(i => i.Record + " | " + i.Field + " | " + i.Problem + " | " + i.Line + ":" + i.Position));
    }

    /// <summary>
    /// The position is where the offending value starts, as in 1:35 for the opening quote of "x".
    /// In the third case rows[0] lacks level, yet the type error is the single issue, so missing
    /// keys are not reported when the read fails. The "é" case expects 23, which counts characters;
    /// counting UTF-8 bytes would give 24.
    /// </summary>
    [Theory]
    [InlineData("", " |  | the text is empty | 0:0")]
    [InlineData("{\"rows\": [{\"level\": 1}, {\"level\": \"x\"}]}", "rows[1] | level | expected a whole number of 32 bits, found text \"x\" | 1:35")]
    [InlineData("{\"rows\": [{\"per\": 1}, {\"level\": \"x\"}]}", "rows[1] | level | expected a whole number of 32 bits, found text \"x\" | 1:33")]
    [InlineData("{\"counts\": {\"a\": true}}", "counts | a | expected a whole number of 32 bits, found true | 1:18")]
    [InlineData("{\"name\": \"é\", \"rows\": 5}", " | rows | expected a list, found 5 | 1:23")]
    [InlineData("{\"name\": \"a\",\n \"rows\": 5}", " | rows | expected a list, found 5 | 2:10")]
    [InlineData("{\"rows\": [{\"level\": 1.5}]}", "rows[0] | level | expected a whole number of 32 bits, found 1.5 | 1:21")]
    [InlineData("null", " |  | the root is null | 1:1")]
    public void A_failed_read_names_the_record_the_field_the_reason_and_where_it_stopped(string text, string issue)
    {
        var (read, issues) = Read(text);

        Assert.False(read);
        Assert.Equal(issue, Assert.Single(issues));
    }

    /// <summary>
    /// The position points at the character that cannot follow: the quote of "rows" where a comma
    /// is missing, the brace after a trailing comma, and the second root object.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"a\" \"rows\": []}", 1, 14)]
    [InlineData("{\n  \"rows\": [\n    {\"level\": 1,}\n  ]\n}", 3, 17)]
    [InlineData("{} {}", 1, 4)]
    public void Broken_text_is_reported_with_the_json_reader_reason_at_its_line_and_position(string text, int line, int position)
    {
        var issues = new List<RecordJsonIssue>();

        Assert.False(RecordJson.TryFromJson<Table>(text, out _, issues));

        var issue = Assert.Single(issues);
        Assert.Equal((line, position), (issue.Line, issue.Position));
        // System.Text.Json puts LineNumber in its own messages. The issue carries the place in
        // Line and Position, so the problem text must not repeat it.
        Assert.DoesNotContain("LineNumber", issue.Problem, StringComparison.Ordinal);
        Assert.NotEmpty(issue.Problem);
    }

    [Fact]
    public void A_record_without_a_required_key_is_read_and_reported_at_its_start()
    {
        var issues = new List<RecordJsonIssue>();

        var read = RecordJson.TryFromJson<Table>("{\n  \"rows\": [\n    {\"level\": 2},\n    {\"per\": 0.5}\n  ]\n}", out var table, issues);

        Assert.True(read);
        Assert.Equal(new[] { 2, 0 }, table!.rows.Select(r => r.level));
        Assert.Equal(new RecordJsonIssue("rows[1]", "level", "is missing", 4, 5), Assert.Single(issues));
    }

    [Fact]
    public void Reading_without_an_issue_list_ignores_required_keys()
    {
        Assert.True(RecordJson.TryFromJson<Table>("{\"rows\": [{\"per\": 1}]}", out var table));
        Assert.Equal(0, table.rows[0].level);
    }
}
