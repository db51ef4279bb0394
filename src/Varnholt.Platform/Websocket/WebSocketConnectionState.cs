namespace Varnholt.Platform;

/// <summary>Where a websocket connection stands, as the main thread sees it.</summary>
public enum WebSocketConnectionState
{
    Closed,
    Connecting,
    Open,
    Closing,
}
