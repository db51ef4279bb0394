using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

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
    public const string ReceiveFailMessage = "이미 받은 보상이거나\r\n서버와의 통신을 실패하였습니다\r\n다시 시도해주세요";

    /// <summary>A letter's reward changed the wallet.</summary>
    public event LetterPropertyDelegate? OnPropertyUpdateEvent;

    public LetterReceiverManager? LRManager;

    public XScrollManager? SManager;

    /// <summary>The row views of the list.</summary>
    public List<LetterItem> Items = new();

    public Text? Message;

    public UIButton? ReloadBtn;

    public UIButton? AllReceiveBtn;

    public UIButton? CloseBtn;

    /// <summary>The letters shown: the server's first, then the device's.</summary>
    public List<LetterData> Datas = new();

    // The letters that came from the device's mailbox, marked as they are merged into the list.
    private readonly HashSet<LetterData> localLetters = new(ReferenceEqualityComparer.Instance);

    public bool IsShow => GameObject.ActiveSelf;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The receive popup is on in the open window.</summary>
    public bool IsActiveReceivePopup => IsActive && LRManager is not null && LRManager.IsActive;

    /// <summary>True for a letter the device's mailbox holds.</summary>
    public bool IsLocal(LetterData? d) => d is not null && localLetters.Contains(d);

    public void HideReceiveView() => LRManager?.Hide();

    public void Reload()
    {
        foreach (var item in Items) item.Hide();
        ShowMessage(CheckingMessage);
        ReloadBtn?.Hide();
        LoadLetter();
    }

    public void LoadLetter() => APIManager.Instance.GetLetterList(GameServiceManager.Instance?.GameID, LetterListComplete);

    /// <summary>The reply of the letter list: its letters go first, the device's after them.</summary>
    public void LetterListComplete(ResultData? rd)
    {
        if (rd is not null && rd.resultState == ResultData.RESULT_STATE.SUCCESS)
        {
            var list = rd.GetData<LetterList>();
            if (list.List is not null)
            {
                foreach (var letter in list.List)
                {
                    if (letter is not null) Datas.Add(letter);
                }
            }
        }
        else
        {
            Util.Log("Fail.. : " + rd?.message);
        }
        LetterListView();
    }

    /// <summary>The device's letters go after the server's; an empty list says so.</summary>
    public void LetterListView()
    {
        var from = Datas.Count;
        LetterDataManager.Instance.GetLetterList(Datas);
        for (var i = from; i < Datas.Count; i++) localLetters.Add(Datas[i]);
        if (Datas.Count == 0)
        {
            ShowMessage(EmptyMessage);
            return;
        }
        SManager?.InitDataCount(Datas.Count, true);
        CommonUtil.SetActive(Message, false);
    }

    /// <summary>Re-binds the rows from data index idx on after the list changed.</summary>
    public void ItemReload(int idx)
    {
        if (SManager is not null)
        {
            SManager.UpdateDataCount(Datas.Count);
            SManager.ReloadItem(idx);
        }
        if (Datas.Count == 0) ShowMessage(EmptyMessage);
    }

    /// <summary>Grants the lines that can be granted, saves them, and lists them in the popup.</summary>
    public void ReceiveReward(LETTER_TYPE letterType, List<PropertyData>? list) => ReceiveReward(letterType, list, null);

    /// <summary>The reply of receiving a server letter.</summary>
    public void LetterReceiveComplete(LetterItem item, ResultData? rd)
    {
        var letter = item.LetterData;
        if (rd is null || rd.resultState != ResultData.RESULT_STATE.SUCCESS)
        {
            Util.Log("실패.." + rd?.message);
            SystemMessageManager.Instance?.Show(ReceiveFailMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        var reply = rd.GetData<PropertyList>();
        ReceiveReward(reply.letter_type, reply.list, null);
        if (letter is not null) Datas.Remove(letter);
        Claimed(item);
    }

    protected override void ShowAction()
    {
        HideReceiveView();
        Datas.Clear();
        localLetters.Clear();
        Reload();
    }

    protected override void Awake()
    {
        if (ReloadBtn is not null) ReloadBtn.OnClickEvent += Reload;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (AllReceiveBtn is not null) AllReceiveBtn.OnClickEvent += OnAllReceive;
        foreach (var item in Items) item.OnReceiveEvent += OnReceive;
        if (SManager is null) return;
        SManager.OnItemSetEvent += OnItemSet;
        SManager.OnItemHideEvent += OnItemHide;
        SManager.OnItemViewEvent += OnItemView;
        SManager.InitScroll(0, Items);
    }

    private void ReceiveReward(LETTER_TYPE letterType, List<PropertyData>? list, Action? claim)
    {
        var lines = LetterRewards.Grantable(list);
        LetterRewards.Grant(lines, claim);
        if (lines.Count > 0) LRManager?.Show(HeroResourceManager.Instance?.LetterIcon(letterType), lines);
        if (Datas.Count == 0) ShowMessage(EmptyMessage);
    }

    private void OnReceive(LetterItem item)
    {
        var letter = item.LetterData;
        if (letter is null) return;
        if (!IsLocal(letter))
        {
            APIManager.Instance.GetLetterReceive(GameServiceManager.Instance?.GameID, item, rd => LetterReceiveComplete(item, rd));
            return;
        }
        Datas.Remove(letter);
        localLetters.Remove(letter);
        ReceiveReward(letter.letter_type, letter.property, () => LetterDataManager.Instance.RemoveLetter(letter));
        Claimed(item);
    }

    private void Claimed(LetterItem item)
    {
        OnPropertyUpdateEvent?.Invoke();
        ItemReload(item.DataIndex);
    }

    // Receiving every letter at once is not offered.
    private void OnAllReceive()
    {
    }

    private void OnItemSet(XScrollItem item)
    {
        var idx = item.DataIndex;
        if (idx < 0 || idx >= Datas.Count || item is not LetterItem row) return;
        var letter = Datas[idx];
        row.SetLetterData(HeroResourceManager.Instance?.LetterIcon(letter.letter_type), letter, IsLocal(letter));
    }

    private void OnItemHide(int itemIdx)
    {
        if (itemIdx >= 0 && itemIdx < Items.Count) Items[itemIdx].Hide();
    }

    private static void OnItemView(XScrollItem item) => item.Hide();

    private void ShowMessage(string text)
    {
        if (Message is null) return;
        Message.text = text;
        CommonUtil.SetActive(Message, true);
    }
}
