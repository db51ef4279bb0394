namespace Varnholt.Platform;

/// <summary>The calls a service stand-in received, as short texts in call order; safe from any thread.</summary>
internal sealed class CallList
{
    private readonly List<string> calls = new();

    public void Add(string call)
    {
        lock (calls) calls.Add(call);
    }

    public IReadOnlyList<string> Snapshot()
    {
        lock (calls) return calls.ToArray();
    }
}
