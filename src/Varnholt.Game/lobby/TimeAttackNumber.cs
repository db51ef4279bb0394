using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>One sprite digit of a score or timer row.</summary>
public sealed class TimeAttackNumber : Behaviour
{
    public Image? NumImage;

    /// <summary>Takes the digit's picture at its native size and shows it; no sprite changes nothing.</summary>
    public void SetSprite(Sprite? sp)
    {
        if (sp is null) return;
        if (NumImage is not null)
        {
            NumImage.sprite = sp;
            NumImage.SetNativeSize();
        }
        Show();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);
}
