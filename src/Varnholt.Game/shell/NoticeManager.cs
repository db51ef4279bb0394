using Varnholt.Common;
using Varnholt.Save;

namespace Varnholt.Component;

/// <summary>
/// The notice queue: shows its banners one after another in the scene's <see cref="SystemNoticeManager"/> popup,
/// remembers the banners the player hid for good under "IgnoreBanner", and runs its completion callback once
/// when no banner is left.
/// </summary>
public sealed class NoticeManager
{
    public delegate void NoticeManagerDelegate();

    public const string BANNER_KEY = "IgnoreBanner";

    /// <summary>The largest banner picture taken, in bytes (2 MiB).</summary>
    public const long maxAllowedSize = 2097152;

    private static NoticeManager? instance;

    /// <summary>The hidden keys, read at first use and kept for the run.</summary>
    public IgnoreBanner? iBanner;

    public BannerViewManager BManager = new();

    /// <summary>Runs once when the queue is empty, then is cleared.</summary>
    public NoticeManagerDelegate? noticeEvent;

    public static NoticeManager Instance => instance ??= new NoticeManager();

    private IgnoreBanner HiddenList => iBanner ??= ReadHiddenList();

    /// <summary>
    /// Empties the queue, keeps e as its completion and starts it. No source supplies banners yet, so the
    /// completion runs at once and the caller goes on with its next step.
    /// </summary>
    public void LoadNotice(NoticeManagerDelegate? e)
    {
        if (e is not null) noticeEvent = e;
        iBanner ??= ReadHiddenList();
        BManager.Clear();
        StartBanner();
    }

    /// <summary>Shows the next banner the player has not hidden, or, with none left, runs the completion once.</summary>
    public void StartBanner()
    {
        while (BManager.HasBanner && HiddenList.Contains(BManager.BannerKey)) BManager.RemoveBanner(BManager.BannerKey);
        if (BManager.HasBanner)
        {
            var popup = SystemNoticeManager.Instance;
            if (popup is not null)
            {
                var key = BManager.BannerKey;
                popup.ShowBanner(key, BManager.BannerSprite(key));
                return;
            }
            // Nothing could ever close a banner without the popup; drop them so the caller is not stuck.
            BManager.Clear();
        }
        var done = noticeEvent;
        noticeEvent = null;
        done?.Invoke();
    }

    /// <summary>Banner k was closed; with the toggle on its key is hidden for good and stored at once.</summary>
    public void CloseBanner(string k, bool naverView)
    {
        if (naverView)
        {
            HiddenList.AddBannerKey(k);
            SaveKeys.WriteKey(BANNER_KEY, HiddenList.Json);
        }
        BManager.RemoveBanner(k);
        StartBanner();
    }

    internal static void ResetInstance() => instance = null;

    // An unreadable entry is kept aside under "IgnoreBanner.corrupt" and stays stored until a key is added.
    private static IgnoreBanner ReadHiddenList()
    {
        var text = EngineFacts.Preferences()?.GetString(BANNER_KEY, "");
        return SaveKeys.ReadRecord<IgnoreBanner>(BANNER_KEY, text, out var read) ? read : new IgnoreBanner();
    }
}
