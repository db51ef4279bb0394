using System.Globalization;
using System.Text;
using Varnholt.Platform;
using Varnholt.Tests.Shared;

namespace Varnholt.Platform.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string directory;
    private readonly string path;

    public FilePreferenceStoreTests()
    {
        directory = Path.Combine(Path.GetTempPath(), "varnholt-prefs-" + Guid.NewGuid().ToString("N"));
        path = Path.Combine(directory, "save", "prefs.json");
    }

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void Values_survive_a_flush_and_reopen_with_their_types()
    {
        using (var store = new FilePreferenceStore(path))
        {
            store.SetInt("FIRST_RUN", -2147483648);
            store.SetFloat("VOLUME", 0.1f);
            store.SetFloat("ODD", float.NaN);
            store.SetFloat("FAR", float.NegativeInfinity);
            store.SetString("PLAY_DATA", "{\"name\":\"바른홀트 ヴァ\",\n\"emoji\":\"😀\"}");
            store.SetString("EMPTY", "");
            // Values whose checksum must come out the same from what is read back.
            store.SetFloat("NEGATIVE_ZERO", -0f);
            store.SetString("LONG", new string('a', 1023) + "😀" + new string('é', 700));
            store.SetString("HALF_PAIR", "x\uDC00");
            store.Flush();
        }

        using var reopened = new FilePreferenceStore(path);
        Assert.Equal(-2147483648, reopened.GetInt("FIRST_RUN"));
        Assert.Equal(0.1f, reopened.GetFloat("VOLUME"));
        Assert.True(float.IsNaN(reopened.GetFloat("ODD")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("FAR"));
        Assert.Equal("{\"name\":\"바른홀트 ヴァ\",\n\"emoji\":\"😀\"}", reopened.GetString("PLAY_DATA"));
        Assert.True(reopened.HasKey("EMPTY"));
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("NEGATIVE_ZERO")));
        Assert.Equal(new string('a', 1023) + "😀" + new string('é', 700), reopened.GetString("LONG"));
        Assert.Equal("x\uFFFD", reopened.GetString("HALF_PAIR"));
        Assert.Equal(7, reopened.GetInt("VOLUME", 7));
        Assert.Equal("none", reopened.GetString("FIRST_RUN", "none"));
        Assert.Equal(3f, reopened.GetFloat("MISSING", 3f));

        Assert.Contains("바른홀트 ヴァ", File.ReadAllText(path, Encoding.UTF8));
    }

    [Fact]
    public void Changes_reach_the_file_only_on_flush_or_dispose()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("A", 1);
        Assert.False(File.Exists(path));

        store.Flush();
        store.SetInt("B", 2);
        Assert.False(new FilePreferenceStore(path).HasKey("B"));

        store.Dispose();
        Assert.Equal(2, new FilePreferenceStore(path).GetInt("B"));
    }

    [Fact]
    public void Delete_all_then_flush_leaves_an_empty_store()
    {
        using (var store = new FilePreferenceStore(path))
        {
            store.SetInt("A", 1);
            store.SetString("B", "b");
            store.Flush();
            store.DeleteAll();
            store.Flush();
        }

        using var reopened = new FilePreferenceStore(path);
        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("B"));
    }

    public static TheoryData<string, byte[]?, string> BadFiles => new()
    {
        { "missing", null, "is missing" },
        { "empty", Array.Empty<byte>(), "the file is empty" },
        { "zero-filled", new byte[4096], "only zero bytes" },
        { "torn", Encoding.UTF8.GetBytes("{\n  \"version\": 1,\n  \"entries\": {\n    \"A\": { \"t\": \"i\", \"v\": 2"), "truncated JSON" },
        { "garbage", Encoding.UTF8.GetBytes("PK\u0003\u0004 not a preference file"), "truncated JSON" },
        { "other JSON", Encoding.UTF8.GetBytes("[1, 2, 3]"), "not a preference file" },
        { "bad UTF-8", [.. "{\"version\":1,\"entries\":{\"A\":{\"t\":\"s\",\"v\":\""u8, 0xC3, 0x28, .. "\"}}}"u8], "not valid UTF-8" },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"A\":{\"t\":\"s\",\"v\":\"\\ud800\"}}}"), "lone surrogate" },
        { "flipped byte", FileWithFlippedValue(), "checksum" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_falls_back_to_the_backup_with_a_warning_that_says_why(string fault, byte[]? content, string reason)
    {
        WriteTwoGenerations();
        if (content is null) File.Delete(path);
        else File.WriteAllBytes(path, content);

        var log = new EngineLog();
        using var store = new FilePreferenceStore(path, log);

        Assert.Equal(1, store.GetInt("A"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path + ".bak", StringComparison.Ordinal)
            && l.Message.Contains(reason, StringComparison.Ordinal));
        if (content is { Length: > 0 }) Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));

        // The bad file must not push the good backup out.
        store.SetInt("A", 3);
        store.Flush();
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("A"));
        File.Delete(path);
        Assert.True(1 == new FilePreferenceStore(path).GetInt("A"), fault);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_replaced_and_changes_go_to_a_side_file_until_it_can()
    {
        WriteTwoGenerations();
        var newer = File.ReadAllBytes(path);
        var older = File.ReadAllBytes(path + ".bak");
        var files = new FaultyPreferenceFiles { UnreadablePath = path };

        var log = new EngineLog();
        using (var store = Open(log, files))
        {
            Assert.Equal(1, store.GetInt("A"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path + ".side", StringComparison.Ordinal));
            store.SetInt("B", 5);
            store.Flush();
        }
        Assert.Equal(newer, File.ReadAllBytes(path));
        Assert.Equal(older, File.ReadAllBytes(path + ".bak"));

        // Still unreadable at the next start: the side file holds what the store wrote last.
        using (var store = Open(new EngineLog(), files))
        {
            Assert.Equal(5, store.GetInt("B"));
            files.UnreadablePath = null;
            store.SetInt("C", 6);
            store.Flush();
        }

        Assert.False(File.Exists(path + ".side"));
        Assert.Equal(newer, File.ReadAllBytes(path + ".bak"));
        using var reopened = new FilePreferenceStore(path);
        Assert.Equal((1, 5, 6), (reopened.GetInt("A"), reopened.GetInt("B"), reopened.GetInt("C")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_readable_again_is_kept_aside_before_the_side_file_replaces_it(bool readableAtNextStart)
    {
        WriteTwoGenerations();
        var newer = File.ReadAllBytes(path);
        var files = new FaultyPreferenceFiles { UnreadablePath = path };
        using (var store = Open(new EngineLog(), files))
        {
            store.SetInt("B", 5);
            store.Flush();
        }

        var log = new EngineLog();
        if (readableAtNextStart) files.UnreadablePath = null;
        using (var store = Open(log, files))
        {
            files.UnreadablePath = null;
            store.SetInt("B", 6);
            store.Flush();
            store.SetInt("B", 7);
            store.Flush();
        }

        // The store loaded the older backup, never this file: it must outlive the rotations that follow.
        Assert.Equal(newer, File.ReadAllBytes(path + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path + ".corrupt", StringComparison.Ordinal));
        Assert.Equal(7, new FilePreferenceStore(path).GetInt("B"));
    }

    [Fact]
    public void A_later_bad_file_is_kept_under_the_next_number_and_the_first_copy_stays()
    {
        WriteTwoGenerations();
        var first = Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"A\":");
        var second = new byte[64];
        foreach (var bad in new[] { first, first, second })
        {
            File.WriteAllBytes(path, bad);
            using var store = new FilePreferenceStore(path);
            store.SetInt("A", 3);
            store.Flush();
        }

        Assert.Equal(first, File.ReadAllBytes(path + ".corrupt"));
        Assert.Equal(second, File.ReadAllBytes(path + ".corrupt.2"));
        Assert.False(File.Exists(path + ".corrupt.3"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_numbered_copy_taken_the_file_is_left_as_it_is_and_changes_go_to_the_side_file(bool unreadable)
    {
        WriteTwoGenerations();
        for (var copy = 1; copy <= FilePreferenceStore.MaxKeptCopies; copy++)
        {
            File.WriteAllText(path + ".corrupt" + (copy == 1 ? "" : "." + copy), "kept " + copy);
        }
        if (!unreadable) File.WriteAllText(path, "{\"version\":1,");
        var before = File.ReadAllBytes(path);
        var files = new FaultyPreferenceFiles { UnreadablePath = unreadable ? path : null };

        var log = new EngineLog();
        using (var store = Open(log, files))
        {
            files.UnreadablePath = null;
            store.SetInt("B", 5);
            store.Flush();
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        var side = PreferenceFileFormat.Read(File.ReadAllBytes(path + ".side"), out _, new List<string>());
        Assert.Equal(PreferenceValue.Of(5), side!["B"]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("copies are kept already", StringComparison.Ordinal));
    }

    [Fact]
    public void With_file_and_backup_unreadable_the_store_starts_empty_and_keeps_the_bad_content()
    {
        var badFile = Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"A\":{\"t\":\"s\",\"v\":\"cut");
        var badBackup = new byte[512];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, badFile);
        File.WriteAllBytes(path + ".bak", badBackup);

        var log = new EngineLog();
        using var store = new FilePreferenceStore(path, log);

        Assert.False(store.HasKey("A"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path + ".corrupt", StringComparison.Ordinal));
        Assert.Equal(badFile, File.ReadAllBytes(path));
        Assert.Equal(badFile, File.ReadAllBytes(path + ".corrupt"));
        Assert.Equal(badBackup, File.ReadAllBytes(path + ".bak.corrupt"));

        store.SetInt("A", 5);
        store.Flush();
        Assert.Equal(5, new FilePreferenceStore(path).GetInt("A"));
        Assert.Equal(badFile, File.ReadAllBytes(path + ".corrupt"));
    }

    [Fact]
    public void A_backup_that_cannot_be_read_is_never_replaced_until_it_can()
    {
        WriteTwoGenerations();
        var older = File.ReadAllBytes(path + ".bak");
        File.Delete(path);
        var files = new FaultyPreferenceFiles { UnreadablePath = path + ".bak" };

        var log = new EngineLog();
        using var store = Open(log, files);
        Assert.False(store.HasKey("A"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("left as it is", StringComparison.Ordinal));
        store.SetInt("B", 5);
        store.Flush();
        store.SetInt("B", 6);
        store.Flush();
        Assert.Equal(older, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(6, new FilePreferenceStore(path).GetInt("B"));

        // Once it reads again it is an older generation and takes its turn as the backup.
        files.UnreadablePath = null;
        store.SetInt("B", 7);
        store.Flush();
        var backup = PreferenceFileFormat.Read(File.ReadAllBytes(path + ".bak"), out _, new List<string>());
        Assert.Equal(PreferenceValue.Of(6), backup!["B"]);
    }

    [Fact]
    public void An_entry_of_unknown_type_is_skipped_with_a_warning_and_the_rest_loads()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"version\":1,\"entries\":{\"A\":{\"t\":\"i\",\"v\":4},\"B\":{\"t\":\"x\",\"v\":1},\"C\":{\"t\":\"i\",\"v\":\"4\"}}}");

        var log = new EngineLog();
        using var store = new FilePreferenceStore(path, log);

        Assert.Equal(4, store.GetInt("A"));
        Assert.False(store.HasKey("B"));
        Assert.False(store.HasKey("C"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"B\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_temp_file_from_a_crash_is_ignored()
    {
        WriteTwoGenerations();
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"entries\":{\"A\":{\"t\":\"i\",\"v\":99}}}");

        var log = new EngineLog();
        using var store = new FilePreferenceStore(path, log);

        Assert.Equal(2, store.GetInt("A"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_failed_flush_logs_and_keeps_the_changes_for_the_next_flush()
    {
        WriteTwoGenerations();
        var log = new EngineLog();
        var store = new FilePreferenceStore(path, log);
        Directory.CreateDirectory(path + ".tmp");

        store.SetInt("A", 3);
        store.Flush();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(2, new FilePreferenceStore(path).GetInt("A"));

        Directory.Delete(path + ".tmp");
        store.Flush();
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("A"));
    }

    [Fact]
    public void A_flush_that_breaks_half_way_logs_removes_its_temp_file_and_leaves_the_file_as_it_was()
    {
        WriteTwoGenerations();
        var before = File.ReadAllBytes(path);
        var files = new FaultyPreferenceFiles { BreakWrites = true };
        var log = new EngineLog();
        var store = Open(log, files);

        store.SetInt("A", 3);
        Assert.False(store.Flush());
        store.Dispose();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("too large", StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(before, File.ReadAllBytes(path));

        files.BreakWrites = false;
        Assert.True(store.Flush());
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("A"));
    }

    [Fact]
    public void A_string_over_the_limit_is_refused_with_a_log_line_and_the_key_keeps_its_value()
    {
        var log = new EngineLog();
        using (var store = new FilePreferenceStore(path, log, null, PreferenceFileAccess.Real, maxStringLength: 8))
        {
            store.SetString("NAME", "12345678");
            store.SetString("NAME", "123456789");

            Assert.Equal("12345678", store.GetString("NAME"));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("\"NAME\"", line.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("123456789", line.Message, StringComparison.Ordinal);
        }

        Assert.Equal("12345678", new FilePreferenceStore(path).GetString("NAME"));
    }

    public static TheoryData<string, int> SurrogateValues => new()
    {
        { "x\uDC00", 1 },
        { "\uD800", 1 },
        { "\uD800\uD83D\uDE00", 1 },
        { "a\uD83D\uDE00b", 0 },
    };

    // Not enumerated at discovery: the test runner would carry the half pairs over as U+FFFD.
    [Theory]
    [MemberData(nameof(SurrogateValues), DisableDiscoveryEnumeration = true)]
    public void A_lone_surrogate_gets_one_warning_when_set_and_none_at_the_flushes(string value, int warnings)
    {
        var log = new EngineLog();
        using (var store = new FilePreferenceStore(path, log))
        {
            store.SetString("NAME", value);
            store.Flush();
            store.SetInt("OTHER", 1);
            store.Flush();
        }

        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("\"NAME\"", StringComparison.Ordinal)));
        Assert.Equal(warnings, log.Lines.Count);
    }

    [Fact]
    public void The_folder_is_flushed_to_disk_where_the_system_can()
    {
        Directory.CreateDirectory(directory);
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), PreferenceFileAccess.Real.SyncFolder(directory));
    }

    [Fact]
    public void Every_rename_of_a_flush_is_followed_by_a_folder_sync()
    {
        var files = new FaultyPreferenceFiles();
        using (var store = Open(new EngineLog(), files))
        {
            store.SetInt("A", 1);
            store.Flush();
            store.SetInt("A", 2);
            store.Flush();
        }
        Assert.Equal(new[] { "prefs.json", "sync", "prefs.json", "sync" }, files.Renames);

        // Through the side file: the rename to it and the one over the file each get their own.
        files.Renames.Clear();
        files.UnreadablePath = path;
        using var aside = Open(new EngineLog(), files);
        aside.SetInt("A", 3);
        aside.Flush();
        files.UnreadablePath = null;
        aside.SetInt("A", 4);
        aside.Flush();
        Assert.Equal(new[] { "prefs.json.side", "sync", "prefs.json.side", "sync", "prefs.json", "sync" }, files.Renames);
    }

    [Theory]
    [InlineData("i:5", "i:5", false)]
    [InlineData("f:0.5", "f:0.5", false)]
    [InlineData("s:{\"gold\":10}", "s:{\"gold\":10}", false)]
    [InlineData("i:5", "i:6", true)]
    [InlineData("f:0", "f:-0", true)]
    [InlineData("i:1", "f:1", true)]
    public void Setting_a_key_to_the_value_it_holds_is_recorded_but_leaves_the_flush_nothing_to_write(
        string first, string second, bool written)
    {
        var recorder = new Recorder();
        var files = new FaultyPreferenceFiles();
        using var store = new FilePreferenceStore(path, new EngineLog(), recorder, files, TablePreferenceStore.MaxStringLength);
        Set(store, first);
        store.Flush();
        files.Renames.Clear();

        Set(store, second);
        store.Flush();

        Assert.Equal(written ? new[] { "prefs.json", "sync" } : [], files.Renames);
        Assert.Equal(2, recorder.OfKind(RecordKind.PreferenceWritten).Count(e => e.Detail == "A"));
    }

    [Fact]
    public void The_files_are_readable_and_writable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        WriteTwoGenerations();
        Assert.Equal(ownerOnly, File.GetUnixFileMode(path));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(path + ".bak"));

        // A file left with wider rights is narrowed when opened.
        File.SetUnixFileMode(path, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var store = new FilePreferenceStore(path);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writes_are_recorded_by_key_and_never_with_their_value(bool onFile)
    {
        const string secret = "login-key-4f9a1c";
        var recorder = new Recorder();
        var log = new EngineLog(recorder);
        IPreferenceStore store = onFile ? new FilePreferenceStore(path, log, recorder) : new MemoryPreferenceStore(recorder);

        store.SetString("PUSH_KEY", secret);
        store.SetInt("FIRST_RUN", 1);
        store.SetFloat("VOLUME", 0.5f);
        store.DeleteKey("VOLUME");
        store.DeleteAll();
        store.Flush();

        var details = recorder.OfKind(RecordKind.PreferenceWritten).Select(e => e.Detail);
        Assert.Equal(new[] { "PUSH_KEY", "FIRST_RUN", "VOLUME", "VOLUME", "*" }, details);
        Assert.DoesNotContain(recorder.All(), e => e.Detail.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>Sets "A" from "i:5", "f:-0" or "s:text"; a string comes as a new instance each time.</summary>
    private static void Set(FilePreferenceStore store, string value)
    {
        var text = value[2..];
        switch (value[0])
        {
            case 'i': store.SetInt("A", int.Parse(text, CultureInfo.InvariantCulture)); break;
            case 'f': store.SetFloat("A", float.Parse(text, CultureInfo.InvariantCulture)); break;
            default: store.SetString("A", text); break;
        }
    }

    /// <summary>A file as the store writes it holding A = 2, with that 2 turned into a 3.</summary>
    private static byte[] FileWithFlippedValue()
    {
        var stream = new MemoryStream();
        PreferenceFileFormat.Write(stream, [new("A", PreferenceValue.Of(2))]);
        var text = Encoding.UTF8.GetString(stream.ToArray());
        Assert.Contains("\"v\": 2", text, StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text.Replace("\"v\": 2", "\"v\": 3", StringComparison.Ordinal));
    }

    private FilePreferenceStore Open(EngineLog log, PreferenceFileAccess files)
        => new(path, log, null, files, TablePreferenceStore.MaxStringLength);

    /// <summary>Leaves A = 2 in the file and A = 1 in the backup.</summary>
    private void WriteTwoGenerations()
    {
        using var store = new FilePreferenceStore(path);
        store.SetInt("A", 1);
        store.Flush();
        store.SetInt("A", 2);
        store.Flush();
    }
}
