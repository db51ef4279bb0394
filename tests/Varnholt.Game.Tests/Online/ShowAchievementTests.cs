/*
 * Asks the game services for the achievements screen, signed in and signed out, and expects only a
 * log line.
 */
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Service;

namespace Varnholt.Game.Tests.Online;

public sealed class ShowAchievementTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_the_achievements_on_the_desktop_opens_nothing_grants_nothing_and_logs(bool signedIn)
    {
        var services = scope.AddServices(signedIn);

        services.ShowAchievement();

        Assert.True(scope.Log.Contains("GameServiceManager: no achievements screen to show"));
        // Goes through the whole completion list, so a mark set on any achievement fails the test.
        Assert.DoesNotContain(services.Checker!.AchievementCompleteList!, mark => mark);
        // The call must not leave the game flagged as playing an ad.
        Assert.False(Varnholt.Common.CommonState.AD_PLAY);
    }
}
