/*
 * Checks which file names the data folder accepts, and that a refusal shows in the return values
 * and the log. xUnit creates a new instance per case, so each has its own random root and empty
 * log. The data folder sits one level below that root, so a file escaping by one level still lands
 * where the recursive search looks and Dispose deletes.
 */
namespace Varnholt.Platform.Tests.Files;

public sealed class DataFolderTests : IDisposable
{
    private readonly string outer = Path.Combine(Path.GetTempPath(), "data-folder-test-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(outer)) Directory.Delete(outer, true);
    }

    [Theory]
    [InlineData("../escape.bin")]
    [InlineData("..\\escape.bin")]
    [InlineData("sub/escape.bin")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_with_a_folder_part_or_dots_only_is_refused_and_nothing_is_written(string name)
    {
        var folder = new DataFolder(Path.Combine(outer, "data"), log);

        Assert.False(folder.WriteAllBytes(name, new byte[] { 1 }));
        Assert.Null(folder.ReadAllBytes(name));
        // The root may exist but must hold no file; existence is tested first because GetFiles
        // throws on a missing directory.
        Assert.False(Directory.Exists(outer) && Directory.GetFiles(outer, "*", SearchOption.AllDirectories).Length > 0);
        Assert.True(log.Contains("not a plain file name"));
    }

    [Fact]
    public void A_plain_name_round_trips_inside_the_folder()
    {
        var folder = new DataFolder(Path.Combine(outer, "data"), log);

        Assert.True(folder.WriteAllBytes("icon.png", new byte[] { 1, 2, 3 }));

        Assert.True(folder.Exists("icon.png"));
        Assert.Equal(new byte[] { 1, 2, 3 }, folder.ReadAllBytes("icon.png"));
        Assert.Equal(new[] { Path.Combine(outer, "data", "icon.png") }, Directory.GetFiles(outer, "*", SearchOption.AllDirectories));
    }
}
