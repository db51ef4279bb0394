namespace Varnholt.Common;

/// <summary>One line of a talk code, with how its bubble shows and what may follow it.</summary>
public sealed class TalkMessage
{
    /// <summary>The line; empty shows nothing.</summary>
    public string? talk;

    /// <summary>The bubble opens with its pop-up animation.</summary>
    public bool popup;

    /// <summary>Highlighted bubble: red with white text.</summary>
    public bool focus;

    /// <summary>Follow-up codes; null or empty means none.</summary>
    public TalkCode.Code[]? afterCode;

    /// <summary>Queue every follow-up (true) or one drawn at random (false).</summary>
    public bool afterTogather;

    /// <summary>A new line replaces the one on show only when its order is at least as high.</summary>
    public int order;
}
