namespace Varnholt.Component;

public sealed partial class SystemTimer
{
    /// <summary>The reply record of a time request in the web service's record form.</summary>
    public sealed class TimeData
    {
        public string? time;
    }
}
