/*
 * Tells subscribers whose forge weapon finished, after SystemTimer has stopped watching it.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

public delegate void SystemTimerMakingDelegate(HERO h, WEAPON_CODE code);
