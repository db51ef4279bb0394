namespace Varnholt.Api.Data;

/// <summary>Attendance state handed to the attendance board.</summary>
public sealed class AttendResult
{
    public int attendDay;
    public bool isChecked;
}
