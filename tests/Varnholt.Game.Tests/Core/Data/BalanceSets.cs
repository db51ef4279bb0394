/*
 * Builds altered JSON from the shipped tables for tests, and wraps JSON in the reply object that
 * carries it. Changed walks a dotted path with Step down to the parent of the last part, then sets
 * or removes that part.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data;
using Varnholt.Common;

namespace Varnholt.Game.Tests.Core.Data;

/// <summary>Sets made from the shipped tables, changed at one spot, and the replies that carry them.</summary>
internal static class BalanceSets
{
    public const string Balance = GameData.BalancePath;
    public const string Skill = GameData.SkillPath;
    public const string Weapon = EquipmentData.ResourcePath;

    /// <summary>The shipped table at path with the value at a dotted spot ("warrior.level_gold", "monster.grow[0]") set or, for null, removed.</summary>
    public static string Changed(string path, string? spot = null, JsonNode? value = null)
    {
        var root = JsonNode.Parse(GameResources.LoadText(path)!)!;
        // Even an unaltered table is parsed and written again, so its text can differ from the
        // resource in whitespace.
        if (spot is null) return root.ToJsonString();
        var parts = spot.Split('.');
        JsonNode node = root;
        for (var i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        if (last.EndsWith(']'))
        {
            var list = Step(node, last[..last.IndexOf('[', StringComparison.Ordinal)]).AsArray();
            // For "grow[0]" the name is "grow" and the index 0; ^1 cuts off the closing bracket.
            var index = int.Parse(last[(last.IndexOf('[', StringComparison.Ordinal) + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            // Removal shortens the list and moves later rows down by one; no null is left behind.
            if (value is null) list.RemoveAt(index);
            else list[index] = value;
        }
        else if (value is null) node.AsObject().Remove(last);
        else node[last] = value;
        return root.ToJsonString();
    }

    public static ResultData Reply(string json, ResultData.RESULT_STATE state = ResultData.RESULT_STATE.SUCCESS) =>
        new() { resultState = state, data = json };

    private static JsonNode Step(JsonNode node, string part)
    {
        // A key that is absent gives null here in spite of the "!", and the walk fails on the
        // following access.
        if (!part.EndsWith(']')) return node[part]!;
        var open = part.IndexOf('[', StringComparison.Ordinal);
        var index = int.Parse(part[(open + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..open]]![index]!;
    }
}
