using System.Collections;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component.Store;

/// <summary>
/// One row of the cross-promotion list: the game's name, introduction and icon, and the button that asks for
/// its page. Icons are read from the persistent data folder when cached, else downloaded and cached as PNG.
/// </summary>
public class HalyardItem : XScrollItem
{
    public delegate void HalyardItemDelegate(string appKey);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The network's icon root.</summary>
    public string BaseIconUrl = "";

    public Image? Icon;

    public Text? TitleText;

    public Text? InfoText;

    public ScrollButton? DownBtn;

    public string appKey = "";

    // The icon this row shows now; a download for an icon the row no longer shows is cached but not shown.
    private string iconShown = "";
    private bool setUp;

    public event HalyardItemDelegate? OnAppClick;

    protected override void Awake() => SetUp();

    internal void SetUp()
    {
        if (setUp) return;
        setUp = true;
        if (BaseIconUrl.Length == 0) BaseIconUrl = GameSettings.Current.HalyardIconRoot;
        if (DownBtn is not null) DownBtn.OnClickEvent += OnDown;
    }

    public void InitItem(CrossAdItem citem)
    {
        ArgumentNullException.ThrowIfNull(citem);
        SetUp();
        if (TitleText is not null) TitleText.text = citem.Name;
        if (InfoText is not null) InfoText.text = citem.Introduce;
        appKey = citem.AppKey;
        ShowIcon(false);
        LoadIcon(citem.IconName);
    }

    public void LoadIcon(string iconName)
    {
        iconShown = iconName ?? "";
        var name = HalyardReply.CacheName(iconName);
        if (name is not null && Engine.Files.Exists(name))
        {
            SetIcon(filePath(iconShown));
            return;
        }
        LoadWebImage(iconShown);
    }

    /// <summary>Downloads the icon, caches it under its file name and shows it.</summary>
    public void LoadWebImage(string iconName) => StartRoutine(DownloadProc(iconName ?? ""));

    /// <summary>Shows the cached icon file at the path; one that does not decode leaves the icon hidden.</summary>
    public void SetIcon(string path)
    {
        var name = Path.GetFileName(path);
        var texture = ReadCached(name, name);
        if (texture is null) return;
        Show(texture);
    }

    /// <summary>Where the icon's cached file lies in the persistent data folder.</summary>
    public string filePath(string iconName) => Engine.Files.PathOf(HalyardReply.CacheName(iconName)) ?? "";

    /// <summary>The icon's cached file as a texture; null (logged) when it is missing or does not decode.</summary>
    public static Texture2D? LoadTextureFile(string iconName) => ReadCached(HalyardReply.CacheName(iconName), iconName);

    /// <summary>Caches the icon's texture as a PNG file; false when the name is not cached or the write fails.</summary>
    public static bool SaveTextureFile(string iconName, Texture2D texture)
    {
        var name = HalyardReply.CacheName(iconName);
        if (name is null || Engine.Current is not { } engine) return false;
        return engine.Files.WriteAllBytes(name, ImageCodec.EncodePng(texture));
    }

    private static Texture2D? ReadCached(string? cacheName, string shownName)
    {
        var bytes = Engine.Current?.Files.ReadAllBytes(cacheName);
        return bytes is null ? null : HalyardReply.Decode(bytes, shownName);
    }

    private IEnumerator DownloadProc(string iconName)
    {
        if (HalyardReply.IconUrl(BaseIconUrl, iconName) is not { } url) yield break;
        var request = Engine.Http.Get(url);
        yield return request;
        if (request.IsError)
        {
            Engine.Log.Warning("HalyardItem: the icon \"" + iconName + "\" did not download: " + request.Error);
            yield break;
        }
        var texture = HalyardReply.Decode(request.Bytes, iconName);
        if (texture is null) yield break;
        SaveTextureFile(iconName, texture);
        if (iconName == iconShown) Show(texture);
    }

    private void Show(Texture2D texture)
    {
        if (Icon is null) return;
        Icon.sprite = Sprite.FromTexture(texture, Centre);
        ShowIcon(true);
    }

    private void ShowIcon(bool show)
    {
        if (Icon is not null) CommonUtil.SetActive(Icon.GameObject, show);
    }

    private void OnDown() => OnAppClick?.Invoke(appKey);
}
