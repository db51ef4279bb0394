/*
 * Serves SystemTimer's sync, one-second tick and attendance events, which pass no data.
 */
namespace Varnholt.Component;

public delegate void SystemTimerSyncDelegate();
