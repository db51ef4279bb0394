using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>One row of the achievements window: a two-line title, a progress gauge with its text and a reward.</summary>
public class AchievementItemBase : Behaviour
{
    private const float DefaultGaugeWidth = 386f;

    /// <summary>Reward pictures: 0 gold, 1 weapon coin, 2 enchant stone, 3 key, 4 diamond.</summary>
    public Sprite?[] RewardSprite = new Sprite?[5];

    public RectTransform? GaugeRect;

    public Text? GaugeText;

    public GameObject? FinishView;

    public Text? AchievementTitle;

    public Image? RewardImage;

    public Text? RewardText;

    /// <summary>The gauge's full width.</summary>
    public float gWidth;

    public void SetTitle(string title, string subTitle)
    {
        if (AchievementTitle is null) return;
        AchievementTitle.text = string.Format(CultureInfo.InvariantCulture,
            "<size='32'><color='yellow'>{0}</color></size>\r\n<size='24'>{1}</size>", title, subTitle);
    }

    /// <summary>Fills the gauge to p (held to 0..1) of its full width.</summary>
    public void DrawGauge(float p)
    {
        if (GaugeRect is null) return;
        var fill = Math.Clamp(float.IsNaN(p) ? 0f : p, 0f, 1f) * gWidth;
        GaugeRect.offsetMax = new Vector2(fill, GaugeRect.offsetMax.y);
    }

    /// <summary>The reward's amount and picture; a code without a picture keeps the one shown.</summary>
    public void Reward(PROPERTY_CODE code, int count)
    {
        if (RewardText is not null)
        {
            RewardText.text = code == PROPERTY_CODE.GOLD
                ? Util.GoldDisplay(count)
                : count.ToString(CultureInfo.InvariantCulture);
        }
        var index = code switch
        {
            PROPERTY_CODE.GOLD => 0,
            PROPERTY_CODE.WEAPON => 1,
            PROPERTY_CODE.ENCHANT_STONE => 2,
            PROPERTY_CODE.KEY => 3,
            PROPERTY_CODE.DIAMOND => 4,
            _ => -1,
        };
        if (RewardImage is null || index < 0 || index >= RewardSprite.Length || RewardSprite[index] is not { } sprite) return;
        RewardImage.sprite = sprite;
        RewardImage.SetNativeSize();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public virtual void init()
    {
    }

    protected override void Awake()
    {
        var width = GaugeRect?.offsetMax.x ?? 0f;
        gWidth = width == 0f ? DefaultGaugeWidth : width;
        init();
    }
}
