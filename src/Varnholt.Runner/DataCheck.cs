using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>"check": loads the game's data through its own loaders and lists every fault.</summary>
public static class DataCheck
{
    public static int Run(TextWriter output, TextWriter errors)
    {
        using var host = new EngineHost();
        var faults = new List<string>();
        foreach (var fault in GameDataCheck.Run()) faults.Add(fault.ToString());
        faults.AddRange(AnimationDataCheck.CheckAll(host.Engine.Resources.Root));
        foreach (var fault in faults) errors.WriteLine("fault: " + fault);
        output.WriteLine(faults.Count == 0
            ? "check: no faults"
            : "check: " + faults.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fault(s)");
        return faults.Count == 0 ? 0 : 1;
    }
}
