namespace Varnholt.Common;

/// <summary>A hub notification about a monster: whether its state is on.</summary>
public delegate void CommonEventManagerMonsterFlagDelegate(bool isAct);
