using System.Text.Json.Nodes;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

/// <summary>
/// Fresh data tables for one test: resources come from the shipped files unless a test replaces
/// them, log lines are kept (and still reach the engine log), and everything is put back afterwards.
/// </summary>
internal sealed class TableScope : IDisposable
{
    private readonly Dictionary<string, string?> replaced = new();
    private readonly Func<string, string?> shipped;
    private readonly Action<LogLevel, string> log;

    public TableScope()
    {
        GameResources.Reset();
        shipped = GameResources.LoadText;
        GameResources.LoadText = path => replaced.TryGetValue(path, out var text) ? text : shipped(path);
        log = EngineFacts.Log;
        EngineFacts.Log = Keep;
        ResetTables();
    }

    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Replaces a resource; null makes it missing.</summary>
    public void Set(string path, string? text) => replaced[path] = text;

    /// <summary>The shipped resource as a JSON tree to change.</summary>
    public JsonObject Shipped(string path) => JsonNode.Parse(shipped(path) ?? throw new InvalidOperationException(path + " is not shipped"))!.AsObject();

    public void Dispose()
    {
        GameResources.Reset();
        EngineFacts.Log = log;
        ResetTables();
    }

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

    private static void ResetTables()
    {
        GameData.ResetInstance();
        EquipmentData.ResetInstance();
        ArmorDataManager.ResetInstance();
        PetDataManager.ResetInstance();
        GoldDataManager.ResetInstance();
        GameRandom.Reset();
    }
}
