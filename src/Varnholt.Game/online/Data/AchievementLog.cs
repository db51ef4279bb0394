using Varnholt.Save;

namespace Varnholt.Api.Data;

/// <summary>The grade of one achievement line in the change log.</summary>
public sealed class AchievementLog
{
    public AchievementsData.ACHIEVEMENT_TYPE achievement;
    public int grade;
}
