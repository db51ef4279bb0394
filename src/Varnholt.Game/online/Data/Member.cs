using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;

namespace Varnholt.Api.Data;

/// <summary>
/// The member record: filled on the device for the sign-up and read back from its reply. It carries the login key,
/// so its JSON goes to no log line.
/// </summary>
public sealed class Member
{
    public int idx;

    /// <summary>The running platform's name as the engine's platform enumeration spells it.</summary>
    public string? platform;

    public CommonState.SERIVCE_PROVIDER store;
    public PlayData.LOGIN_PROVIDER provider;
    public string? game_id;
    public string? game_nick;
    public string? game_code;

    /// <summary>The device's system language as the engine's language enumeration spells it.</summary>
    public string? nation;

    public string? push_key;
    public string? loginKey;
    public long gold;
    public long weapon;
    public long enchant;
    public long key;
    public long diamond;
    public string? bannState;
    public string? bannMessage;
    public bool nickChange;
    public string? nickMessage;

    /// <summary>Fills the device's side of the record and returns the whole record as JSON.</summary>
    public string Login()
    {
        var device = Engine.Current?.Device;
        platform = device?.Platform.ToString() ?? "";
        store = CommonState.MARKET;
        provider = PlayData.Instance.LoginPrivider;
        nation = device?.SystemLanguage.ToString() ?? "";
        game_nick = GameServiceManager.Instance?.GameNick ?? "";
        push_key = CommonData.PUSH_KEY;
        return RecordJson.ToJson(this);
    }
}
