namespace Varnholt.Api.Data.Push;

/// <summary>Payload of a LETTER push.</summary>
public sealed class LetterData
{
    public int count;
}
