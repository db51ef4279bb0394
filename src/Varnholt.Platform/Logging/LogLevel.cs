/*
 * Severity that EngineLog attaches to each line; EngineLog filters nothing by it.
 */
namespace Varnholt.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
