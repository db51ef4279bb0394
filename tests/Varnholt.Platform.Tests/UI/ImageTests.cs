/*
 * Checks an image's fill amount and its sizing to a sprite, each on a fresh engine and without
 * stepping it, so the results must hold as soon as the properties are set.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a clamp made of plain
    /// comparisons would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_the_unit_range(float set, float expected)
    {
        using var host = new UiEngine();
        var image = host.Engine.CreateObject("gauge").AddBehaviour<Image>();

        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_and_keeps_the_pivot_place()
    {
        using var host = new UiEngine();
        var image = host.Engine.CreateObject("icon").AddBehaviour<Image>();
        image.rectTransform.anchoredPosition = new Vector2(10f, 5f);
        // Without a sprite there is no native size to take, so the call must leave the rectangle
        // at its zero size.
        image.SetNativeSize();
        Assert.Equal(Vector2.zero, image.rectTransform.sizeDelta);

        image.sprite = new Sprite("face", 96f, 64f);
        image.SetNativeSize();

        var rect = image.rectTransform.rect;
        Assert.Equal(96f, rect.width);
        Assert.Equal(64f, rect.height);
        Assert.Equal(new Vector2(10f, 5f), image.rectTransform.anchoredPosition);
        Assert.Equal(96f, PreferredSize.Width(image.rectTransform));
    }
}
