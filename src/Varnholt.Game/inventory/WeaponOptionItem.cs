using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One ability line of an ability window. A line that holds an ability shows its selection frame and can be chosen;
/// a closed line shows why it is closed and ignores taps.
/// </summary>
public sealed class WeaponOptionItem : Behaviour
{
    public delegate void WeaponOptionItemDelegate(int itemIndex, int optionIndex);

    public event WeaponOptionItemDelegate? OnSelectedEvent;

    /// <summary>The line's position in its window's line array.</summary>
    public int ItemIndex;

    /// <summary>For a weapon, the enchant level at which the line opens.</summary>
    public int OptionIndex;

    public RectTransform? ItemRect;
    public Text? OptionText;

    /// <summary>The selection frame, shown only while the line holds an ability.</summary>
    public Image? SelectImage;

    public Text? SelectText;
    public Color defaultColor = new(0.23f, 0.23f, 0.23f, 1f);
    public Color selectedColor = new(1f, 0f, 0f, 1f);

    /// <summary>Whether a tap chooses the line.</summary>
    public bool isEnable;

    public string AbilityText => OptionText?.text ?? "";

    public void Show()
    {
        if (SelectText is not null) SelectText.text = Language.Instance.UI_154;
        CommonUtil.SetActive(GameObject, true);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The line holds an ability: shown, choosable, framed.</summary>
    public void SetOptionView(string text)
    {
        Show();
        SetEnable(true);
        if (OptionText is not null) OptionText.text = text;
        CommonUtil.SetActive(SelectImage, true);
    }

    /// <summary>A closed line: msg, or the level that opens a weapon line, or the closed-line caption.</summary>
    public void Ready(ITEM_TYPE itemType, string msg)
    {
        Show();
        SetEnable(false);
        CommonUtil.SetActive(SelectImage, false);
        if (OptionText is null) return;
        if (!string.IsNullOrEmpty(msg)) OptionText.text = msg;
        else if (itemType == ITEM_TYPE.WEAPON)
            OptionText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", OptionIndex, Language.Instance.UI_156);
        else OptionText.text = Language.Instance.UI_157;
    }

    public void SetSelected(bool select)
    {
        if (SelectImage is not null) SelectImage.color = select ? selectedColor : defaultColor;
    }

    public void SetEnable(bool enable) => isEnable = enable;

    /// <summary>The line's tap.</summary>
    public void OnSelectOption()
    {
        if (isEnable) OnSelectedEvent?.Invoke(ItemIndex, OptionIndex);
    }
}
