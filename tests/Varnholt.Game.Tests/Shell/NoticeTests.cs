/*
 * Tests the queue of notice banners together with the popup that shows them. Banners are added
 * with an order number, a key and picture bytes, and StartBanner shows the first one whose key is
 * not stored as hidden. Closing the popup moves to the next banner, and if its toggle was on, the
 * key joins a JSON list in the preferences. Once no banner is left, the completion runs a single
 * time. Tests set that completion after LoadNotice, which finishes at once with the one it is
 * given.
 */
using System.Buffers.Binary;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

public sealed class NoticeTests : IDisposable
{
    private const string Key = NoticeManager.BANNER_KEY;

    private static readonly Sprite MarkOff = new("MarkOff", 30, 30);
    private static readonly Sprite MarkOn = new("MarkOn", 34, 32);

    private readonly ShellHost shell = new();
    private readonly SystemNoticeManager popup;
    private readonly NoticeManager notices = NoticeManager.Instance;
    /// <summary>
    /// A count, not a flag, so that a completion run twice fails the tests.
    /// </summary>
    private int completions;

    public NoticeTests()
    {
        SoundBuilder.Place(shell.Engine);
        GameScenes.Register(shell.Engine);
        popup = SystemNoticeBuilder.Place(shell.Engine)!;
        popup.NaverViewSprite = [MarkOff, MarkOn];
        shell.Host.Step();
        // As the scene director does at scene start.
        popup.Hide();
    }

    public void Dispose() => shell.Dispose();

    private IPreferenceStore Prefs => shell.Engine.Preferences;

    [Fact]
    public void Banners_show_in_turn_with_the_toggle_off_and_closing_the_last_runs_the_completion_once()
    {
        Language.Instance.Init();
        notices.LoadNotice(null);
        notices.noticeEvent = () => completions++;
        // The banner numbered 7 is added before the one numbered 0, yet "spring" has to appear
        // first: the number decides the order, not the time of adding.
        notices.BManager.AddBanner(7, "summer", Png(200, 80));
        notices.BManager.AddBanner(0, "spring", Png(300, 120));
        notices.StartBanner();

        AssertShowing("spring", 300, 120);
        Assert.Equal(Language.Instance.UI_175, popup.TitleText!.text);
        // Guards the check above, which would also pass if both texts were empty because the
        // language had not been loaded.
        Assert.NotEqual("", popup.TitleText.text);
        Click(popup.NaverViewImage!.GameObject);
        Assert.True(popup.isNaverView);
        Assert.Same(MarkOn, popup.NaverViewImage.sprite);
        Click(popup.CloseBtn!.GameObject);

        AssertShowing("summer", 200, 80);
        Assert.Equal("""{"list":["spring"]}""", Prefs.GetString(Key));
        Assert.Equal(0, completions);
        Click(popup.CloseBtn.GameObject);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, completions);
        // "summer" was closed with the toggle off, so the stored list still holds only "spring".
        Assert.Equal("""{"list":["spring"]}""", Prefs.GetString(Key));
        Assert.Equal(2, shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/ITEM"));
        Assert.Equal(2, shell.Engine.Recorder.OfKind(RecordKind.StatePlayed).Count(e => e.Path == popup.GameObject.Path && e.Detail == "Show"));

        // Hiding the same key again after the queue has ended must neither list it twice nor run
        // the completion a second time.
        notices.CloseBanner("spring", true);
        notices.StartBanner();
        Assert.Equal(1, completions);
        Assert.Equal("""{"list":["spring"]}""", Prefs.GetString(Key));
    }

    [Fact]
    public void Loading_the_notices_runs_the_completion_at_once_and_never_again()
    {
        notices.LoadNotice(() => completions++);
        Assert.Equal(1, completions);

        notices.StartBanner();
        notices.LoadNotice(null);
        Assert.Equal(1, completions);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The queue holds "spring" and then "summer". With both hidden nothing is shown and the
    /// completion runs straight away, and a null list counts as nothing hidden. Starting the queue
    /// only reads the preference, so the stored text stays as it was.
    /// </summary>
    [Theory]
    [InlineData("", "spring")]
    [InlineData("""{"list":["spring"]}""", "summer")]
    [InlineData("""{"list":["summer","spring"]}""", null)]
    [InlineData("""{"list":null}""", "spring")]
    public void Stored_hidden_keys_are_skipped_when_the_queue_starts(string stored, string? shown)
    {
        Prefs.SetString(Key, stored);

        StartQueue();

        Assert.Equal(shown, popup.viewBannerKey);
        Assert.Equal(shown is null ? 1 : 0, completions);
        Assert.Equal(stored, Prefs.GetString(Key));
    }

    [Fact]
    public void A_broken_stored_list_starts_empty_and_stays_stored_until_the_player_hides_a_banner()
    {
        // The JSON breaks off before the array is closed, so it cannot be parsed.
        const string broken = """{"list":["spring" """;
        Prefs.SetString(Key, broken);

        StartQueue();
        Assert.Equal("spring", popup.viewBannerKey);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Key + " is unreadable"));
        Click(popup.CloseBtn!.GameObject);
        Assert.Equal(broken, Prefs.GetString(Key));

        // The toggle is now on for "summer", so closing writes a new list holding that key alone,
        // and the unreadable text is kept under the ".corrupt" key.
        Click(popup.NaverViewImage!.GameObject);
        Click(popup.CloseBtn.GameObject);
        Assert.Equal("""{"list":["summer"]}""", Prefs.GetString(Key));
        Assert.Equal(broken, Prefs.GetString(Key + ".corrupt"));
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The limit itself is allowed and one byte more is refused. A null refusal means the picture
    /// must be accepted, and a size of -1 makes the test pass null data.
    /// </summary>
    [Theory]
    [InlineData("above the limit", NoticeManager.maxAllowedSize + 1, true)]
    [InlineData(null, NoticeManager.maxAllowedSize, true)]
    [InlineData("not a readable PNG or JPEG", 64, false)]
    [InlineData("not a readable PNG or JPEG", -1, false)]
    public void A_banner_picture_is_refused_above_two_mebibytes_or_when_it_does_not_read(string? refusal, long size, bool png)
    {
        byte[]? data = size < 0 ? null : png ? Png(640, 360, (int)size) : new byte[size];

        notices.BManager.AddBanner(0, "spring", data);

        var logged = shell.Engine.Log.Lines.Where(l => l.Message.Contains("Notice banner spring refused")).ToList();
        if (refusal is null)
        {
            Assert.Empty(logged);
            Assert.Equal("spring", notices.BManager.BannerKey);
            Assert.Equal(new Vector2(640, 360), notices.BManager.BannerSprite("spring")!.NativeSize);
            return;
        }
        // Assert.Single also demands that the refusal is logged exactly once.
        Assert.Contains(refusal, Assert.Single(logged).Message);
        Assert.False(notices.BManager.HasBanner);
        Assert.Equal("", notices.BManager.BannerKey);
    }

    [Fact]
    public void Without_a_popup_in_the_scene_the_banners_are_dropped_and_the_completion_still_runs()
    {
        popup.GameObject.Destroy();
        shell.Host.Step();

        StartQueue();

        Assert.Equal(1, completions);
        Assert.False(notices.BManager.HasBanner);
        Assert.True(shell.Engine.Log.Contains("SystemNoticeManager not in Scene"));
    }

    private void StartQueue()
    {
        notices.LoadNotice(null);
        notices.noticeEvent = () => completions++;
        notices.BManager.AddBanner(0, "spring", Png(300, 120));
        notices.BManager.AddBanner(1, "summer", Png(200, 80));
        notices.StartBanner();
    }

    private void AssertShowing(string key, float w, float h)
    {
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(key, popup.viewBannerKey);
        Assert.True(popup.CloseBtn!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(w, h), popup.ContentImage!.sprite!.NativeSize);
        Assert.False(popup.isNaverView);
        Assert.Same(MarkOff, popup.NaverViewImage!.sprite);
        // 40 beyond the picture at each side, 60 below it and 200 above it.
        Assert.Equal(new Vector2(-40 - w / 2, -h / 2 - 60), popup.BaseViewRect!.offsetMin);
        // For the 300 by 120 picture the corners come to (-190, -120) and (190, 260).
        Assert.Equal(new Vector2(40 + w / 2, h / 2 + 200), popup.BaseViewRect.offsetMax);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the popup sees them one after the other.
    /// </summary>
    private void Click(GameObject widget)
    {
        shell.Engine.Input.InjectWidgetPress(widget);
        shell.Host.Step();
        shell.Engine.Input.InjectWidgetRelease(widget, false);
        shell.Host.Step();
    }

    // A PNG signature and header chunk, padded with zeros to the length asked for.
    private static byte[] Png(int width, int height, int length = 33)
    {
        // 33 bytes is the smallest length that holds the 8-byte signature and the header chunk: 4
        // for its length, 4 for its type, 13 of data and 4 of checksum. The checksum stays zero
        // and there is no pixel data, so a banner is accepted on its header alone.
        var data = new byte[Math.Max(length, 33)];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(data, 0);
        // PNG stores its integers in big-endian order, and 13 is the length of the header chunk's
        // data.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 13);
        "IHDR"u8.CopyTo(data.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(20), (uint)height);
        // Bit depth 8 and, in the next byte, colour type 6, which is RGB with alpha.
        data[24] = 8;
        data[25] = 6;
        return data;
    }
}
