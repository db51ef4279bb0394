/*
 * Builds the toast's object tree and hands its parts to the MessageAlarmManager on the root, which
 * keeps references to the plate, texts, reward strip and animator. Build only lays out and
 * connects: the title, content and amount texts are left unset here. It returns the root without a
 * parent, so placing it is up to the caller.
 */
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The toast template: the toast object with its "Popup" animator, the back plate, title and content texts and the
/// reward strip with its icon and amount. The animation's key frames show and hide the strip and end the toast.
/// </summary>
public static class MessageAlarmBuilder
{
    public const string Template = "Prefabs/System/MessageAlarm";
    public const string ObjectName = "MessageAlarm";
    public const string Controller = "Animation/MessageAlarm";

    public static GameObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        var root = engine.CreateObject(ObjectName);
        var rect = root.AddBehaviour<RectTransform>();
        // Anchor and pivot are both at the top centre, so the -40 below puts the toast's upper
        // edge 40 units under the parent's top, whatever the parent's height.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0f, -40f);
        var toast = root.AddBehaviour<MessageAlarmManager>();
        var anim = root.AddBehaviour<Animator>();
        anim.LoadController(Controller);
        toast.Anim = anim;
        toast.BackSprite = new[] { sprites.Load("Toast/BackSprite/0"), sprites.Load("Toast/BackSprite/1") };

        var background = engine.CreateObject("Back", root).AddBehaviour<Image>();
        background.sprite = toast.BackSprite[0];
        // Takes the size from the assigned sprite, so it must come after the sprite is set.
        background.SetNativeSize();
        toast.Background = background;
        toast.BackRect = background.rectTransform;

        var title = engine.CreateObject("Title", root).AddBehaviour<Text>();
        title.fontSize = 24;
        title.alignment = TextAlignment.MiddleCenter;
        title.rectTransform.anchoredPosition = new Vector2(0f, 28f);
        toast.Title = title;

        var content = engine.CreateObject("Content", root).AddBehaviour<Text>();
        content.fontSize = 20;
        content.alignment = TextAlignment.MiddleCenter;
        content.rectTransform.anchoredPosition = new Vector2(0f, -12f);
        toast.Content = content;
        toast.MessageRect = content.rectTransform;

        // The icon and amount are children of the strip, so hiding RewardView hides both, and
        // their offsets count from the strip's own position at -80.
        var reward = engine.CreateObject("Reward", root);
        reward.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -80f);
        toast.RewardView = reward;
        var icon = engine.CreateObject("Icon", reward).AddBehaviour<Image>();
        icon.rectTransform.anchoredPosition = new Vector2(-40f, 0f);
        toast.RewardIcon = icon;
        var amount = engine.CreateObject("Text", reward).AddBehaviour<Text>();
        amount.fontSize = 20;
        amount.alignment = TextAlignment.MiddleLeft;
        amount.rectTransform.anchoredPosition = new Vector2(20f, 0f);
        toast.RewardText = amount;
        return root;
    }
}
