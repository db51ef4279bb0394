namespace Varnholt.Api.Data;

/// <summary>Reply of the event check.</summary>
public sealed class EventResult
{
    public bool onestoreEvent;
    public int attendDay;
    public bool isChecked;
}
