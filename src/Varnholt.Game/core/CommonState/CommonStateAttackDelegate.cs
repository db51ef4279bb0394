namespace Varnholt.Common;

/// <summary>Raised when the attack button is pressed (true) or let go (false).</summary>
public delegate void CommonStateAttackDelegate(bool isAttack);
