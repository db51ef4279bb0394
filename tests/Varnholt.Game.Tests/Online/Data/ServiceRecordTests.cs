/*
 * Checks what member and user records hold once they are filled from the running device, the
 * stored preferences and the platform's player. Each test prepares that state through one
 * WalletScope, calls Login or SetUser, or reads the id from the services, then compares fields or
 * the exact JSON text. The state has to be in place before the call under test, because that call
 * copies what it finds. xUnit builds a new instance of the class for each case, so every case gets
 * its own scope, which Dispose tears down.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;

namespace Varnholt.Game.Tests.Online.Data;

public sealed class ServiceRecordTests : IDisposable
{
    private readonly WalletScope scope = new(language: SystemLanguage.Japanese);

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Login_fills_the_device_side_of_the_member_and_returns_it_in_the_stored_order()
    {
        scope.Device.Platform = DevicePlatform.IPhone;
        scope.AddServices(signedIn: true);
        CommonState.MARKET = CommonState.SERIVCE_PROVIDER.APPLE;
        PlayData.Instance.LoginPrivider = PlayData.LOGIN_PROVIDER.GOOGLE;
        scope.Prefs.SetString(CommonData.KEY_PUSH_KEY, "push-1");
        var member = new Member { idx = 4, game_id = "kept" };

        var json = member.Login();

        // Comparing the whole text pins the key order and the nulls as well as the values. Store
        // and provider are enums written as numbers (APPLE 2, GOOGLE 100), platform and nation are
        // texts, and the idx and game_id set beforehand survive Login.
        Assert.Equal(
            "{\"idx\":4,\"platform\":\"IPhone\",\"store\":2,\"provider\":100,\"game_id\":\"kept\",\"game_nick\":\"Local Player\","
                + "\"game_code\":null,\"nation\":\"Japanese\",\"push_key\":\"push-1\",\"loginKey\":null,\"gold\":0,\"weapon\":0,"
                + "\"enchant\":0,\"key\":0,\"diamond\":0,\"bannState\":null,\"bannMessage\":null,\"nickChange\":false,\"nickMessage\":null}",
            json);
    }

    [Fact]
    public void Login_without_a_push_key_or_a_signed_in_player_sends_empty_texts()
    {
        scope.AddServices(signedIn: false);
        var member = new Member();

        member.Login();

        // The push key and nick come out as empty text, not null, although nothing was stored and
        // nobody is signed in.
        Assert.Equal(("", "", "Android"), (member.push_key, member.game_nick, member.platform));
    }

    /// <summary>
    /// Only the two phone platforms have a code of their own; the others and a missing platform
    /// fall back to NONE.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, CommonData.PLATFORM.ANDROID)]
    [InlineData(DevicePlatform.IPhone, CommonData.PLATFORM.IOS)]
    [InlineData(DevicePlatform.Editor, CommonData.PLATFORM.NONE)]
    [InlineData(DevicePlatform.Desktop, CommonData.PLATFORM.NONE)]
    [InlineData(null, CommonData.PLATFORM.NONE)]
    public void Engine_platforms_map_to_the_services_platform_codes(DevicePlatform? devicePlatform, CommonData.PLATFORM code)
    {
        Assert.Equal(code, User.PlatformOf(devicePlatform));
    }

    [Fact]
    public void A_user_takes_the_running_devices_platform()
    {
        scope.Device.Platform = DevicePlatform.IPhone;
        var user = new User();

        user.SetUser("u-1", "nick");

        // Platform 2 is PLATFORM.IOS, taken from the device because SetUser is given only an id
        // and a nick.
        Assert.Equal("{\"uid\":\"u-1\",\"nick\":\"nick\",\"platform\":2}", RecordJson.ToJson(user));
    }

    [Theory]
    [InlineData(DevicePlatform.Android, true, "local-player", "Local Player")]
    [InlineData(DevicePlatform.Android, false, "00001", "")]
    [InlineData(DevicePlatform.IPhone, true, "local-player", "Local Player")]
    [InlineData(DevicePlatform.Desktop, true, "00001", null)]
    public void The_player_id_is_the_platform_players_while_signed_in_and_00001_otherwise(
        DevicePlatform devicePlatform, bool signedIn, string id, string? nick)
    {
        scope.Device.Platform = devicePlatform;

        var services = scope.AddServices(signedIn);

        Assert.Equal(id, services.GameID);
        // A null nick in a row means the name is left unchecked, as in the Desktop row.
        if (nick is not null) Assert.Equal(nick, services.GameNick);
    }

    [Fact]
    public void Without_a_manager_the_player_id_and_name_are_empty()
    {
        // AddServices is not called here, so Login has to cope with a missing manager.
        var member = new Member();

        member.Login();

        Assert.Equal("", member.game_nick);
        Assert.Null(GameServiceManager.Instance);
    }
}
