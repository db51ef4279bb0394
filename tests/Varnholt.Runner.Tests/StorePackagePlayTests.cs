using System.Text.Json;

namespace Varnholt.Runner.Tests;

public sealed class StorePackagePlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "play", name);

    private static (string Kind, string Path, string Detail)[] ReadRecord(string file) =>
        File.ReadAllLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            return (e.GetProperty("kind").GetString()!, e.GetProperty("path").GetString() ?? "", e.GetProperty("detail").GetString()!);
        }).ToArray();

    private static IEnumerable<string> Faults(RunResult run) => run.Output.Split(Environment.NewLine)
        .Where(l => l.Contains("] Error: ", StringComparison.Ordinal) || l.Contains("] Warning: ", StringComparison.Ordinal));

    [Fact]
    public void A_package_confirmed_in_the_roost_store_without_a_store_service_says_so_and_grants_nothing()
    {
        var prefs = folder.PathOf("prefs");
        var record = folder.PathOf("record.jsonl");

        var roost = RunnerFolder.RunGame("run", "--play", Script("first-roost.json"), "--prefs", prefs);
        var run = RunnerFolder.RunGame("run", "--play", Script("store-package.json"), "--prefs", prefs, "--record", record);

        Assert.Equal(0, roost.Code);
        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Empty(Faults(run));

        var events = ReadRecord(record);
        var confirm = Array.FindIndex(events, e => e == ("ObjectShown", "UIView/UIManager/Inventory/Store/IAPConfirm", ""));
        Assert.True(confirm >= 0, "the package question opened");
        var after = events.Skip(confirm).ToArray();
        Assert.Contains(("TextSet", "UIView/SystemMessageView(Clone)/BaseView/Content", "Cannot reach the store."), after);
        // Nothing granted: no granted view, and the wallet's counters never change after the question.
        Assert.DoesNotContain(after, e => e.Kind == "ObjectShown" && e.Path.EndsWith("/PurchasedProductView", StringComparison.Ordinal));
        Assert.DoesNotContain(after, e => e.Kind == "TextSet" && e.Path.StartsWith("UIView/UIManager/PropertyInfo/", StringComparison.Ordinal));
    }
}
