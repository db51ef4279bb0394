using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Api.Data;

/// <summary>A user of the remote services.</summary>
public sealed class User
{
    public string? uid;
    public string? nick;
    public CommonData.PLATFORM platform;

    /// <summary>The user on the running device.</summary>
    public void SetUser(string? u, string? n)
    {
        uid = u;
        nick = n;
        platform = PlatformOf(Engine.Current?.Device.Platform);
    }

    /// <summary>The services' code for an engine platform: ANDROID, IOS, or NONE for the editor, the desktop or no engine.</summary>
    public static CommonData.PLATFORM PlatformOf(DevicePlatform? devicePlatform) => devicePlatform switch
    {
        DevicePlatform.Android => CommonData.PLATFORM.ANDROID,
        DevicePlatform.IPhone => CommonData.PLATFORM.IOS,
        _ => CommonData.PLATFORM.NONE,
    };
}
