/*
 * Posts form requests to the network's pages and turns the replies into a list of games, which a
 * debug panel draws and drives. A Get_ method builds the form and hands it to Send, which starts
 * TextProc; its result reaches OnLoadWebText with the request kind, and a list reply refills
 * AdList there. Icons not on disk go through RevEventImage and TextureProc to OnLoadWebTexture,
 * which attaches them by list position. AdList and iconWanted share those positions, so they must
 * be cleared together.
 */
using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Api.Halyard;

/// <summary>
/// A self-contained client of the cross-promotion network with a developer panel that drives every request.
/// The app key comes from the scene, else from the settings; without one nothing is sent. The key is never shown.
/// </summary>
public partial class hyHalyard : Behaviour
{
    private const string MaskedKey = "********";
    private const string NoKey = "(none)";

    private static readonly Rect KeyRect = new(0, 50, 1000, 100);
    private static readonly Rect UserRect = new(0, 70, 1000, 70);
    private static readonly Rect ResultRect = new(0, 630, 1000, 70);

    public string AppKey = "";
    public string UserKey = HalyardApiManager.SampleUser;
    public string WebResult = "";
    public string BaseIconUrl = "";
    public string BaseUrl = "";
    public List<adItem> AdList = new();

    // Panel texts, made again only when what they show changes.
    private string keyLabel = "";
    private string userLabel = "";
    private string resultLabel = "";
    private string userShown = "";
    private string resultShown = "";
    private string keyShown = "";
    /// <summary>
    /// Icon name last requested for each list position; "" pads positions that requested none.
    /// OnLoadWebTexture compares it with the current entry to recognise a late download.
    /// </summary>
    private readonly List<string> iconWanted = new();

    protected override void Awake()
    {
        // Values set before Awake win; the settings only fill fields that are still empty.
        if (AppKey.Length == 0) AppKey = GameSettings.Current.HalyardAppKey;
        if (BaseUrl.Length == 0) BaseUrl = GameSettings.Current.HalyardClientRoot;
        if (BaseIconUrl.Length == 0) BaseIconUrl = GameSettings.Current.HalyardIconRoot;
        // Unlike the fields above, this replaces whatever UserKey held, the sample user included.
        UserKey = HalyardApiManager.DeviceUserKey(Engine.Device);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on resume only, not when the pause begins.
        if (!paused) Get_RewardCheck(1);
    }

    /// <summary>
    /// Shares the _GetList kind with Get_GetList, so either reply rebuilds the list.
    /// </summary>
    public void Get_GameStart() => Send("GameStart.aspx", BaseData(), eWebText._GetList);

    public void Get_GetList() => Send("GetList.aspx", BaseData(), eWebText._GetList);

    public void Get_RewardCheck(int RewardClear) => Send("RewardCheck.aspx", With(BaseData(), "RewardClear", Number(RewardClear)), eWebText._GetReward);

    public void Get_Click(string DestAppKey) => Send("Click.aspx", With(BaseData(), "DestAppKey", DestAppKey ?? ""), eWebText._Click);

    /// <summary>FeedType is not sent.</summary>
    public void Get_GameFeed(int FeedType, string GameFeed) => Send("GameFeed.aspx", With(BaseData(), "GameFeed", GameFeed ?? ""), eWebText._GameFeed);

    public void Get_RankingFeed(int RankingFeed) => Send("RankingFeed.aspx", With(BaseData(), "RankingFeed", Number(RankingFeed)), eWebText._RankingFeed);

    /// <summary>
    /// Records the wanted name before starting the download, padding the list so that index exists:
    /// index 3 on an empty list adds four blanks, then fills the last. The request's kind becomes
    /// 10003. A name that IconUrl rejects stays recorded but starts no download.
    /// </summary>
    public void RevEventImage(int index, string FileName)
    {
        while (iconWanted.Count <= index) iconWanted.Add("");
        iconWanted[index] = FileName ?? "";
        if (HalyardReply.IconUrl(BaseIconUrl, FileName) is { } url) StartRoutine(TextureProc(url, (int)eWebText._ADTexture + index));
    }

    /// <summary>
    /// Receives the result of each form post. On failure value is the error text, which is shown
    /// and logged while AdList stays as it was. Kinds without a case below only update WebResult
    /// and the log.
    /// </summary>
    public void OnLoadWebText(bool success, int kind, string value)
    {
        WebResult = (value ?? "").Trim();
        if (!success)
        {
            Engine.Log.Warning("[Error] OnLoadWebText:" + kind + " / " + WebResult);
            return;
        }
        Engine.Log.Info("OnLoadWebText:" + kind + " / " + success + " / " + WebResult);
        switch ((eWebText)kind)
        {
            case eWebText._GetList:
                // Status "0" leaves the current list and its icons in place.
                if (HalyardReply.Status(WebResult) == "0") return;
                Engine.Log.Info("OnLoadWebText:Log 출력");
                AdList.Clear();
                iconWanted.Clear();
                foreach (var item in HalyardReply.ReadList(WebResult, static fields => new adItem(fields)))
                {
                    // Added before its icon is requested, so that Count - 1 is this entry's own
                    // position.
                    AdList.Add(item);
                    var name = HalyardReply.CacheName(item.IconName);
                    // A file already on disk is loaded at once and needs no request. A null cache
                    // name means the icon name is not usable; it takes the other branch, where
                    // IconUrl logs it and nothing is fetched.
                    if (name is not null && Engine.Files.Exists(name)) item.Texture = HalyardItem.LoadTextureFile(item.IconName);
                    else RevEventImage(AdList.Count - 1, item.IconName);
                }
                break;
            case eWebText._Click:
                // ClickAddress gives null for a refused or malformed reply, and then no page
                // opens.
                if (HalyardReply.ClickAddress(WebResult) is { } url) Engine.Services.UrlOpener.OpenUrl(url);
                break;
        }
    }

    public void OnLoadWebTexture(bool success, int kind, Texture2D? texture)
    {
        Engine.Log.Info(success + "] OnLoadWebTexture:" + kind);
        if (!success || texture is null)
        {
            Engine.Log.Warning("[Error] OnLoadWebTexture:" + kind);
            return;
        }
        // Undoes the offset added in RevEventImage: kind 10002 is list position 2.
        var idx = kind - (int)eWebText._ADTexture;
        // The list may have been replaced since the download began.
        if (idx < 0 || idx >= AdList.Count || idx >= iconWanted.Count || AdList[idx].IconName != iconWanted[idx])
        {
            Engine.Log.Warning("OnLoadWebTexture: no entry " + idx + " waits for this icon; dropped");
            return;
        }
        HalyardItem.SaveTextureFile(AdList[idx].IconName, texture);
        AdList[idx].Texture = texture;
    }

    /// <summary>
    /// Draws the panel and polls its buttons in the same pass, so a press sends its request from
    /// inside this method.
    /// </summary>
    protected override void Update()
    {
        var gui = DebugGui.Of(Engine);
        RefreshLabels();
        gui.Label(KeyRect, keyLabel);
        gui.Label(UserRect, userLabel);
        if (gui.Button(new Rect(0, 140, 300, 70), "프로그램시작\nGet_GameStart")) Get_GameStart();
        if (gui.Button(new Rect(0, 210, 300, 70), "리스트\n(GetList)")) Get_GetList();
        if (gui.Button(new Rect(0, 280, 300, 70), "광고진행체크\nRewardCheck(0)")) Get_RewardCheck(0);
        if (gui.Button(new Rect(0, 350, 300, 70), "광고진행완료\nRewardCheck(1)")) Get_RewardCheck(1);
        if (gui.Button(new Rect(0, 420, 300, 70), "게임정보\nGameFeed('5 Level Up')")) Get_GameFeed(0, "Level up 5");
        if (gui.Button(new Rect(0, 490, 300, 70), "랭킹정보\nRankingFeed(100)")) Get_RankingFeed(Engine.Random.Range(100, 1000));
        if (gui.Button(new Rect(0, 560, 300, 70), "종료")) Engine.Device.Quit();
        gui.Label(ResultRect, resultLabel);
        // Rows start at 100 and step by 90, so the third entry is drawn at 280.
        var y = 100f;
        for (var i = 0; i < AdList.Count; i++, y += 90f)
        {
            var item = AdList[i];
            gui.Label(new Rect(450, y, 200, 30), item.Name);
            gui.Label(new Rect(450, y + 30, 550, 60), item.Introduce);
            if (gui.Button(new Rect(1000, y, 75, 75), "Click")) Get_Click(item.AppKey);
            gui.DrawTexture(new Rect(350, y, 75, 75), item.Texture);
        }
    }

    /// <summary>
    /// Compares references rather than text, which keeps the per-frame check cheap. It works for
    /// the key because both candidates are constants and so keep one instance each; an equal text
    /// in a new string merely rebuilds the label.
    /// </summary>
    private void RefreshLabels()
    {
        var key = AppKey.Length == 0 ? NoKey : MaskedKey;
        if (!ReferenceEquals(key, keyShown))
        {
            keyShown = key;
            keyLabel = "Appkey : " + key;
        }
        if (!ReferenceEquals(UserKey, userShown))
        {
            userShown = UserKey;
            userLabel = "AndroidId>" + UserKey;
        }
        if (!ReferenceEquals(WebResult, resultShown))
        {
            resultShown = WebResult;
            resultLabel = "Result>" + WebResult;
        }
    }

    /// <summary>
    /// Makes a new list on each call, which With relies on because it appends to the list it is
    /// given.
    /// </summary>
    private List<KeyValuePair<string, string>> BaseData() => new()
    {
        new("UserKey", UserKey),
        new("AppKey", AppKey),
    };

    private static List<KeyValuePair<string, string>> With(List<KeyValuePair<string, string>> form, string name, string value)
    {
        form.Add(new KeyValuePair<string, string>(name, value));
        return form;
    }

    /// <summary>
    /// Invariant culture keeps the sent number independent of the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The form requests all pass here, so this one check holds them back while no app key is set.
    /// Icon downloads start in RevEventImage and do not pass it.
    /// </summary>
    private void Send(string page, List<KeyValuePair<string, string>> form, eWebText kind)
    {
        if (AppKey.Length == 0)
        {
            Engine.Log.Info("hyHalyard: no app key is set; \"" + page + "\" is not sent");
            return;
        }
        StartRoutine(TextProc(BaseUrl + page, form, (int)kind));
    }

    /// <summary>
    /// Suspends until the request has finished, then reports under the kind it was started with; a
    /// missing text or error becomes "".
    /// </summary>
    private IEnumerator TextProc(string url, List<KeyValuePair<string, string>> form, int kind)
    {
        var request = Engine.Http.PostForm(url, form);
        yield return request;
        if (request.IsError) OnLoadWebText(false, kind, request.Error ?? "");
        else OnLoadWebText(true, kind, request.Text ?? "");
    }

    private IEnumerator TextureProc(string url, int kind)
    {
        var request = Engine.Http.Get(url);
        yield return request;
        // A download that arrives but does not decode gives null too, so it is reported as a
        // failure just like a network error.
        var texture = request.IsError ? null : HalyardReply.Decode(request.Bytes, url);
        OnLoadWebTexture(texture is not null, kind, texture);
    }
}
