using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The row of running boosters under the counters: the visible row and six free icon slots, each with its icon,
/// its time and its stock badge. Free slots wait hidden under the row's manager; a slot in use moves under the row
/// keeping its own place, so each slot has a fixed place in the row.
/// </summary>
public static class BoosterRowBuilder
{
    public const string ObjectName = "StoreItemView";
    public const string ItemViewName = "ItemView";
    public const string SpritePath = "Booster/";

    /// <summary>The icons in the slots' sprite order.</summary>
    public static readonly string[] IconNames = { "GoldHit", "Speed", "AutoPlay", "Critical", "Power", "GoldBuff" };

    private const float SlotStep = 84f;

    public static StoreItemViewManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Place(root, new Vector2(0f, 1f), new Vector2(60f, -100f), new Vector2(SlotStep * StoreItemViewManager.SlotCount, 96f));
            var row = root.AddBehaviour<StoreItemViewManager>();
            var view = engine.CreateObject(ItemViewName, root);
            SceneLayout.Stretch(view.AddBehaviour<RectTransform>());
            row.ItemView = view;

            var icons = new Sprite?[IconNames.Length];
            for (var i = 0; i < icons.Length; i++) icons[i] = sprites.Load(SpritePath + "Icon/" + IconNames[i]);
            var slots = new StoreItemViewItem?[StoreItemViewManager.SlotCount];
            for (var i = 0; i < slots.Length; i++) slots[i] = Slot(engine, root, i, icons);
            row.Items = slots;
            return row;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static StoreItemViewItem Slot(Engine engine, GameObject root, int index, Sprite?[] icons)
    {
        var sprites = engine.Sprites;
        var obj = engine.CreateObject("Item" + index, root);
        SceneLayout.Place(obj, new Vector2(0f, 0.5f), new Vector2(SlotStep * (index + 0.5f), 0f), new Vector2(72f, 96f));
        var slot = obj.AddBehaviour<StoreItemViewItem>();
        slot.IconSprite = icons;

        var icon = engine.CreateObject("Icon", obj);
        SceneLayout.Place(icon, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(72f, 72f));
        slot.IconImage = icon.AddBehaviour<Image>();
        slot.IconImage.sprite = icons[0];

        var time = engine.CreateObject("Time", obj);
        SceneLayout.Place(time, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(72f, 24f));
        slot.TimeText = time.AddBehaviour<Text>();
        slot.TimeText.fontSize = 18;
        slot.TimeText.alignment = TextAlignment.MiddleCenter;

        // The badge's picture and figure share one object, so the badge shows and hides as a whole.
        var count = engine.CreateObject("Count", obj);
        SceneLayout.Place(count, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(32f, 32f));
        count.AddBehaviour<Image>().sprite = sprites.Load(SpritePath + "CountBadge");
        slot.CountText = count.AddBehaviour<Text>();
        slot.CountText.fontSize = 16;
        slot.CountText.alignment = TextAlignment.MiddleCenter;
        count.SetActive(false);

        obj.SetActive(false);
        return slot;
    }
}
