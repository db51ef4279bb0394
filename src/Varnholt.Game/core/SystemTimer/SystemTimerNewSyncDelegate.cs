namespace Varnholt.Component;

/// <summary>Told once when a synchronisation ends: whether the server time was taken.</summary>
public delegate void SystemTimerNewSyncDelegate(bool isConntected);
