using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;
using Varnholt.Service;

namespace Varnholt.Component.Letter;

/// <summary>
/// The letters window: every showing asks the web service for the letter list and waits on its checking message;
/// the reply's letters and the device's own mailbox make the list. The receive popup sits over it.
/// </summary>
public sealed class LetterManager : UIBaseView
{
    public delegate void LetterPropertyDelegate();

    public const string CheckingMessage = "편지를 확인하고 있습니다";
    public const string EmptyMessage = "받은 편지가 없습니다";

    /// <summary>A letter's reward changed the wallet.</summary>
#pragma warning disable CS0067
    public event LetterPropertyDelegate? OnPropertyUpdateEvent;
#pragma warning restore CS0067

    public LetterReceiverManager? LRManager;

    public Text? Message;

    public UIButton? ReloadBtn;

    public UIButton? AllReceiveBtn;

    public UIButton? CloseBtn;

    /// <summary>The letters shown: the server's first, then the device's.</summary>
    public List<LetterData> Datas = new();

    public bool IsShow => GameObject.ActiveSelf;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The receive popup is on in the open window.</summary>
    public bool IsActiveReceivePopup => IsActive && LRManager is not null && LRManager.IsActive;

    public void HideReceiveView() => LRManager?.Hide();

    public void Reload()
    {
        ShowMessage(CheckingMessage);
        ReloadBtn?.Hide();
        LoadLetter();
    }

    public void LoadLetter() => APIManager.Instance.GetLetterList(GameServiceManager.Instance?.GameID, LetterListComplete);

    /// <summary>The device's letters go after the server's; an empty list says so.</summary>
    public void LetterListView()
    {
        LetterDataManager.Instance.GetLetterList(Datas);
        if (Datas.Count == 0)
        {
            ShowMessage(EmptyMessage);
            return;
        }
        CommonUtil.SetActive(Message, false);
    }

    protected override void ShowAction()
    {
        HideReceiveView();
        Datas.Clear();
        Reload();
    }

    protected override void Awake()
    {
        if (ReloadBtn is not null) ReloadBtn.OnClickEvent += Reload;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private void LetterListComplete(ResultData? rd)
    {
        if (rd is not null && rd.resultState == ResultData.RESULT_STATE.SUCCESS)
        {
            var list = rd.GetData<LetterList>();
            if (list.List is not null) Datas.AddRange(list.List);
        }
        else
        {
            Util.Log("Fail.. : " + rd?.message);
        }
        LetterListView();
    }

    private void ShowMessage(string text)
    {
        if (Message is null) return;
        Message.text = text;
        CommonUtil.SetActive(Message, true);
    }
}
