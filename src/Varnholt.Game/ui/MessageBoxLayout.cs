using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>The layout rules the message box and the review box share.</summary>
internal static class MessageBoxLayout
{
    private const float PaddingWidth = 220f;
    private const float PaddingHeight = 350f;

    /// <summary>The frame's centre above its anchor.</summary>
    private const float CentreHeight = 204f;

    /// <summary>Grows the frame with the message's preferred size, keeping it centred above its anchor.</summary>
    public static void Fit(RectTransform? frame, Text? content)
    {
        if (frame is null || content is null) return;
        var w = (content.preferredWidth + PaddingWidth) / 2f;
        var h = (content.preferredHeight + PaddingHeight) / 2f;
        frame.offsetMin = new Vector2(-w, CentreHeight - h);
        frame.offsetMax = new Vector2(w, CentreHeight + h);
    }

    /// <summary>Gives the button the style's picture; an unknown style or a missing picture leaves it as it is.</summary>
    public static void SetStyle(Image? image, Sprite?[] sprites, int style)
    {
        if (image is null || style < 0 || style >= sprites.Length) return;
        var sprite = sprites[style];
        if (sprite is not null) image.sprite = sprite;
    }

    public static void SetDeco(GameObject? left, GameObject? right, bool isShow)
    {
        CommonUtil.SetActive(left, isShow);
        CommonUtil.SetActive(right, isShow);
    }

    public static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
