using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>One row of the time attack reward popup: a rank banner with its text and a reward with its count.</summary>
public sealed class TimeAttackRewardItem : Behaviour
{
    public const string CountFormat = "x  {0}";

    public Image? BannerImage;

    public Text? BannerText;

    public Image? PropertyImage;

    public Text? PropertyCount;

    public void SetBanner(Sprite? s) => SetPicture(BannerImage, s);

    public void SetPropertyImage(Sprite? s) => SetPicture(PropertyImage, s);

    public void SetBannerText(string? text)
    {
        if (BannerText is not null) BannerText.text = text ?? "";
    }

    public void SetPropertyCount(int c)
    {
        if (PropertyCount is not null) PropertyCount.text = string.Format(CultureInfo.InvariantCulture, CountFormat, c);
    }

    private static void SetPicture(Image? image, Sprite? s)
    {
        if (image is null || s is null) return;
        image.sprite = s;
        image.SetNativeSize();
    }
}
