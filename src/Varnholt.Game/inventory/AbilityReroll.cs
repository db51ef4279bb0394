using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The payment of an ability window's re-roll: no line chosen or too little of the currency only says so; a
/// confirmed price is taken in one step and the window's cover closes. A cover already running refuses the re-roll
/// before anything is paid.
/// </summary>
internal sealed class AbilityReroll
{
    /// <summary>A question without a cancel step: refusing keeps the old ability and the payment.</summary>
    public static readonly OptionChangeConfirmManager.CancelDelegate NoCancel = () => { };

    private PROPERTY_CODE pendingCode;
    private long pendingCount;
    private string pendingShortage = "";
    private SystemMessageManager.SystemMessageManagerDelegate? answer;

    /// <summary>The window's wallet texts are rewritten after a payment.</summary>
    public Action? Paid { get; set; }

    public Func<ForgeCoverManager?>? Cover { get; set; }

    public string Key { get; set; } = "";

    /// <summary>The enchant-stone or diamond button of a window whose chosen line is selectedIndex.</summary>
    public void Ask(int selectedIndex, PROPERTY_CODE code, long count, string askFormat, string shortage)
    {
        var box = SystemMessageManager.Instance;
        if (box is null) return;
        var lang = Language.Instance;
        if (selectedIndex < 0)
        {
            box.Show(lang.MESSAGE_55, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        if (!PlayData.Instance.CheckProperty(code, count))
        {
            box.Show(shortage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        pendingCode = code;
        pendingCount = count;
        pendingShortage = shortage;
        box.Confirm(string.Format(CultureInfo.InvariantCulture, askFormat, count), answer ??= OnAnswer, lang.UI_158, lang.UI_54,
            false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void OnAnswer(bool isConfirm)
    {
        if (!isConfirm) return;
        var cover = Cover?.Invoke();
        if (cover is null || cover.IsPlay)
        {
            EngineFacts.Log(LogLevel.Warning, "AbilityReroll: the cover is missing or already running; nothing is paid.");
            return;
        }
        // The wallet may have changed while the question was open.
        if (!PlayData.Instance.RemoveProperty(pendingCode, pendingCount, ""))
        {
            SystemMessageManager.Instance?.Show(pendingShortage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        Paid?.Invoke();
        if (!cover.Show(Key)) EngineFacts.Log(LogLevel.Error, "AbilityReroll: the cover refused after the payment.");
    }

    /// <summary>An ability window's wallet line: the diamonds and the enchant stones held.</summary>
    public static void ShowWallet(Text? diamonds, Text? stones)
    {
        var wallet = PlayData.Instance;
        if (diamonds is not null) diamonds.text = wallet.DIAMOND.ToString(CultureInfo.InvariantCulture);
        if (stones is not null) stones.text = wallet.ENCHANT_STONE.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The ability title's backing reaches 200 units past the title text.</summary>
    public static void WidenTitle(RectTransform? back, RectTransform? title)
    {
        if (back is null) return;
        back.offsetMax = new Vector2(back.offsetMin.x + PreferredSize.Width(title) + 200f, back.offsetMax.y);
    }

    public static void SetIcon(Image? image, Sprite? icon)
    {
        if (image is null) return;
        image.sprite = icon;
        if (icon is not null) image.SetNativeSize();
    }
}
