using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The order-name dialog: the player types a name, the server checks it, and only a name the server accepted and
/// the player has not edited since goes to the listener. It saves nothing itself.
/// </summary>
public class NickManager : Behaviour
{
    public delegate void NickManagerDelegate(string nick, bool isChange);

    internal const string EnterText = "기사단 이름을 입력해주세요";
    internal const string EmptyText = "<color='red'>기사단 이름을 입력해주세요</color>";
    internal const string CheckingText = "기사단 이름을 체크 중 입니다..";
    internal const string UsableText = "사용가능합니다";
    internal const string WrongFormatText = "기사단이름은 한글과 영문, - _ 만 등록 가능합니다";
    internal const string MinLengthText = "기사단이름은 최소 {0}글자 이상 입력하세요";
    internal const string MaxLengthText = "기사단이름은 최대 {0}글자까지 입력가능합니다";
    internal const string ForbiddenWordText = "기사단이름에 금지된 단어가 포함되어 있습니다";
    internal const string UsedText = "이미 등록된 기사단이름 입니다";
    internal const string OfflineText = "<color='red'>인터넷 연결을 확인 해주세요</color>";
    internal const string UncheckedText = "닉네임 중복 확인이 필요합니다";

    private const string WrongFormatCode = "WRONG_FORMAT";
    private const string MinCode = "MIN_";
    private const string MaxCode = "MAX_";
    private const string ForbiddenWordCode = "NOT_WORD_";
    private const string UsedCode = "USED";

    /// <summary>The player confirmed a checked name; isChange for a rename the server asked for.</summary>
    public event NickManagerDelegate? OnNickCompleteEvent;

    public InputField? NickInput;

    public Text? MessageText;

    /// <summary>The server's reason for a rename; shown only then.</summary>
    public Text? ChangeMessageText;

    public UIButton? NickCheckBtn;

    public UIButton? ConfirmBtn;

    /// <summary>The name sent to the last check, as typed.</summary>
    internal string nickName = "";

    /// <summary>A check is under way; nothing reads it.</summary>
    internal bool isNickChecking;

    /// <summary>The last check accepted <see cref="nickName"/> and the field has not changed since.</summary>
    internal bool isCheckComplete;

    /// <summary>Opened for a rename of an existing member.</summary>
    internal bool isUpdate;

    internal string? message;

    /// <summary>The number of the latest check; an opening counts too, so an answer to an earlier one is dropped.</summary>
    internal int checkSerial;

    /// <summary>Opens the dialog afresh: an empty field that needs a new check.</summary>
    public void Show(bool nickChange, string? message)
    {
        this.message = message;
        isUpdate = nickChange;
        checkSerial++;
        isNickChecking = false;
        if (nickChange && ChangeMessageText is not null) ChangeMessageText.text = message ?? "";
        CommonUtil.SetActive(ChangeMessageText, nickChange);
        isCheckComplete = false;
        SetEnable(true);
        if (NickInput is not null) NickInput.text = "";
        SetMessage(EnterText);
        CommonUtil.SetActive(GameObject, true);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The field and both buttons.</summary>
    public void SetEnable(bool enable)
    {
        if (NickInput is not null) NickInput.interactable = enable;
        NickCheckBtn?.SetEnable(enable);
        ConfirmBtn?.SetEnable(enable);
    }

    /// <summary>Sends the name as typed; a blank one is refused here.</summary>
    public void NickCheckBtn_OnClickEvent()
    {
        nickName = NickInput?.text ?? "";
        if (string.IsNullOrWhiteSpace(nickName))
        {
            SetMessage(EmptyText);
            return;
        }
        SetEnable(false);
        SetMessage(CheckingText);
        isNickChecking = true;
        APIManager.Instance.NickCheck(nickName, ReplyFor(++checkSerial));
    }

    /// <summary>The server's verdict on the name.</summary>
    public void NickCheckComplete(ResultData? r)
    {
        var state = r?.ResultState ?? ResultData.RESULT_STATE.DISCONNECTED;
        if (state == ResultData.RESULT_STATE.SUCCESS)
        {
            isCheckComplete = true;
            SetMessage(UsableText);
        }
        else
        {
            isCheckComplete = false;
            if (state == ResultData.RESULT_STATE.FAIL)
            {
                var reason = ReasonText(r!.message);
                if (reason is not null) SetMessage(reason);
            }
            else
            {
                SetMessage(OfflineText);
            }
        }
        isNickChecking = false;
        SetEnable(true);
    }

    /// <summary>The answer handler of check number check: applied only while that check is the latest.</summary>
    internal APIManager.APIManagerResultDelegate ReplyFor(int check) => r =>
    {
        if (check != checkSerial)
        {
            Util.Log("NickManager: an answer to an earlier name check is dropped");
            return;
        }
        NickCheckComplete(r);
    };

    /// <summary>Any edit needs a new check.</summary>
    public void OnNickChanged() => isCheckComplete = false;

    public void ConfirmBtn_OnClickEvent()
    {
        if (!isCheckComplete)
        {
            SetMessage(UncheckedText);
            return;
        }
        OnNickCompleteEvent?.Invoke(nickName, isUpdate);
    }

    /// <summary>The text of a refusal's reason code, the first match winning; null for a code it does not know.</summary>
    internal static string? ReasonText(string? code)
    {
        var c = code ?? "";
        if (c == WrongFormatCode) return WrongFormatText;
        if (c.Contains(MinCode, StringComparison.Ordinal)) return string.Format(MinLengthText, Digits(c.Replace(MinCode, "")));
        if (c.Contains(MaxCode, StringComparison.Ordinal)) return string.Format(MaxLengthText, Digits(c.Replace(MaxCode, "")));
        if (c.Contains(ForbiddenWordCode, StringComparison.Ordinal)) return ForbiddenWordText;
        if (c.Contains(UsedCode, StringComparison.Ordinal)) return UsedText;
        return null;
    }

    protected override void Start()
    {
        if (NickCheckBtn is not null) NickCheckBtn.OnClickEvent += NickCheckBtn_OnClickEvent;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += ConfirmBtn_OnClickEvent;
    }

    // What is left of a length code should be the server's number; anything else in it is not for the player.
    private static string Digits(string rest)
    {
        var digits = string.Concat(rest.Where(char.IsAsciiDigit));
        if (digits.Length != rest.Length) Util.Log("NickManager: a length code carried more than its number; only its digits are shown");
        return digits;
    }

    private void SetMessage(string text)
    {
        if (MessageText is not null) MessageText.text = text;
    }
}
