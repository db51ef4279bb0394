namespace Varnholt.Api.Data;

/// <summary>Reply of the letter count and of the ping.</summary>
public sealed class LetterCount
{
    /// <summary>Unread letters on the server.</summary>
    public int count;
}
