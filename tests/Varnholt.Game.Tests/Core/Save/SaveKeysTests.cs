/*
 * Checks how SaveKeys writes, reads and clears text entries in the preference store, and what
 * happens to an entry that cannot be read as a record. Most tests start an engine host first, then
 * call the static SaveKeys methods, which find the store without being handed it. Results are read
 * from the host's store and log, or through a second store opened on the same file to see what
 * reached the disk. The reload latch and the engine hooks are static and outlive a test, so
 * Dispose resets the game after the hosts are gone.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Save.SaveKeys;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class SaveKeysTests : IDisposable
{
    private const string Secret = "s3cret-login-key";

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder. Only the
    /// path is made here, which is why Dispose checks that the folder exists.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "varnholt-save-" + Guid.NewGuid().ToString("N"));
    private readonly List<EngineHost> hosts = new();

    public void Dispose()
    {
        foreach (var host in hosts) host.Dispose();
        GameReset.ResetAll();
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    private string PrefsPath => Path.Combine(directory, "prefs.json");

    private EngineHost StartOnFile()
    {
        var host = new EngineHost(new EngineOptions
        {
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(PrefsPath, log, recorder),
        });
        hosts.Add(host);
        return host;
    }

    private EngineHost StartInMemory()
    {
        var host = new EngineHost();
        hosts.Add(host);
        return host;
    }

    [Fact]
    public void A_saved_record_is_on_disk_when_the_save_returns_and_reads_back_with_its_fields_in_order()
    {
        StartOnFile();
        // The gold figure is above int.MaxValue (2,147,483,647), so a detour through 32 bits would
        // change it.
        var record = new SaveProbe { loginKey = Secret, gold = 12_345_678_901L, level = 7 };

        SaveKeys.SaveData(KEY.PLAY_DATA, RecordJson.ToJson(record));

        // The first host is neither flushed nor closed before this, so the text can only be here
        // if SaveData wrote it through to the file.
        using var reopened = new FilePreferenceStore(PrefsPath);
        var stored = reopened.GetString("PLAY_DATA");
        Assert.Equal("{\"loginKey\":\"" + Secret + "\",\"gold\":12345678901,\"level\":7}", stored);
        Assert.True(SaveKeys.LoadRecord<SaveProbe>(KEY.PLAY_DATA, out var read));
        Assert.Equal((Secret, 12_345_678_901L, 7), (read.loginKey, read.gold, read.level));
    }

    [Fact]
    public void Fields_missing_from_the_entry_keep_their_construction_defaults()
    {
        var host = StartInMemory();
        // Only gold is present. The expected level is 1, from the field initialiser, where a
        // reader that zeroed missing fields would give 0.
        host.Engine.Preferences.SetString("HERO_DATA", "{\"gold\":5}");

        Assert.True(SaveKeys.LoadRecord<SaveProbe>(KEY.HERO_DATA, out var read));

        Assert.Equal((5L, 1, ""), (read.gold, read.level, read.loginKey));
    }

    [Theory]
    [InlineData(KEY.PLAY_DATA, "PLAY_DATA")]
    [InlineData(KEY.STORE_DATA_KEY, "STORE_DATA_KEY")]
    [InlineData(KEY.GAME_SERVICE_ACHIEVEMENTS, "GAME_SERVICE_ACHIEVEMENTS")]
    public void Each_entry_is_stored_under_its_key_name(KEY key, string name)
    {
        var host = StartInMemory();

        SaveKeys.SaveData(key, "{}");

        Assert.Equal("{}", host.Engine.Preferences.GetString(name));
        Assert.Equal("{}", SaveKeys.LoadData(key));
    }

    [Fact]
    public void Saving_while_the_reload_latch_is_up_leaves_the_entry_unchanged()
    {
        var host = StartInMemory();
        SaveKeys.SaveData(KEY.PLAY_DATA, "{\"gold\":1}");
        // Raised after the first save, so there is an earlier value that the dropped save must
        // leave in place.
        CommonState.Reload = true;

        SaveKeys.SaveData(KEY.PLAY_DATA, "{\"gold\":2}");

        Assert.Equal("{\"gold\":1}", host.Engine.Preferences.GetString("PLAY_DATA"));
    }

    [Fact]
    public void Clearing_blanks_all_nine_entries_even_while_latched_and_leaves_other_keys_alone()
    {
        var prefs = StartInMemory().Engine.Preferences;
        // Walks the enum by value, so the nine keys must stay contiguous. ALL has to lie outside
        // this range, or the later check that it is absent would fail.
        for (var k = KEY.PLAY_DATA; k <= KEY.GAME_SERVICE_ACHIEVEMENTS; k++) prefs.SetString(k.ToString(), "{\"gold\":9}");
        prefs.SetString("ATTEND", "3");
        prefs.SetInt("FIRST_RUN", 1);
        prefs.SetString("PLAY_DATA.corrupt", "{broken");
        CommonState.Reload = true;

        SaveKeys.ClearData();

        for (var k = KEY.PLAY_DATA; k <= KEY.GAME_SERVICE_ACHIEVEMENTS; k++)
        {
            Assert.True(prefs.HasKey(k.ToString()));
            // A removed key would return the fallback "absent"; the empty result shows the entry
            // is blanked but still there.
            Assert.Equal("", prefs.GetString(k.ToString(), "absent"));
        }
        Assert.False(prefs.HasKey("ALL"));
        Assert.Equal("3", prefs.GetString("ATTEND"));
        Assert.Equal(1, prefs.GetInt("FIRST_RUN"));
        Assert.Equal("{broken", prefs.GetString("PLAY_DATA.corrupt"));
    }

    [Fact]
    public void An_entry_never_written_and_the_ALL_key_read_as_the_empty_text()
    {
        var prefs = StartInMemory().Engine.Preferences;
        // A value is planted so that the empty result shows LoadData refusing ALL, not merely
        // finding nothing.
        prefs.SetString("ALL", "{\"gold\":1}");

        Assert.Equal("", SaveKeys.LoadData(KEY.QUEST_DATA));
        Assert.Equal("", SaveKeys.LoadData(KEY.ALL));
    }

    [Fact]
    public void Saving_under_ALL_writes_nothing()
    {
        var prefs = StartInMemory().Engine.Preferences;

        SaveKeys.SaveData(KEY.ALL, "{\"gold\":1}");

        Assert.False(prefs.HasKey("ALL"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_or_absent_entry_is_no_data_and_nothing_is_kept_aside(string? stored)
    {
        var host = StartInMemory();
        if (stored is not null) host.Engine.Preferences.SetString("STAGE_DATA", stored);

        Assert.False(SaveKeys.LoadRecord<SaveProbe>(KEY.STAGE_DATA, out var read));

        Assert.Null(read);
        Assert.False(host.Engine.Preferences.HasKey("STAGE_DATA.corrupt"));
        Assert.Empty(host.Engine.Log.Lines);
    }

    /// <summary>
    /// The cases are JSON cut off midway, an array in place of an object, text in a numeric field,
    /// the literal null, and an object without fields. The last fails although an object with a
    /// single known field loads.
    /// </summary>
    [Theory]
    [InlineData("{\"loginKey\":\"" + Secret + "\",\"gold\":")]
    [InlineData("[\"" + Secret + "\"]")]
    [InlineData("{\"loginKey\":\"" + Secret + "\",\"gold\":\"many\"}")]
    [InlineData("null")]
    [InlineData("{}")]
    public void An_unreadable_entry_is_kept_aside_and_logged_without_its_text(string stored)
    {
        var host = StartOnFile();
        host.Engine.Preferences.SetString("PLAY_DATA", stored);

        Assert.False(SaveKeys.LoadRecord<SaveProbe>(KEY.PLAY_DATA, out _));

        using var reopened = new FilePreferenceStore(PrefsPath);
        Assert.Equal(stored, reopened.GetString("PLAY_DATA.corrupt"));
        var line = Assert.Single(host.Engine.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("PLAY_DATA", line.Message);
        // The message gives the length as the clue, for example 2 characters for {}, because the
        // text itself may hold the login key.
        Assert.Contains(stored.Length + " characters", line.Message);
        Assert.DoesNotContain(Secret, line.Message);
        Assert.DoesNotContain(stored, line.Message);
    }

    [Fact]
    public void A_fresh_save_after_an_unreadable_entry_leaves_the_kept_copy()
    {
        var prefs = StartInMemory().Engine.Preferences;
        prefs.SetString("HERO_DATA", "{\"gold\":12");
        Assert.False(SaveKeys.LoadRecord<SaveProbe>(KEY.HERO_DATA, out _));

        SaveKeys.SaveData(KEY.HERO_DATA, RecordJson.ToJson(new SaveProbe()));

        Assert.Equal("{\"loginKey\":\"\",\"gold\":0,\"level\":1}", prefs.GetString("HERO_DATA"));
        Assert.Equal("{\"gold\":12", prefs.GetString("HERO_DATA.corrupt"));
    }

    [Fact]
    public void Later_unreadable_texts_are_numbered_beside_the_first_copy_up_to_the_cap()
    {
        var host = StartOnFile();
        var prefs = host.Engine.Preferences;
        // Each text lacks its closing brace and so fails to parse. The expected copies put the cap
        // at five, which makes six distinct texts.
        var texts = Enumerable.Range(1, SaveKeys.MAX_KEPT_COPIES + 1).Select(n => "{\"gold\":" + n).ToList();

        // The first text comes round again as a seventh load. It matches a kept copy, so it must
        // be reported as already kept and not as a second refusal.
        foreach (var text in texts.Append(texts[0]))
        {
            prefs.SetString("QUEST_DATA", text);
            Assert.False(SaveKeys.LoadRecord<SaveProbe>(KEY.QUEST_DATA, out _));
        }

        using var reopened = new FilePreferenceStore(PrefsPath);
        // The first copy has no number and the next is .2, so five copies end at .5. The sixth
        // text was refused, and .6 falls back to empty.
        Assert.Equal(
            new[] { texts[0], texts[1], texts[2], texts[3], texts[4], "" },
            new[] { "", ".2", ".3", ".4", ".5", ".6" }.Select(n => reopened.GetString("QUEST_DATA.corrupt" + n, "")));
        var refused = Assert.Single(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("so this one is not", refused.Message);
        Assert.Contains("already kept under QUEST_DATA.corrupt,", host.Engine.Log.Lines[^1].Message);
    }

    [Fact]
    public void An_unreadable_cloud_text_keeps_the_earlier_copy_and_is_logged_as_leaving_the_record_in_memory()
    {
        var host = StartInMemory();
        var prefs = host.Engine.Preferences;
        prefs.SetString("HERO_DATA.corrupt", "{\"warrior\":");

        // The text is passed in, not read from the store. The plain corrupt key is taken, so the
        // copy moves on to .2.
        Assert.False(SaveKeys.ReadCloudRecord<SaveProbe>(KEY.HERO_DATA, "[" + Secret + "]", out _));

        Assert.Equal("{\"warrior\":", prefs.GetString("HERO_DATA.corrupt"));
        Assert.Equal("[" + Secret + "]", prefs.GetString("HERO_DATA.corrupt.2"));
        var line = Assert.Single(host.Engine.Log.Lines);
        Assert.Contains("kept under HERO_DATA.corrupt.2, the record in memory stays", line.Message);
        Assert.DoesNotContain("starting fresh", line.Message);
        Assert.DoesNotContain(Secret, line.Message);
    }

    [Fact]
    public void An_unreadable_snapshot_entry_is_kept_aside_while_the_latch_is_up()
    {
        var host = StartInMemory();
        // The latch stops SaveData, but keeping a copy aside must still work, or the damaged text
        // could be lost.
        CommonState.Reload = true;

        Assert.False(SaveKeys.ReadRecord<SaveProbe>(KEY.ACHIEVEMENTS, "{oops", out _));

        Assert.Equal("{oops", host.Engine.Preferences.GetString(SaveKeys.CorruptKey(KEY.ACHIEVEMENTS)));
        Assert.Equal("ACHIEVEMENTS.corrupt", SaveKeys.CorruptKey(KEY.ACHIEVEMENTS));
    }

    [Fact]
    public void Without_a_preference_store_saves_are_dropped_with_a_log_line_and_loads_find_no_data()
    {
        var lines = new List<string>();
        // No host is started here; the hooks are replaced directly, so SaveKeys gets null when it
        // asks for the store.
        EngineFacts.Preferences = () => null;
        EngineFacts.Log = (_, message) => lines.Add(message);

        SaveKeys.SaveData(KEY.SETUP_DATA, "{}");

        Assert.Equal("", SaveKeys.LoadData(KEY.SETUP_DATA));
        Assert.False(SaveKeys.LoadRecord<SaveProbe>(KEY.SETUP_DATA, out _));
        Assert.Contains(lines, l => l.Contains("SETUP_DATA", StringComparison.Ordinal));
    }
}
