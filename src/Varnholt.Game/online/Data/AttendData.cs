using Varnholt.Component;

namespace Varnholt.Api.Data;

/// <summary>An attendance stamp in a seven-day cycle.</summary>
public sealed class AttendData
{
    private const int CycleDays = 7;

    /// <summary>0 to 6.</summary>
    public int attend_day;

    /// <summary>Game-clock ticks of the last stamp.</summary>
    public long received_date;

    public string? uid;

    public void InitAttend(string? gameId) => uid = gameId;

    /// <summary>Moves to the next day of the cycle and stamps the game clock's now.</summary>
    public void SetAttend()
    {
        attend_day++;
        if (attend_day >= CycleDays) attend_day = 0;
        received_date = SystemTimer.Instance.PureDateTime;
    }
}
