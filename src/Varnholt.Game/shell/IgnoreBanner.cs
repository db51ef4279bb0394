using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>The notice banners the player chose never to see again, by key; stored as {"list":[...]}.</summary>
public sealed class IgnoreBanner
{
    public List<string>? list = new();

    public string Json => RecordJson.ToJson(this);

    public void AddBannerKey(string k)
    {
        list ??= new List<string>();
        if (!list.Contains(k)) list.Add(k);
    }

    public bool Contains(string k) => list is not null && list.Contains(k);
}
