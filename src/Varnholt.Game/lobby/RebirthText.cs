using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.Roost;

/// <summary>The small writes the rebirth views share: texts, token icons and the panel's height.</summary>
internal static class RebirthText
{
    public static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    public static void Set(Text? text, string format, params object[] args)
    {
        if (text is not null) text.text = Util.FormatText(format, "a rebirth view's text", args);
    }

    /// <summary>The area's token icon at native size; a missing sprite leaves the one there.</summary>
    public static void SetIcon(Image? image, Sprite? icon)
    {
        if (image is null || icon is null) return;
        image.sprite = icon;
        image.SetNativeSize();
    }

    /// <summary>The power-bonus step a stored level has reached.</summary>
    public static int LevelStep(int stored) =>
        stored / CommonState.STAGE_ADD_POWER_TERM * CommonState.STAGE_ADD_POWER_TERM;

    public static void SetPanel(RectTransform? rect, float bottom, float top)
    {
        if (rect is null) return;
        rect.offsetMin = new Vector2(rect.offsetMin.x, bottom);
        rect.offsetMax = new Vector2(rect.offsetMax.x, top);
    }
}
