using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Asks the web service for the date at start and logs that it answered.</summary>
internal sealed class DateAsker : Behaviour
{
    protected override void Start() =>
        Engine.Http.Get(GameSettings.Current.WebServiceRoot + LocalWebService.DatePath).Completed +=
            reply => Engine.Log.Info("date answered " + reply.StatusCode);
}
