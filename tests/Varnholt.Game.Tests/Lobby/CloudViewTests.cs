/*
 * Drives the cloud-save view of the settings popup against a scripted platform and checks what it
 * shows, offers, writes and applies. A test puts a record in the platform, usually one built by
 * SavedGame, and then calls Open, which places the game services, shows the settings and lets time
 * pass until the answer is in. From there the tests click the view's buttons and the shared
 * message box, stepping again where the platform answers later. The save objects are reached
 * through static instances, so the order of scripting, opening and changing them decides what
 * lands in the record and what stays in the running game.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;
using Varnholt.Service.Provider;

namespace Varnholt.Game.Tests.Lobby;

/// <summary>The cloud-save view over the platform's saved games, with a saved game scripted as an earlier session left it.</summary>
public sealed class CloudViewTests : IDisposable
{
    /// <summary>
    /// The afternoon hour tells the two clocks apart: on a 12-hour clock 15:30:07 would read
    /// 03:30:07.
    /// </summary>
    private static readonly DateTime SavedAt = new(2026, 3, 1, 15, 30, 7);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world and disposes it afterwards.
    /// </summary>
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The cast reaches the local implementation, which has the scripting side: the stored text,
    /// the switches that make a sign-in, read or write fail, and the list of calls.
    /// </summary>
    private LocalGameServices Platform => (LocalGameServices)world.Engine.Services.GameServices;

    private CloudViewManager Cloud => world.Popups.Setup.CloudManager!;

    private static Language Lang => Language.Instance;

    /// <summary>A snapshot of this save with a gold amount of its own, saved at 15:30:07.</summary>
    private static string SavedGame(long gold, Action<CloudData>? change = null)
    {
        HeroData.Load();
        StageData.Load();
        // The asked-for gold is in the wallet only while the snapshot is taken. Putting the old
        // amount back keeps the record and the running game different, so a later check can tell
        // which of them a value came from.
        var keep = PlayData.Instance.GOLD;
        PlayData.Instance.GOLD = gold;
        var snapshot = new CloudData();
        snapshot.LoadLocalData();
        PlayData.Instance.GOLD = keep;
        // Set after LoadLocalData so that the fixed time is the one that stays, and before the
        // change callback so that a test can still replace it, as the "no save time" case does
        // with 0.
        snapshot.SaveTime = SavedAt.Ticks;
        change?.Invoke(snapshot);
        return snapshot.GetJson();
    }

    /// <summary>
    /// Opens the view through the settings button and returns it once the platform has answered.
    /// Records and failing sign-ins or reads must be scripted before the call, because the view
    /// reads the cloud during it.
    /// </summary>
    private CloudViewManager Open(DevicePlatform platform = DevicePlatform.Android)
    {
        ((LocalDevice)world.Engine.Device).Platform = platform;
        world.Shell.Place<GameServiceManager>("GameServiceManager");
        GameServiceManager.Load();
        world.Popups.Setup.Show();
        world.Shell.Host.Step();
        world.Click(world.Popups.Setup.CloudSaveBtn);
        // The platform answers in a later frame; the desktop answers at once.
        if (platform != DevicePlatform.Desktop) Assert.Equal(Lang.MESSAGE_91, Cloud.StateText!.text);
        // Lets the pending answer arrive, so that callers can check the final state straight away.
        world.Step(0.2f);
        return Cloud;
    }

    /// <summary>
    /// Reads the state from the button's tint: pure white counts as enabled and any other colour as
    /// disabled.
    /// </summary>
    private static bool Enabled(Behaviour? button) => button!.GameObject.GetBehaviour<Image>()!.color == Color.White;

    [Fact]
    public void A_saved_game_shows_its_time_on_the_24_hour_clock_and_offers_the_load()
    {
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(777));

        var cloud = Open();

        Assert.Equal(Lang.UI_193 + "\r\n2026-03-01 15:30:07", cloud.StateText!.text);
        Assert.True(Enabled(cloud.LoadBtn));
        Assert.True(Enabled(cloud.SaveBtn));
        Assert.True(cloud.CloseBtn!.GameObject.ActiveSelf);
        Assert.Equal(SavedAt.Ticks, cloud.LoadedData!.SaveTime);
        Assert.Equal(Lang.UI_126, cloud.TitleText!.text);
    }

    /// <summary>Nothing readable, no save time or a missing core entry: no record, only the save is offered.</summary>
    [Theory]
    [InlineData("never written")]
    [InlineData("read fails")]
    [InlineData("sign-in fails")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("no save time")]
    [InlineData("no hero data")]
    [InlineData("no play data")]
    public void A_missing_or_unusable_record_shows_no_record_and_only_the_save(string record)
    {
        // "never written" has no case on purpose of the data: nothing is stored and the view meets
        // an empty platform. A new name without a case would behave the same way.
        switch (record)
        {
            // The two failure cases store a good record first, so only the failing read or sign-in
            // can be the cause of the missing record.
            case "read fails": Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1)); Platform.ReadSucceeds = false; break;
            case "sign-in fails": Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1)); Platform.SignInSucceeds = false; break;
            // This text breaks off after the colon and cannot be parsed, while the "{}" of the
            // next case parses but carries no entries.
            case "not json": Platform.SetSavedText(BaseProvider.CLOUD_FILE, "{\"SaveTime\":"); break;
            case "{}": Platform.SetSavedText(BaseProvider.CLOUD_FILE, "{}"); break;
            case "no save time": Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1, c => c.SaveTime = 0)); break;
            case "no hero data": Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1, c => c.HeroData = "")); break;
            case "no play data": Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1, c => c.PlayData = null)); break;
        }

        var cloud = Open();

        Assert.Equal(Lang.MESSAGE_92, cloud.StateText!.text);
        Assert.False(Enabled(cloud.LoadBtn));
        Assert.True(Enabled(cloud.SaveBtn));
        Assert.Null(cloud.LoadedData);
    }

    [Fact]
    public void A_save_writes_the_snapshot_and_reads_it_back_so_the_load_offers_what_was_written()
    {
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1));
        var cloud = Open();
        // Changed after opening, so the written record holds 4242 only if the snapshot is taken at
        // the save; the record stored before holds 1.
        PlayData.Instance.GOLD = 4_242;

        world.Click(cloud.SaveBtn);
        Assert.Equal(Lang.MESSAGE_86, world.Box.ContentText!.text);
        world.Click(world.Box.ConfirmBtn);
        Assert.Equal(Lang.UI_194, world.Box.ContentText.text);
        world.Step(0.2f);

        Assert.Equal(Lang.MESSAGE_88, world.Box.ContentText.text);
        // Parses the text the platform holds, not the view's copy. The wallet is itself JSON text
        // inside the record, hence the second parse on the next line.
        var written = RecordJson.FromJson<CloudData>(Platform.SavedText(BaseProvider.CLOUD_FILE))!;
        Assert.Equal(4_242, RecordJson.FromJson<PlayData>(written.PlayData)!.GOLD);
        // The save stamps its own time, so the expected text is worked out from the written record
        // instead of from SavedAt.
        var time = BaseProvider.CloudTime(written.SaveTime);
        Assert.Equal(Lang.UI_193 + "\r\n" + time, cloud.StateText!.text);
        Assert.Equal(written.SaveTime, cloud.LoadedData!.SaveTime);
        Assert.True(Enabled(cloud.LoadBtn));
        // The stored wallet was saved with the snapshot.
        Assert.Equal(4_242, RecordJson.FromJson<PlayData>(world.Engine.Preferences.GetString("PLAY_DATA"))!.GOLD);
    }

    [Fact]
    public void A_save_whose_read_back_fails_keeps_its_time_and_the_load_off_until_a_read_succeeds()
    {
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1));
        var cloud = Open();
        // Switched off only after Open, so the opening read succeeds and the read-back after the
        // write is the one that fails.
        Platform.ReadSucceeds = false;

        world.Click(cloud.SaveBtn);
        world.Click(world.Box.ConfirmBtn);
        world.Step(0.2f);

        var written = RecordJson.FromJson<CloudData>(Platform.SavedText(BaseProvider.CLOUD_FILE))!;
        // The write went through, so its time is shown even though no record could be read back to
        // load.
        var saved = Lang.UI_193 + "\r\n" + BaseProvider.CloudTime(written.SaveTime);
        Assert.Equal(Lang.MESSAGE_88, world.Box.ContentText!.text);
        Assert.Equal(saved, cloud.StateText!.text);
        Assert.False(Enabled(cloud.LoadBtn));
        Assert.True(Enabled(cloud.SaveBtn));
        // The record read at opening is no longer what the cloud holds.
        Assert.Null(cloud.LoadedData);

        Platform.ReadSucceeds = true;
        // The result box is dismissed and the view closed and opened again, because opening is
        // what starts a new read.
        world.Click(world.Box.OKBtn);
        world.Click(cloud.CloseBtn);
        world.Click(world.Popups.Setup.CloudSaveBtn);
        world.Step(0.2f);

        Assert.Equal(saved, cloud.StateText.text);
        Assert.Equal(written.SaveTime, cloud.LoadedData!.SaveTime);
        Assert.True(Enabled(cloud.LoadBtn));
    }

    [Fact]
    public void A_failed_write_closes_the_progress_and_says_so_leaving_the_view_as_it_was()
    {
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1));
        var cloud = Open();
        // The write fails after a good opening read, so the view must still hold the record of
        // SavedAt.
        Platform.WriteSucceeds = false;

        world.Click(cloud.SaveBtn);
        world.Click(world.Box.ConfirmBtn);
        world.Step(0.2f);

        Assert.Equal(Lang.MESSAGE_87, world.Box.ContentText!.text);
        Assert.Equal(Lang.UI_193 + "\r\n2026-03-01 15:30:07", cloud.StateText!.text);
        Assert.Equal(SavedAt.Ticks, cloud.LoadedData!.SaveTime);
    }

    [Fact]
    public void On_the_desktop_the_view_shows_no_record_and_a_save_fails_at_once_closing_the_progress()
    {
        // A readable record is stored here too, so the "no record" text comes from the desktop and
        // not from an empty store.
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(1));
        var cloud = Open(DevicePlatform.Desktop);

        Assert.Equal(Lang.MESSAGE_92, cloud.StateText!.text);
        Assert.False(Enabled(cloud.LoadBtn));
        world.Click(cloud.SaveBtn);
        world.Click(world.Box.ConfirmBtn);

        // No time is stepped after the confirm click, unlike in the other save tests: the failure
        // has to be there at once. The call list then shows that no write reached the platform.
        Assert.Equal(Lang.MESSAGE_87, world.Box.ContentText!.text);
        Assert.Equal(SystemMessageManager.SHOW_TYPE.SHOW, world.Box.showType);
        Assert.DoesNotContain(Platform.Calls, c => c.StartsWith("WriteSavedGame", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case puts one value out of range, the gold in the first and the stage level in the
    /// second, and the log has to name that value first.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, "PLAY_DATA.GOLD is -5, below 0")]
    [InlineData(10, 100_000, "STAGE_DATA.StageInfos[0].StageLevel is 100000, outside the level table")]
    public void A_load_of_a_record_with_a_value_no_play_reaches_is_refused_with_nothing_applied(long gold, int level, string named)
    {
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(gold, c =>
        {
            // The stage data is JSON text inside the record, so it is parsed, changed and written
            // back as text.
            var stage = RecordJson.FromJson<StageData>(c.StageData)!;
            stage.StageInfos![0].StageLevel = level;
            c.StageData = RecordJson.ToJson(stage);
        }));
        var cloud = Open();
        // Taken before the load is confirmed, so the comparison at the end shows that neither
        // stored entry changed.
        var stored = (world.Engine.Preferences.GetString("PLAY_DATA"), world.Engine.Preferences.GetString("STAGE_DATA"));

        world.Click(cloud.LoadBtn);
        world.Click(world.Box.ConfirmBtn);
        world.Step(0.2f);

        Assert.False(CommonState.Reload);
        Assert.Equal(Lang.MESSAGE_92, world.Box.ContentText!.text);
        Assert.Equal(Lang.MESSAGE_92, cloud.StateText!.text);
        Assert.False(Enabled(cloud.LoadBtn));
        Assert.Null(cloud.LoadedData);
        Assert.Equal(stored, (world.Engine.Preferences.GetString("PLAY_DATA"), world.Engine.Preferences.GetString("STAGE_DATA")));
        Assert.True(world.Engine.Log.Contains("snapshot refused, impossible values: " + named));
    }

    [Fact]
    public void A_field_of_the_cloud_record_the_game_does_not_know_is_logged_by_name_and_the_record_still_offered()
    {
        // Position 1 is just behind the opening brace, so the text stays valid JSON with Region as
        // its first field.
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(777).Insert(1, "\"Region\":\"eu\","));

        var cloud = Open();

        Assert.True(world.Engine.Log.Contains("fields the game does not know are dropped from the cloud record: Region."));
        Assert.True(Enabled(cloud.LoadBtn));
        Assert.Equal(SavedAt.Ticks, cloud.LoadedData!.SaveTime);
    }

    [Fact]
    public void A_load_writes_the_record_reloads_every_save_object_and_restarts_at_the_title()
    {
        // The count of 5 and the letter are in place when SavedGame takes its snapshot. Afterwards
        // the count drops to 1 and the letters are cleared, so finding both again at the end
        // proves that they came from the record.
        StoreData.Instance.SpeedChecker!.ADCount = 5;
        LetterDataManager.Instance.AddLetter("kept in the cloud", CommonData.PROPERTY_CODE.GOLD, 10);
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, SavedGame(777));
        StoreData.Instance.SpeedChecker!.ADCount = 1;
        LetterDataManager.Instance.dataList!.Clear();
        var cloud = Open();

        world.Click(cloud.LoadBtn);
        Assert.Equal(Lang.MESSAGE_89, world.Box.ContentText!.text);
        world.Click(world.Box.ConfirmBtn);
        Assert.True(CommonState.Reload);
        // Saves are suspended: a pause now keeps the applied entries.
        SaveKeys.SaveData();
        Assert.Equal(777, RecordJson.FromJson<PlayData>(world.Engine.Preferences.GetString("PLAY_DATA"))!.GOLD);
        world.Step(0.2f);
        Assert.Equal(Lang.MESSAGE_90, world.Box.ContentText.text);

        // Up to here the checks look at the stored entries; after this click they look at the live
        // save objects, which must hold the record's values.
        world.Click(world.Box.OKBtn);

        Assert.Equal(777, PlayData.Instance.GOLD);
        Assert.Equal(5, StoreData.Instance.SpeedChecker!.ADCount);
        Assert.Contains(LetterDataManager.Instance.dataList!, l => l.title == "kept in the cloud");
        Assert.True(CommonState.LoginPass);
        // The restart scene is checked only after one more frame.
        world.Shell.Host.Step();
        Assert.Equal(CloudViewManager.RestartScene, world.Engine.Scenes.ActiveScene);
    }
}
