namespace Varnholt.Common;

/// <summary>
/// A fault in a data resource: the file (or the laid-over set) it is in, the record (a path such as
/// "archer.multishot[1]", "" for the top of the file), the field within it ("" for the whole file) and what is wrong,
/// worded to follow the record and field ("is missing", "is -3, below 0").
/// </summary>
public sealed record DataFault(string File, string Record, string Field, string Problem)
{
    /// <summary>The record and field as one path: "archer.multishot[1].level".</summary>
    public string Where => Record.Length == 0 ? Field : Field.Length == 0 ? Record : Record + "." + Field;

    public override string ToString() => Where.Length == 0 ? File + " " + Problem : File + ": " + Where + " " + Problem;
}
