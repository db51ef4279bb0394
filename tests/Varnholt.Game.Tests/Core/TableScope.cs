using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

/// <summary>
/// Fresh data tables for one test, from the reset state of the whole game: resources come from the shipped files
/// unless a test replaces them, log lines are kept (and still reach the engine log), and everything is put back
/// afterwards. Since it starts with a reset, it comes before the rest of a test's set-up.
/// </summary>
internal sealed class TableScope : IDisposable
{
    private readonly Dictionary<string, string?> replaced = new();
    private readonly Func<string, string?> shipped;
    private readonly Action<LogLevel, string> log;

    public TableScope()
    {
        GameReset.ResetAll();
        shipped = GameResources.LoadText;
        GameResources.LoadText = path => replaced.TryGetValue(path, out var text) ? text : shipped(path);
        log = EngineFacts.Log;
        EngineFacts.Log = Keep;
    }

    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Replaces a resource; null makes it missing.</summary>
    public void Set(string path, string? text) => replaced[path] = text;

    /// <summary>The shipped resource as a JSON tree to change.</summary>
    public JsonObject Shipped(string path) => JsonNode.Parse(shipped(path) ?? throw new InvalidOperationException(path + " is not shipped"))!.AsObject();

    public void Dispose() => GameReset.ResetAll();

    private void Keep(LogLevel level, string line)
    {
        var kept = level switch
        {
            LogLevel.Error => Errors,
            LogLevel.Warning => Warnings,
            _ => Infos,
        };
        kept.Add(line);
        log(level, line);
    }
}
