using Varnholt.Save.Letter;

namespace Varnholt.Api.Data;

/// <summary>Reply of the letter list: letters shaped like those of the local mailbox.</summary>
public sealed class LetterList
{
    public System.Collections.Generic.List<LetterData>? List;

    public void AddList(LetterData data)
    {
        List ??= new System.Collections.Generic.List<LetterData>();
        List.Add(data);
    }
}
