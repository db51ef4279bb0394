namespace Varnholt.Common;

/// <summary>One step-through tip of the battle scene's bubble: its lines in the order they are shown.</summary>
public sealed class GameTipMessage
{
    public List<string>? Message;

    /// <summary>Line <paramref name="idx"/>; "" below 0, past the last line or without lines.</summary>
    public string GetMessage(int idx) => LanguageData.Entry(Message, idx);

    /// <summary>True from the last line on; false without lines.</summary>
    public bool IsLast(int idx)
    {
        var count = Message?.Count ?? 0;
        return count > 0 && idx >= count - 1;
    }
}
