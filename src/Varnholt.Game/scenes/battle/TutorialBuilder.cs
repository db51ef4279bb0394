/*
 * Builds the tutorial as one inactive root that carries the TutorialManager, with children for the
 * guide figure, the title, the speech box and the Next button. Build fills the manager's fields
 * between BeginBuild and EndBuild and returns the manager. Title, box and button are hidden on
 * their own as well as through the root, so activating the root brings up only the guide.
 */
using Varnholt.Component;
using Varnholt.Game.Tutorial;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The first-run tutorial overlay, hidden until the battle director shows it: the overlay's animator (the guide's
/// entry calls OnEnterHeroEvent and then ShowTalk; "EndAnim" ends in OnEndComplete), the guide's sound, the guide
/// figure with "OutAnim", the title, the self-sizing speech box with "TalkPopAnim" and the Next button.
/// </summary>
public static class TutorialBuilder
{
    public const string ObjectName = "TutorialManager";
    public const string OverlayAnimation = "Animation/Tutorial";
    public const string GuideAnimation = "Animation/TutorialGuide";
    public const string TalkAnimation = "Animation/TutorialTalk";
    public const string GuideSound = "Tutorial/Guide";
    public const string NextButtonName = "NextBtn";

    public static TutorialManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            root.AddBehaviour<RectTransform>();
            var tutorial = root.AddBehaviour<TutorialManager>();
            // On the manager's own object, so that the calls in the overlay's clips reach the
            // manager.
            tutorial.Anim = root.AddBehaviour<Animator>();
            tutorial.Anim.LoadController(OverlayAnimation);
            tutorial.Sound = root.AddBehaviour<AudioSource>();
            tutorial.Sound.Clip = engine.Clips.Get(GuideSound);

            var guide = engine.CreateObject("Guide", root);
            guide.AddBehaviour<RectTransform>();
            guide.AddBehaviour<Image>();
            // A second animator, on the guide alone, so its figure can be animated apart from the
            // overlay.
            tutorial.TutorialAnim = guide.AddBehaviour<Animator>();
            tutorial.TutorialAnim.LoadController(GuideAnimation);

            var title = engine.CreateObject("TutorialTitle", root);
            title.AddBehaviour<RectTransform>();
            title.AddBehaviour<Image>();
            title.SetActive(false);
            tutorial.TutorialTitle = title;

            var box = engine.CreateObject("TalkBox", root);
            // Sits on the box itself, so it is inactive for as long as the box is hidden.
            var talk = box.AddBehaviour<TutorialTalkManager>();
            talk.TalkBoxRect = box.AddBehaviour<RectTransform>();
            box.AddBehaviour<Image>();
            talk.TalkAnim = box.AddBehaviour<Animator>();
            talk.TalkAnim.LoadController(TalkAnimation);
            var text = engine.CreateObject("Text", box);
            talk.TalkTextRect = text.AddBehaviour<RectTransform>();
            talk.TalkText = text.AddBehaviour<Text>();
            box.SetActive(false);
            tutorial.TalkManager = talk;

            var next = engine.CreateObject(NextButtonName, root);
            next.AddBehaviour<RectTransform>();
            var button = next.AddBehaviour<UIButton>();
            button.btnImage = next.AddBehaviour<Image>();
            // The tutorial plays the button sound itself.
            button.SoundType = SoundManager.SOUND.NONE;
            // Attached once per built button, so one press makes one OnNextTalk call.
            button.OnClickEvent += tutorial.OnNextTalk;
            next.SetActive(false);
            // The manager keeps the object and not the UIButton, so the button can be shown and
            // hidden whole.
            tutorial.NextBtn = next;

            root.SetActive(false);
            return tutorial;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
