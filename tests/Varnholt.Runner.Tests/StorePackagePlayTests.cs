/*
 * Plays the store-package script and checks that confirming a package brings a store message and
 * no goods. The record is cut where the confirm panel first shows, and the later assertions look
 * only at that tail.
 */
namespace Varnholt.Runner.Tests;

public sealed class StorePackagePlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_package_confirmed_in_the_roost_store_without_a_store_service_says_so_and_grants_nothing()
    {
        var events = GamePlay.PlayAfterRoost(folder, "store-package.json");
        var confirm = Array.FindIndex(events, e => e == ("ObjectShown", "UIView/UIManager/Inventory/Store/IAPConfirm", ""));
        // FindIndex gives -1 if the panel never showed; without this check Skip(-1) would skip
        // nothing and the whole record would be searched.
        Assert.True(confirm >= 0, "the package question opened");
        var after = events.Skip(confirm).ToArray();
        Assert.Contains(("TextSet", "UIView/SystemMessageView(Clone)/BaseView/Content", "Cannot reach the store."), after);
        // Nothing granted: no granted view, and the wallet's counters never change after the question.
        Assert.DoesNotContain(after, e => e.Kind == "ObjectShown" && e.Path.EndsWith("/PurchasedProductView", StringComparison.Ordinal));
        // Counter texts set before the question are allowed; after it, setting one fails the test
        // even if the value is the same.
        Assert.DoesNotContain(after, e => e.Kind == "TextSet" && e.Path.StartsWith("UIView/UIManager/PropertyInfo/", StringComparison.Ordinal));
    }
}
