namespace Varnholt.Game.Component;

/// <summary>The boss rush rules popup.</summary>
public sealed class BossRunInfoManager : RulesPopupBase
{
}
