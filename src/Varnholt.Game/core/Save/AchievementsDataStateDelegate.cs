namespace Varnholt.Save;

/// <summary>The counter of a graded achievement line changed.</summary>
public delegate void AchievementsDataStateDelegate(AchievementsData.ACHIEVEMENT_TYPE at);
