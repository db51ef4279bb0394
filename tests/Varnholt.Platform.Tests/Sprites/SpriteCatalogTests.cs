/*
 * Looks sprites up through a catalog backed by a sprites.json list in a temporary resource folder.
 * It covers both lookups, the info record and the loaded sprite, for one listed path and one
 * unlisted path.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Sprites;

public class SpriteCatalogTests
{
    [Fact]
    public void Sprites_come_by_path_with_their_native_size_and_a_missing_one_is_null()
    {
        using var folder = new ResourceFolder().Write("Sprites/sprites.json", """[ { "path": "Costume/Warrior/Body/Iron/Body", "width": 64, "height": 48 } ]""");
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        var catalog = new SpriteCatalog(host.Engine);

        var body = catalog.LoadInfo("Costume/Warrior/Body/Iron/Body");
        var arm = catalog.LoadInfo("Costume/Warrior/Body/Iron/RightArm");

        Assert.NotNull(body);
        Assert.Equal((64f, 48f), (body.width, body.height));
        Assert.Null(arm);
        // The loaded sprite is named by its full path, and a second load must return the same
        // instance, so callers may compare sprites by reference. An unlisted path gives null and
        // leaves a log entry instead of throwing.
        var sprite = catalog.Load("Costume/Warrior/Body/Iron/Body");
        Assert.Equal(("Costume/Warrior/Body/Iron/Body", 64f, 48f), (sprite!.Name, sprite.Width, sprite.Height));
        Assert.Same(sprite, catalog.Load("Costume/Warrior/Body/Iron/Body"));
        Assert.Null(catalog.Load("Costume/Warrior/Body/Iron/RightArm"));
        Assert.True(host.Engine.Log.Contains("No sprite at Costume/Warrior/Body/Iron/RightArm"));
    }
}
