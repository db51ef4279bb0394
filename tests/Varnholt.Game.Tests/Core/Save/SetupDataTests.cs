/*
 * Checks how the sound and push settings are read from, held apart from and written to the
 * SETUP_DATA preference entry. Each test runs on its own SaveObjectHost, since xUnit builds a new
 * class instance per test and disposes it afterwards. A test seeds the preferences before it first
 * touches SetupData.Instance, because the record is held once read, and then compares the held
 * values with the stored text.
 */
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class SetupDataTests : IDisposable
{
    private readonly SaveObjectHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_record_has_music_effects_and_notifications_on()
    {
        var setup = SetupData.Instance;

        Assert.Equal((true, true, true), (setup.BGMPlay, setup.EffectPlay, setup.ReceivePush));
    }

    [Fact]
    public void The_entry_holds_its_fields_in_order()
    {
        SetupData.Instance.SetEffect();

        SetupData.Instance.Save();

        Assert.Equal("{\"BGMPlay\":true,\"EffectPlay\":false,\"ReceivePush\":true}", host.OnDisk("SETUP_DATA"));
    }

    [Fact]
    public void A_stored_record_is_read_once_and_kept_until_reloaded()
    {
        host.Prefs.SetString("SETUP_DATA", "{\"BGMPlay\":false,\"ReceivePush\":false}");
        SetupData.Load();
        // Load has already taken the first text, so this one stays unseen until Reload. The first
        // text lacks EffectPlay, which therefore keeps its default of true.
        host.Prefs.SetString("SETUP_DATA", "{\"BGMPlay\":true}");

        var held = SetupData.Instance;
        Assert.Equal((false, true, false), (held.BGMPlay, held.EffectPlay, held.ReceivePush));

        SetupData.Reload();
        Assert.True(SetupData.Instance.BGMPlay);
        Assert.NotSame(held, SetupData.Instance);
    }

    [Fact]
    public void Flipping_a_setting_writes_nothing_until_saved()
    {
        host.Prefs.SetString("SETUP_DATA", "{\"BGMPlay\":true,\"EffectPlay\":true,\"ReceivePush\":true}");

        SetupData.Instance.SetBGM();
        SetupData.Instance.SetPushReceive();
        // The second flip brings ReceivePush back to true, while the single SetBGM call leaves
        // BGMPlay false.
        SetupData.Instance.SetPushReceive();

        Assert.Equal((false, true), (SetupData.Instance.BGMPlay, SetupData.Instance.ReceivePush));
        Assert.Equal("{\"BGMPlay\":true,\"EffectPlay\":true,\"ReceivePush\":true}", host.Prefs.GetString("SETUP_DATA"));
    }

    [Fact]
    public void An_unreadable_entry_is_kept_aside_and_the_settings_start_fresh()
    {
        host.Prefs.SetString("SETUP_DATA", "{\"BGMPlay\":fal");

        var setup = SetupData.Instance;

        Assert.Equal((true, true, true), (setup.BGMPlay, setup.EffectPlay, setup.ReceivePush));
        Assert.Equal("{\"BGMPlay\":fal", host.OnDisk("SETUP_DATA.corrupt"));
    }

    [Fact]
    public void Saving_while_the_reload_latch_is_up_writes_nothing()
    {
        SetupData.Instance.SetBGM();
        CommonState.Reload = true;

        SetupData.Instance.Save();

        Assert.False(host.Prefs.HasKey("SETUP_DATA"));
    }
}
