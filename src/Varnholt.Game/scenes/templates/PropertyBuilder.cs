using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The loot pickup's template: the pickup with its pop clips on the root, the visual (the kind's sprite and the key's
/// skeleton) and the ground shadow. The kinds' sprites are the currency and token icons of the catalogue.
/// </summary>
public static class PropertyBuilder
{
    public const string KeySkeleton = "Skeleton/Battle/PropertyKey";
    public const string ShadowSprite = "Battle/Property/Shadow";

    // MaterialSprite entries by index: 0 gold, 1 weapon material, 2 enchant stone, 3 unused, 4 diamond, 5-9 the tokens.
    private static readonly string?[] MaterialSprites =
    {
        "Catalogue/PropertySprite/0",
        "Catalogue/PropertySprite/2",
        "Catalogue/PropertySprite/3",
        null,
        "Catalogue/PropertySprite/1",
        "Catalogue/TokenSprite/0",
        "Catalogue/TokenSprite/1",
        "Catalogue/TokenSprite/2",
        "Catalogue/TokenSprite/3",
        "Catalogue/TokenSprite/4",
    };

    private static readonly Vector3 ShadowPosition = new(0f, -0.2f, 0.1f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        engine.Resources.RegisterTemplate(TemplatePaths.Property, e => Build(e, art));
    }

    private static GameObject Build(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("Property");
        var pickup = root.AddBehaviour<PropertyManager>();
        pickup.Anim = root.AddBehaviour<Animator>();
        pickup.Anim.LoadController(PropertyManager.Controller);

        var visual = engine.CreateObject("Property", root);
        pickup.Property = visual;
        pickup.PropertyView = engine.CreateObject("PropertyView", visual).AddBehaviour<SpriteRenderer>();
        var key = engine.CreateObject("KeySpine", visual).AddBehaviour<SkeletonAnimation>();
        key.LoadData(KeySkeleton);
        key.GameObject.SetActive(false);
        pickup.KeySpine = key;

        var shadow = engine.CreateObject("ShadowView", root);
        shadow.LocalPosition = ShadowPosition;
        shadow.AddBehaviour<SpriteRenderer>().sprite = art.Load(ShadowSprite);
        pickup.ShadowView = shadow;

        pickup.MaterialSprite = new Sprite?[MaterialSprites.Length];
        for (var i = 0; i < MaterialSprites.Length; i++)
        {
            if (MaterialSprites[i] is { } path) pickup.MaterialSprite[i] = art.Load(path);
        }
        return root;
    }
}
