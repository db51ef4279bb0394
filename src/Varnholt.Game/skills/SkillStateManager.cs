using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>A skill's icon with its time cover and time text, held for the scene.</summary>
public class SkillStateManager : Behaviour
{
    public Image? SkillIcon;

    public Image? SkillTimeCover;

    public Text? SkillTimeText;
}
