/*
 * Draws one achievement row from AchievementsData and passes its claim to the same place. The
 * base's Awake sets the gauge width and then calls init, which hooks the button and draws the row
 * for the first time. Later redraws come through UpdateState or after a claim, and the row keeps
 * no progress of its own.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>One graded achievement line: its target, gauge, diamond reward and claim button.</summary>
public sealed class AchievementsItem : AchievementItemBase
{
    public AchievementsData.ACHIEVEMENT_TYPE AchievementType;

    public ScrollButton? AchievenemtCompletBtn;

    public Text? AchievementCompleteText;

    public override void init()
    {
        // Claim is hooked here because the base's Awake calls init, after the gauge width that
        // DrawGauge multiplies by is set.
        if (AchievenemtCompletBtn is not null) AchievenemtCompletBtn.OnClickEvent += Claim;
        UpdateStateProc();
    }

    public void UpdateState(AchievementsData.ACHIEVEMENT_TYPE a)
    {
        // NONE redraws the row whatever its type; any other value must match this row's own type.
        if (a == AchievementsData.ACHIEVEMENT_TYPE.NONE || a == AchievementType) UpdateStateProc();
    }

    public void UpdateStateProc()
    {
        var data = AchievementsData.Instance;
        var type = AchievementType;
        // Relies on the enum keeping the achievement types in one run from GOLD to LEVEL. A type
        // outside it gets the code NONE, for which Reward keeps the current picture but still
        // writes the count.
        var isLine = type >= AchievementsData.ACHIEVEMENT_TYPE.GOLD && type <= AchievementsData.ACHIEVEMENT_TYPE.LEVEL;
        if (AchievementCompleteText is not null) AchievementCompleteText.text = Language.Instance.UI_202;
        SetTitle(data.AchievementTitle(type), data.AchievementContent(type));
        if (AchievenemtCompletBtn is not null)
        {
            AchievenemtCompletBtn.SoundType = SoundManager.SOUND.ITEM;
            AchievenemtCompletBtn.EffectType = isLine ? PROPERTY_CODE.DIAMOND : PROPERTY_CODE.NONE;
        }
        Reward(isLine ? PROPERTY_CODE.DIAMOND : PROPERTY_CODE.NONE, data.AchievementRewardCount(type));

        var value = data.AchievementValue(type);
        var target = data.AchievementLimit(type, false);
        if (GaugeText is not null)
        {
            GaugeText.text = type == AchievementsData.ACHIEVEMENT_TYPE.GOLD
                ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Util.GoldDisplay(value), Util.GoldDisplay(target))
                : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, target);
        }
        DrawGauge(data.ProgressAchievement(type));
        AchievenemtCompletBtn?.SetEnable(data.ClearCheckAchievement(type));
    }

    // A line below its target is refused by the data and only redrawn.
    private void Claim()
    {
        AchievementsData.Instance.ClearAchievement(AchievementType);
        // Redraws whether or not the claim went through, so target, gauge and button follow the
        // data's present state.
        UpdateStateProc();
    }
}
