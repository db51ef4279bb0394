using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using Varnholt.Service.Provider;

namespace Varnholt.Game.Component;

/// <summary>
/// The cloud-save view: reads the player's cloud record when opened and shows its save time, writes the local save
/// to the cloud, or applies the record and restarts at the title scene.
/// </summary>
public sealed class CloudViewManager : UIBaseView
{
    public const string RestartScene = SceneNames.FrontNew;

    private const string StateFormat = "{0}\r\n{1}";

    public Text? TitleText;
    public Text? MessageText;
    public Text? StateText;
    public UIButton? LoadBtn;
    public Text? LoadBtnText;
    public UIButton? SaveBtn;
    public Text? SaveBtnText;
    public UIButton? CloseBtn;
    public Text? CloseBtnText;

    /// <summary>The cloud record last read (at opening or after a save); null when that read gave none.</summary>
    public CloudData? LoadedData;

    private readonly WaitSeconds applyWait = new(0.1f);

    /// <summary>The scene's hook for the end of the view's showing: the close button appears.</summary>
    public void OnShowComplete() => CloseBtn?.Show();

    /// <summary>
    /// The answer to a cloud read. A record counts only with a save time above 0 and the play, stage and hero entries
    /// filled; anything else shows that there is no record and offers only the save.
    /// </summary>
    public void CloudLoadComplete(string? result) => ShowRecord(Record(result));

    /// <summary>The answer to a cloud write: the save time, or "FAIL".</summary>
    public void CloudSaveComplete(string? result)
    {
        var box = SystemMessageManager.Instance;
        box?.Close();
        var lang = Language.Instance;
        if (string.IsNullOrEmpty(result) || result == BaseProvider.CloudFail)
        {
            box?.Show(lang.MESSAGE_87, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        box?.Show(lang.MESSAGE_88, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
        SetText(StateText, StateLine(result));
        // The record just written is read back, so that a load applies what the view shows.
        LoadBtn?.SetEnable(false);
        RequestRecord(CloudReadBackComplete);
    }

    /// <summary>The load's last step, whatever the answer: every save object is read again and the title restarts.</summary>
    public void MoveMainConfirm(bool isConfirm)
    {
        CommonState.ReloadSave();
        CommonState.LoginPass = true;
        Engine.Scenes.Load(RestartScene);
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (LoadBtn is not null) LoadBtn.OnClickEvent += LoadBtn_OnClick;
        if (SaveBtn is not null) SaveBtn.OnClickEvent += SaveBtn_OnClick;
    }

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_126);
        SetText(MessageText, lang.MESSAGE_104);
        SetText(LoadBtnText, lang.UI_211);
        SetText(SaveBtnText, lang.UI_212);
        SetText(CloseBtnText, lang.UI_90);
        CloseBtn?.Hide();
        LoadBtn?.SetEnable(false);
        SaveBtn?.SetEnable(false);
        SetText(StateText, lang.MESSAGE_91);
        RequestRecord(CloudLoadComplete);
        CloseBtn?.Show();
    }

    private static void RequestRecord(GameServiceManager.ServiceManagerCloudDelegate answer)
    {
        var services = GameServiceManager.Instance;
        if (services is null) answer(null);
        else services.CloudLoad(answer);
    }

    private void SaveBtn_OnClick()
    {
        var lang = Language.Instance;
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_86, SaveConfirm, lang.UI_167, lang.UI_168, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void SaveConfirm(bool isConfirm)
    {
        if (!isConfirm) return;
        SystemMessageManager.Instance?.Progress(Language.Instance.UI_194, false);
        var services = GameServiceManager.Instance;
        if (services is null) CloudSaveComplete(BaseProvider.CloudFail);
        else services.CloudSave(CloudSaveComplete);
    }

    private void LoadBtn_OnClick()
    {
        if (LoadedData is null) return;
        var lang = Language.Instance;
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_89, LoadConfirm, lang.UI_167, lang.UI_168, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void LoadConfirm(bool isConfirm)
    {
        if (!isConfirm || LoadedData is null) return;
        if (!LoadedData.ApplyLocalData())
        {
            // Refused (logged by the snapshot): nothing was written and the local save stays.
            LoadedData = null;
            LoadBtn?.SetEnable(false);
            SetText(StateText, Language.Instance.MESSAGE_92);
            SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_92, null, null, false,
                SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        StartRoutine(CloudApplyProc());
    }

    private IEnumerator CloudApplyProc()
    {
        yield return applyWait;
        SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_90, MoveMainConfirm, null, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>The answer to a save's read-back: without a record the save's time stays shown and the load stays off.</summary>
    private void CloudReadBackComplete(string? result)
    {
        var record = Record(result);
        if (record is not null)
        {
            ShowRecord(record);
            return;
        }
        // The record read at opening is no longer the one in the cloud, so it is not offered either.
        EngineFacts.Log(LogLevel.Warning, "Cloud: the record just saved did not read back; the load stays off until a read succeeds.");
        LoadedData = null;
        LoadBtn?.SetEnable(false);
        SaveBtn?.SetEnable(true);
    }

    private void ShowRecord(CloudData? record)
    {
        LoadedData = record;
        if (record is not null)
        {
            SetText(StateText, StateLine(BaseProvider.CloudTime(record.SaveTime)));
        }
        else
        {
            SetText(StateText, Language.Instance.MESSAGE_92);
        }
        LoadBtn?.SetEnable(record is not null);
        SaveBtn?.SetEnable(true);
    }

    private static CloudData? Record(string? result)
    {
        if (string.IsNullOrEmpty(result) || result == BaseProvider.CloudFail) return null;
        if (!RecordJson.TryFromJson<CloudData>(result, out var record))
        {
            EngineFacts.Log(LogLevel.Warning, "Cloud: the cloud record does not read (" +
                result.Length.ToString(CultureInfo.InvariantCulture) + " characters); shown as no record.");
            return null;
        }
        if (record.SaveTime <= 0 || string.IsNullOrEmpty(record.PlayData) || string.IsNullOrEmpty(record.StageData)
            || string.IsNullOrEmpty(record.HeroData))
        {
            EngineFacts.Log(LogLevel.Warning, "Cloud: the cloud record has no save time or lacks play, stage or hero data; shown as no record.");
            return null;
        }
        var unknown = new List<string>();
        if (!RecordKeys.Compare(result, record, unknown, null))
        {
            EngineFacts.Log(LogLevel.Warning, "Cloud: the cloud record's text cannot be compared with its fields; shown as no record.");
            return null;
        }
        if (unknown.Count > 0) CloudData.LogUnknownFields("the cloud record", unknown);
        return record;
    }

    private static string StateLine(string time) =>
        string.Format(CultureInfo.InvariantCulture, StateFormat, Language.Instance.UI_193, time);

    private static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }
}
