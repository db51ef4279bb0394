using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Game.Component.Store;

namespace Varnholt.Game.Tests.Online.Halyard;

public sealed class HalyardReplyTests : IDisposable
{
    public HalyardReplyTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    [Theory]
    [InlineData("a.png", "a.png")]
    [InlineData("../../evil.png", "evil.png")]
    [InlineData("..\\..\\evil.png", "evil.png")]
    [InlineData("icons/", null)]
    [InlineData("..", null)]
    [InlineData("", null)]
    public void An_icon_is_cached_under_its_last_path_component_or_not_at_all(string iconName, string? cached) =>
        Assert.Equal(cached, HalyardReply.CacheName(iconName));

    [Fact]
    public void Entries_keep_reply_order_skip_under_five_fields_and_count_a_broken_reward_0()
    {
        var list = HalyardReply.ReadList("1|Ash&k1&a.png&A&7|Elm&k3&e.png|Birch&k2&b.png&B&lots", static f => new CrossAdItem(f));

        Assert.Equal(new[] { "Ash", "Birch" }, list.Select(i => i.Name));
        Assert.Equal(new[] { 7, 0 }, list.Select(i => i.a_Reward));
    }
}
