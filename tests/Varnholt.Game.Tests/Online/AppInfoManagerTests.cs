using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class AppInfoManagerTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_price_divisor_is_four_unless_the_scene_sets_another()
    {
        var info = host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();

        Assert.Same(info, AppInfoManager.Instance);
        Assert.Equal(4, info.balance);

        info.balance = 2;
        Assert.Equal(2, info.balance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_divisor_below_one_counts_as_one_with_one_log_line(int configured)
    {
        var info = host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();
        info.balance = configured;

        Assert.Equal(1, info.balance);
        Assert.Equal(1, info.balance);
        Assert.Single(host.Engine.Log.Lines, l => l.Message.Contains("price divisor", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_object_is_kept_across_scenes_and_later_copies_destroy_themselves()
    {
        host.Engine.Scenes.Register("Next", _ => { });
        var first = host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();

        host.LoadScene("Next");
        var copy = host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();

        Assert.False(first.IsDestroyed);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, AppInfoManager.Instance);
    }

    [Theory]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 120, 120, true)]
    [InlineData(true, 120, 121, false)]
    public void The_build_under_store_review_is_the_one_whose_code_the_app_information_names(bool hasInfo, int installed, int underReview, bool expected)
    {
        var info = host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();
        info.versionCode = installed;
        if (hasInfo) info.appInfoData = new FirebaseManager.AppInfoData { ggreview_version_code = underReview };

        Assert.Equal(expected, info.isGgReviewVersion);
    }
}
