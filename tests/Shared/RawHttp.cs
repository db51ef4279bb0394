using System.Globalization;
using System.Text;

namespace Varnholt.Tests.Shared;

/// <summary>Plain HTTP/1.1 read and written by hand, for the loopback servers of the tests.</summary>
internal static class RawHttp
{
    /// <summary>
    /// The head up to and with its blank line. Read byte by byte, so nothing after it leaves the stream (a
    /// websocket takes the stream over from there).
    /// </summary>
    public static async Task<string> ReadHeadAsync(Stream stream, CancellationToken cancel)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, cancel) == 0) throw new IOException("the head was cut short");
            head.Add(one[0]);
        }
        return Encoding.UTF8.GetString(head.ToArray());
    }

    /// <summary>As many body bytes as the head's Content-Length gives, none without one.</summary>
    public static async Task<byte[]> ReadBodyAsync(Stream stream, string head, CancellationToken cancel)
    {
        if (!Headers(head).TryGetValue("Content-Length", out var length)) return Array.Empty<byte>();
        var body = new byte[int.Parse(length, NumberStyles.None, CultureInfo.InvariantCulture)];
        await stream.ReadExactlyAsync(body, cancel);
        return body;
    }

    /// <summary>The method and target of the request line.</summary>
    public static (string Method, string Target) RequestLine(string head)
    {
        var parts = head[..head.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    /// <summary>The header fields by name, any case; a repeated name keeps its last value.</summary>
    public static Dictionary<string, string> Headers(string head)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var lines = head.Split("\r\n");
        for (var i = 1; i < lines.Length; i++)
        {
            var colon = lines[i].IndexOf(':');
            if (colon > 0) headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
        }
        return headers;
    }

    /// <summary>
    /// A complete plain-text reply that closes the connection, with any extra header fields after the usual ones.
    /// Without a declared length the body runs until the close.
    /// </summary>
    public static async Task WriteReplyAsync(
        Stream stream,
        int status,
        byte[] body,
        CancellationToken cancel,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null,
        bool declareLength = true)
    {
        var head = new StringBuilder("HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " Loopback\r\n");
        head.Append("Content-Type: text/plain; charset=utf-8\r\n");
        if (declareLength) head.Append("Content-Length: " + body.Length.ToString(CultureInfo.InvariantCulture) + "\r\n");
        foreach (var header in headers ?? Array.Empty<KeyValuePair<string, string>>())
        {
            head.Append(header.Key + ": " + header.Value + "\r\n");
        }
        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
        await stream.WriteAsync(body, cancel);
    }

    private static bool EndsWithBlankLine(List<byte> data) =>
        data.Count >= 4 && data[^4] == '\r' && data[^3] == '\n' && data[^2] == '\r' && data[^1] == '\n';
}
