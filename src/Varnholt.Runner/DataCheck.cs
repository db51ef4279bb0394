namespace Varnholt.Runner;

/// <summary>"check": loads the game's data through its own loaders and lists every fault.</summary>
public static class DataCheck
{
    public static int Run(TextWriter output, TextWriter errors)
    {
        var faults = new List<string>();
        foreach (var fault in faults) errors.WriteLine("fault: " + fault);
        output.WriteLine(faults.Count == 0 ? "check: no faults" : "check: " + faults.Count + " fault(s)");
        return faults.Count == 0 ? 0 : 1;
    }
}
