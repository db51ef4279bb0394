namespace Varnholt.Platform;

/// <summary>
/// A fault that <see cref="RecordJson"/> met while reading: the path of the record (dots between keys, [i] for list
/// places, "" for the root), the key or place within it, what is wrong, and the 1-based line and character position
/// in the text (0 when there is none, as for empty text).
/// </summary>
public readonly record struct RecordJsonIssue(string Record, string Field, string Problem, int Line, int Position);
