using System.Text;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// A hero's speech bubble over the battle: says one message of a talk code, wrapped for the player's language and
/// sized to its text, closes itself after two seconds and reports back to the chatter. A message of a higher or
/// equal order replaces the one on show; a lower one is dropped.
/// </summary>
public class TalkBoxManager : Behaviour
{
    public const string StateParameter = "State";

    private const float startX = -40.0f;
    private const float startY = -2.0f;
    private const float FollowUpDelay = 1.5f;
    private const float CloseDelay = 2f;

    private const int JapanLineUnits = 12;
    private const int EnglishLineUnits = 14;
    private const int OtherLineUnits = 8;
    private const string LineBreak = "\r\n";

    public Animator? Anim;
    public Image? BodyImage;
    public Image? TailImage;
    public RectTransform? TalkTrans;
    public RectTransform? TalkTextTrans;
    public Text? TalkText;

    private bool isTalking;
    private int talkOrder = -1;
    private TalkCode.Code talkCode = TalkCode.Code.NONE;
    private int talkIndex;
    private TalkMessage? talkMessage;
    private bool isClose;
    private float closeTimeCheck;
    private float closeTime = CloseDelay;
    private bool isLast;

    // Lines as wrapped for wrappedLang: the chatter repeats its lines, and wrapping one builds new strings.
    private readonly Dictionary<TalkMessage, string> wrapped = new(ReferenceEqualityComparer.Instance);
    private LANGUAGE wrappedLang;

    /// <summary>The bubble is saying a line, shown or not.</summary>
    internal bool IsTalking => isTalking;

    /// <summary>The order of the line under way; -1 when idle.</summary>
    internal int TalkOrder => talkOrder;

    /// <summary>The message under way, or the last one said.</summary>
    internal TalkMessage? Message => talkMessage;

    /// <summary>Says a message of code c, drawn at random; a code without messages says nothing.</summary>
    public void SetTalk(TalkCode.Code c) => _ = TrySetTalk(c);

    /// <summary>
    /// As <see cref="SetTalk"/>; true when the bubble takes the new message: shows it, or, for an empty one, closes
    /// it at once through its follow-ups and end of exchange.
    /// </summary>
    internal bool TrySetTalk(TalkCode.Code c)
    {
        talkCode = c;
        var messages = TalkManager.Instance.Talk(c);
        if (messages is null || messages.Length == 0) return false;
        // A single message needs no draw.
        talkIndex = messages.Length == 1 ? 0 : EngineFacts.RandomRange(0, messages.Length);
        return SetTalkProc(messages[talkIndex]);
    }

    /// <summary>Ends the line under way at once, reporting nothing.</summary>
    public void Stop()
    {
        isTalking = false;
        isClose = false;
        talkOrder = -1;
        Hide();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide()
    {
        isClose = false;
        CommonUtil.SetActive(GameObject, false);
    }

    private bool SetTalkProc(TalkMessage message)
    {
        if (isTalking && message.order >= talkOrder) Stop();
        if (isTalking) return false;

        talkMessage = message;
        closeTimeCheck = 0f;
        isClose = false;
        isTalking = true;
        talkOrder = message.order;
        if (string.IsNullOrEmpty(message.talk))
        {
            // Nothing to show: the line closes at once, queuing its follow-ups or ending the exchange.
            CloseTalk(0f);
            CloseComplete();
            return true;
        }

        Show();
        if (TalkText is not null) TalkText.text = Wrapped(message);
        var w = PreferredSize.Width(TalkTextTrans);
        var h = PreferredSize.Height(TalkTextTrans);
        if (TalkTrans is not null)
        {
            TalkTrans.offsetMin = new Vector2(startX, startY);
            TalkTrans.offsetMax = new Vector2(w, h + 35f);
        }
        Anim?.SetInteger(StateParameter, message.popup ? 2 : 1);
        var body = message.focus ? Color.Red : Color.White;
        if (BodyImage is not null) BodyImage.color = body;
        if (TailImage is not null) TailImage.color = body;
        if (TalkText is not null) TalkText.color = message.focus ? Color.White : Color.Black;
        CloseTalk(CloseDelay);
        return true;
    }

    private string Wrapped(TalkMessage message)
    {
        var lang = PlayData.Instance.Lang;
        if (lang != wrappedLang)
        {
            wrapped.Clear();
            wrappedLang = lang;
        }
        if (!wrapped.TryGetValue(message, out var text))
        {
            text = Wrap(message.talk ?? "", lang);
            wrapped[message] = text;
        }
        return text;
    }

    private void CloseTalk(float closeDelay)
    {
        // A line of no positive order never ends the exchange, whatever the line before it would have done.
        isLast = talkOrder > 0 && (CommunicationManager.Instance?.AfterTalk(talkCode, talkIndex, FollowUpDelay) ?? false);
        closeTimeCheck = 0f;
        closeTime = closeDelay;
        isClose = true;
    }

    protected override void Update()
    {
        if (!isClose) return;
        closeTimeCheck += Engine.Time.DeltaTime;
        if (closeTime > closeTimeCheck) return;
        CloseComplete();
    }

    private void CloseComplete()
    {
        if (isLast)
        {
            isLast = false;
            CommunicationManager.Instance?.TalkComplete();
        }
        isTalking = false;
        isClose = false;
        talkOrder = -1;
        Hide();
    }

    /// <summary>
    /// Wraps a line for the bubble: Japanese cuts each line into pieces of 12 units; other languages break after
    /// the word that takes the line past 14 units (English) or 8 (the rest).
    /// </summary>
    internal static string Wrap(string text, LANGUAGE lang)
    {
        var result = new StringBuilder(text.Length + 8);
        if (lang == LANGUAGE.JAPAN)
        {
            var lines = text.Split(LineBreak);
            for (var i = 0; i < lines.Length; i++)
            {
                if (i > 0) result.Append(LineBreak);
                var line = lines[i];
                for (var start = 0; start < line.Length; start += JapanLineUnits)
                {
                    if (start > 0) result.Append(LineBreak);
                    result.Append(line, start, Math.Min(JapanLineUnits, line.Length - start));
                }
            }
            return result.ToString();
        }

        var limit = lang == LANGUAGE.ENGLISH ? EnglishLineUnits : OtherLineUnits;
        var words = text.Split(' ');
        var count = 0;
        for (var i = 0; i < words.Length; i++)
        {
            result.Append(words[i]);
            count += words[i].Length;
            if (count > limit)
            {
                if (i < words.Length - 1) result.Append(LineBreak);
                count = 0;
            }
            else
            {
                result.Append(' ');
            }
        }
        return result.ToString();
    }
}
