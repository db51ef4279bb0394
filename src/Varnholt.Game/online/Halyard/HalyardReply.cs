using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Varnholt.Common;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Api;

/// <summary>
/// Reading the cross-promotion network's replies and naming its icon files, shared by the store tab and the
/// developer client.
/// </summary>
public static class HalyardReply
{
    /// <summary>Largest icon decoded: 512 x 512 pixels.</summary>
    public const int MaxIconPixels = 512 * 512;

    private const int MinEntryLength = 5;

    // Cached icons are named "halyard-" and 32 hex digits (128 bits of the name's SHA-256); a cache under an older
    // name is just never found, so the icon downloads again.
    private const string CachePrefix = "halyard-";
    private const int CacheHashBytes = 16;

    /// <summary>
    /// The entries of a list reply in reply order: field 0 is the status, every later field longer than four
    /// characters after trimming is an entry; entries of fewer than five "&amp;" fields are skipped (logged).
    /// </summary>
    public static List<T> ReadList<T>(string? reply, Func<string[], T> make)
    {
        var list = new List<T>();
        var fields = (reply ?? "").Split('|');
        for (var i = 1; i < fields.Length; i++)
        {
            if (fields[i].Trim().Length < MinEntryLength) continue;
            var entry = CrossAdItem.SplitEntry(fields[i]);
            if (entry is not null) list.Add(make(entry));
        }
        return list;
    }

    /// <summary>The status field of a reply.</summary>
    public static string Status(string? reply)
    {
        var text = reply ?? "";
        var end = text.IndexOf('|');
        return (end < 0 ? text : text[..end]).Trim();
    }

    /// <summary>
    /// The game page of a click reply: status "1" and an absolute https address in field 1, without user information
    /// or control characters; null (logged) for anything else.
    /// </summary>
    public static string? ClickAddress(string? reply)
    {
        var fields = (reply ?? "").Split('|');
        if (fields[0].Trim() != "1") return null;
        if (fields.Length < 2 || fields[1].Trim().Length == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "Halyard: a click reply without the game's address");
            return null;
        }
        var url = fields[1].Trim();
        if (!WebAddress.TryParse(url, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            EngineFacts.Log(LogLevel.Warning, "Halyard: the game's address is not an https address; not opened");
            return null;
        }
        if (LinkParts.HasUserPart(address))
        {
            EngineFacts.Log(LogLevel.Warning, "Halyard: the game's address carries user information; not opened");
            return null;
        }
        if (LinkParts.HasControl(url))
        {
            EngineFacts.Log(LogLevel.Warning, "Halyard: the game's address holds a control character; not opened");
            return null;
        }
        return url;
    }

    /// <summary>
    /// The icon's address: the icon root, "/" and the URL-escaped icon name; null (logged) for a name that is not
    /// one, so the root's folder or its parent is never asked for.
    /// </summary>
    public static string? IconUrl(string iconRoot, string? iconName)
    {
        if (IsIconName(iconName)) return iconRoot.TrimEnd('/') + "/" + Uri.EscapeDataString(iconName);
        EngineFacts.Log(LogLevel.Warning, "Halyard: the icon name \"" + iconName + "\" is empty or has an empty or dots-only part; not fetched");
        return null;
    }

    /// <summary>
    /// Whether the name may stand for an icon: not empty, and no part of it ("/" and "\" both separate) empty or
    /// dots only (blanks aside), which a server reads as a folder or its parent.
    /// </summary>
    public static bool IsIconName([NotNullWhen(true)] string? iconName)
    {
        if (string.IsNullOrEmpty(iconName)) return false;
        foreach (var part in iconName.AsSpan().SplitAny('/', '\\'))
        {
            if (iconName.AsSpan(part).Trim().Trim('.').Length == 0) return false;
        }
        return true;
    }

    /// <summary>
    /// The cached file name of an icon: a hash of the whole name, so icons of the same file name in different
    /// folders keep apart and any name gives one plain file name; null when the name is not an icon's.
    /// </summary>
    public static string? CacheName(string? iconName)
    {
        if (!IsIconName(iconName)) return null;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(iconName));
        return CachePrefix + Convert.ToHexStringLower(hash, 0, CacheHashBytes) + ".png";
    }

    /// <summary>The picture as a texture, or null with a log line when it does not decode.</summary>
    public static Texture2D? Decode(byte[]? data, string name)
    {
        if (ImageCodec.TryDecode(data, name, out var texture, out var error, MaxIconPixels)) return texture;
        EngineFacts.Log(LogLevel.Warning, "Halyard: the icon \"" + name + "\" is dropped: " + error);
        return null;
    }
}
