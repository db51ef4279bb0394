namespace Varnholt.Common;

/// <summary>A hub notification without arguments.</summary>
public delegate void CommonEventManagerDelegate();
