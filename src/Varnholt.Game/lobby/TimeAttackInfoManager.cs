namespace Varnholt.Game.Component;

/// <summary>The time attack rules popup.</summary>
public sealed class TimeAttackInfoManager : RulesPopupBase
{
}
