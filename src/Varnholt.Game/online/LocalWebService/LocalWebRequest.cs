namespace Varnholt.Api;

/// <summary>
/// One request the local web service read: method, path (without the query), and the names of its form fields
/// and headers in the order they came. Values are not kept: they carry login keys.
/// </summary>
public sealed record LocalWebRequest(string Method, string Path, IReadOnlyList<string> FieldNames, IReadOnlyList<string> HeaderNames);
