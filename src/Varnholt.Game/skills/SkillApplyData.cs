using System.Diagnostics.CodeAnalysis;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// One status effect on a combatant: the skill that put it there, the seconds left and the state icon that shows it.
/// The six icon-bearing types blink during their last <see cref="BlinkSeconds"/> seconds.
/// </summary>
public sealed class SkillApplyData
{
    private const float BlinkSeconds = 5f;

    public float ActiveTime;
    public float BlankTime;
    public bool isBlank;
    public bool isBlankIcon;
    public GameObject? EffectView;
    public SkillBase Skill;
    public HERO hero;

    public SkillApplyData(HERO h, SkillBase s) => Renew(h, s);

    /// <summary>Makes a released entry stand for a new application of s, just as a new entry would.</summary>
    [MemberNotNull(nameof(Skill))]
    public void Renew(HERO h, SkillBase s)
    {
        Skill = s ?? throw new ArgumentNullException(nameof(s));
        hero = h;
        ActiveTime = s.SkillActiveTime;
        isBlank = false;
        EffectView = null;
        if (IsBlinkingType(s.skillType))
        {
            BlankTime = BlinkSeconds;
            isBlankIcon = true;
        }
        else
        {
            BlankTime = 0f;
            isBlankIcon = false;
            ActiveTime = Adjusted(s, ActiveTime);
        }
    }

    /// <summary>The types that carry a state icon and blink before they end.</summary>
    public static bool IsBlinkingType(SKILL_TYPE type) => type is SKILL_TYPE.CRITICAL_UP or SKILL_TYPE.ATTACK_SPEED_UP
        or SKILL_TYPE.ATTACK_POWER_UP or SKILL_TYPE.ATTACK_SPEED_DOWN or SKILL_TYPE.ATTACK_POWER_DOWN or SKILL_TYPE.DEFENCE_UP;

    public void SetIcon(GameObject? iconObj) => EffectView = iconObj;

    /// <summary>The same type applied again: the new skill's full time, and a running blink stops.</summary>
    public void UpdateSkill(SkillBase s)
    {
        ArgumentNullException.ThrowIfNull(s);
        Skill = s;
        ActiveTime = s.SkillActiveTime;
        isBlank = false;
        if (isBlankIcon && GameObject.Exists(EffectView)) EffectView!.GetBehaviour<StateManager>()?.SetBlankRelease();
        ActiveTime = Adjusted(s, ActiveTime);
    }

    /// <summary>The same type applied again with the times added up (burning); the icon is left as it is.</summary>
    public void AddSkillTime(SkillBase s)
    {
        ArgumentNullException.ThrowIfNull(s);
        ActiveTime += s.SkillActiveTime;
    }

    /// <summary>Starts the icon's blink once per countdown; nothing for a type that does not blink.</summary>
    public void SetBlank()
    {
        if (!isBlankIcon || isBlank) return;
        isBlank = true;
        if (GameObject.Exists(EffectView)) EffectView!.GetBehaviour<StateManager>()?.SetBlank();
    }

    // The wizard carries half a silence; a pet's aiming share stretches an aimed attack.
    private float Adjusted(SkillBase s, float time)
    {
        switch (s.skillType)
        {
            case SKILL_TYPE.AIMING_ATTACK:
                var share = HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.AIMING_TIME);
                return share > 0f ? time + share * time : time;
            case SKILL_TYPE.SILENT when hero == HERO.WIZARD:
                return s.SkillActiveTime * 0.5f;
            default:
                return time;
        }
    }
}
