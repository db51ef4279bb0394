/*
 * Creates the wallet counters' objects and hands a PropertyInfoManager the texts, plates and icon
 * it works with. Build makes the root and the manager first, then adds eight plates through Plate,
 * the material pop with its own WeaponMaterialManager, and a header of nine texts through
 * HeaderText. All of it hangs under the one root, so the header can be seen only while the root is
 * active too. No amounts are written here; a caller gets back the manager with its references
 * filled in.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The wallet counters: the battle screen's row of plates (gold, diamonds, weapon coins, armour and pet materials,
/// enchant stones, the area token and the boss coins), the material pop beside the material plates (its "POP" clips
/// end in OnPlayComplete), and the inventory header's counters under a hidden header that the inventory shows.
/// </summary>
public static class CounterBuilder
{
    public const string ObjectName = "PropertyInfo";
    public const string InventoryHeaderName = "InvenHeader";
    public const string MaterialPopName = "MaterialPop";
    public const string MaterialPopAnimation = "Animation/WeaponMaterialPop";
    /// <summary>
    /// Put straight in front of a sprite's name, so the closing slash is needed: "Gold" loads
    /// "Counter/Gold".
    /// </summary>
    public const string SpritePath = "Counter/";

    /// <summary>The token icon until the area's own is set.</summary>
    public const string TokenSpritePath = "Catalogue/TokenSprite/0";

    /// <summary>
    /// Distance from one plate to the next. A plate is 140 wide, which leaves a gap of 10; the
    /// material pop's place is worked out from this step as well.
    /// </summary>
    private const float PlateStep = 150f;

    public static PropertyInfoManager Build(Engine engine, GameObject? parent)
    {
        // Checked before BeginBuild and outside the try, so EndBuild in the finally block runs
        // only for a build that was begun, and runs even when a step throws.
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Place(root, new Vector2(0f, 1f), new Vector2(20f, -30f), new Vector2(1080f, 44f));
            var counters = root.AddBehaviour<PropertyInfoManager>();

            counters.ControlGoldText = Plate(engine, root, "Gold", SpritePath + "Gold", "ControlGoldText", 0).Text;
            counters.ControlDiamondText = Plate(engine, root, "Diamond", SpritePath + "Diamond", "ControlDiamondText", 1).Text;
            counters.ControlWeaponText = Plate(engine, root, "Weapon", SpritePath + "Weapon", "ControlWeaponText", 2).Text;
            counters.ControlAmorText = Plate(engine, root, "Amor", SpritePath + "Amor", "ControlAmorText", 3).Text;
            counters.ControlPetText = Plate(engine, root, "Pet", SpritePath + "Pet", "ControlPetText", 4).Text;
            counters.ControlEnchantText = Plate(engine, root, "Enchant", SpritePath + "Enchant", "ControlEnchantText", 5).Text;

            // Unlike the six plates before it, this one also gives the manager its plate object
            // and its icon, since the icon loaded here is only a starting one. The boss coin below
            // hands over its plate but not its icon.
            var token = Plate(engine, root, "Token", TokenSpritePath, "ControlTokenText", 6);
            counters.TokenView = token.Plate;
            counters.TokenIcon = token.Icon;
            counters.ControlTokenText = token.Text;

            var bossCoin = Plate(engine, root, "BossCoin", SpritePath + "BossCoin", "BossCoinText", 7);
            counters.BossCoinView = bossCoin.Plate;
            counters.BossCoinText = bossCoin.Text;

            var pop = engine.CreateObject(MaterialPopName, root);
            // 3.5 * 150 gives x 525, next to the armour plate at 70 + 3 * 150 = 520, the middle
            // one of the three material plates in columns 2 to 4. Moving those columns means
            // moving this factor too.
            SceneLayout.Place(pop, new Vector2(0f, 0.5f), new Vector2(3.5f * PlateStep, -40f), new Vector2(96f, 40f));
            pop.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpritePath + "MaterialPop");
            var popper = pop.AddBehaviour<WeaponMaterialManager>();
            popper.Anim = pop.AddBehaviour<Animator>();
            popper.Anim.LoadController(MaterialPopAnimation);

            var header = engine.CreateObject(InventoryHeaderName, root);
            SceneLayout.Place(header, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(1080f, 44f));
            counters.InvenGoldText = HeaderText(engine, header, "InvenGoldText", 0);
            counters.InvenDiamondText = HeaderText(engine, header, "InvenDiamondText", 1);
            counters.InvenTopWeaponText = HeaderText(engine, header, "InvenTopWeaponText", 2);
            counters.InvenTopEnchantText = HeaderText(engine, header, "InvenTopEnchantText", 3);
            counters.InvenKeyText = HeaderText(engine, header, "InvenKeyText", 4);
            counters.InvenWeaponText = HeaderText(engine, header, "InvenWeaponText", 5);
            counters.InvenAmorText = HeaderText(engine, header, "InvenAmorText", 6);
            counters.InvenPetText = HeaderText(engine, header, "InvenPetText", 7);
            counters.InvenEnchantText = HeaderText(engine, header, "InvenEnchantText", 8);
            // Hiding the header hides its nine texts with it, so none of them needs its own
            // switch.
            header.SetActive(false);
            return counters;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    // A plate with its icon on the left and its figure right of it.
    private static (GameObject Plate, Image Icon, Text Text) Plate(Engine engine, GameObject root, string name, string icon, string text, int column)
    {
        var plate = engine.CreateObject(name + "View", root);
        // Column 0 lies at x 70 and column 4 at 70 + 4 * 150 = 670, measured from the root's left
        // edge.
        SceneLayout.Place(plate, new Vector2(0f, 0.5f), new Vector2(70f + column * PlateStep, 0f), new Vector2(140f, 40f));
        plate.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpritePath + "Plate");
        var iconObject = engine.CreateObject(name + "Icon", plate);
        SceneLayout.Place(iconObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(40f, 40f));
        var image = iconObject.AddBehaviour<Image>();
        image.sprite = engine.Sprites.Load(icon);
        var figure = SceneLayout.AddText(engine, plate, text, TextAlignment.MiddleRight);
        figure.fontSize = 22;
        figure.rectTransform.anchoredPosition = new Vector2(16f, 0f);
        return (plate, image, figure);
    }

    private static Text HeaderText(Engine engine, GameObject header, string name, int column)
    {
        var text = SceneLayout.AddText(engine, header, name, TextAlignment.MiddleRight);
        text.fontSize = 22;
        // The header packs its columns closer than the plates, 110 apart: column 0 is at x 70 and
        // column 8 at 70 + 8 * 110 = 950, inside the header's width of 1080.
        text.rectTransform.anchoredPosition = new Vector2(70f + column * 110f, 0f);
        return text;
    }
}
