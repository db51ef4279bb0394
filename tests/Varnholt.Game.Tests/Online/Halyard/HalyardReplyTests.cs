/*
 * Checks the reply helpers directly, without a network or an engine. CacheName and IconUrl have to
 * accept and refuse the same icon names, and ReadList builds items through the factory it is
 * given.
 */
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online.Halyard;

public sealed class HalyardReplyTests : IDisposable
{
    /// <summary>
    /// Global game state is reset before and after, so nothing leaks in from or out to other tests.
    /// </summary>
    public HalyardReplyTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    [Theory]
    [InlineData("a.png", true)]
    [InlineData("icons/a.png", true)]
    [InlineData("icons\\a.png", true)]
    [InlineData("a:b*?.png", true)]
    [InlineData("../../evil.png", false)]
    [InlineData("icons/", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_icon_is_cached_under_one_plain_file_name_or_not_at_all(string? iconName, bool cached)
    {
        var name = HalyardReply.CacheName(iconName);

        Assert.Equal(cached, name is not null);
        // Separators and characters such as ":" or "*" must not survive into the file name.
        if (cached) Assert.True(DataFolder.IsPlainName(name));
        Assert.Equal(cached, HalyardReply.IconUrl("https://example.com/Icon/", iconName) is not null);
    }

    [Fact]
    public void Entries_keep_reply_order_skip_under_five_fields_and_count_a_broken_reward_0()
    {
        // Elm has three fields and is skipped; "lots" does not parse, so Birch stays with reward
        // 0.
        var list = HalyardReply.ReadList("1|Ash&k1&a.png&A&7|Elm&k3&e.png|Birch&k2&b.png&B&lots", static f => new CrossAdItem(f));

        Assert.Equal(new[] { "Ash", "Birch" }, list.Select(i => i.Name));
        Assert.Equal(new[] { 7, 0 }, list.Select(i => i.a_Reward));
    }
}
