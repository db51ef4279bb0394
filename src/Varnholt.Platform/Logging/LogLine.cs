/*
 * Pairs a level with its message; EngineLog records the ToString form, such as "Warning: low
 * memory".
 */
namespace Varnholt.Platform;

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => Level + ": " + Message;
}
