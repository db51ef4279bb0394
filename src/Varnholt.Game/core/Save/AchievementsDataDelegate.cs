namespace Varnholt.Save;

/// <summary>An achievement record event without arguments (reward paid, line reached).</summary>
public delegate void AchievementsDataDelegate();
