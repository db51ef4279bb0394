using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's tip bubble: the manager with the bubble's animator on an object that stays active, the hidden
/// bubble under it (frame, line, info label) and the step button with its own animator.
/// </summary>
public static class TipBuilder
{
    public const string ObjectName = "TipManager";
    public const string BubbleAnimation = "Animation/TipBubble";
    public const string StepButtonAnimation = "Animation/TipStepButton";
    public const string StepSpritePath = "Tip/StepSprite/";

    public static TipManager Place(Engine engine, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            root.AddBehaviour<RectTransform>();
            var tip = root.AddBehaviour<TipManager>();
            // The bubble's "Popup" ends in OnShowComplete, taken by the manager on this object.
            tip.Anim = root.AddBehaviour<Animator>();
            tip.Anim.LoadController(BubbleAnimation);

            // The frame keeps its right and bottom edges; the line's size sets its left and top ones.
            var bubble = engine.CreateObject("BaseView", root);
            tip.BaseView = bubble;
            tip.BaseViewRect = bubble.AddBehaviour<RectTransform>();
            tip.BaseViewRect.offsetMin = new Vector2(0f, -60f);
            tip.BaseViewRect.offsetMax = new Vector2(260f, 0f);
            bubble.AddBehaviour<Image>();

            var message = engine.CreateObject("Message", bubble);
            tip.MessageRect = message.AddBehaviour<RectTransform>();
            tip.MessageText = message.AddBehaviour<Text>();

            tip.InfoText = engine.CreateObject("Info", bubble).AddBehaviour<Text>();

            var step = engine.CreateObject("StepBtn", bubble);
            tip.StepBtn = step.AddBehaviour<UIButton>();
            // The manager plays the button sound itself.
            tip.StepBtn.SoundType = SoundManager.SOUND.NONE;
            tip.StepImage = step.AddBehaviour<Image>();
            tip.StepBtn.btnImage = tip.StepImage;
            tip.BtnAnim = step.AddBehaviour<Animator>();
            tip.BtnAnim.LoadController(StepButtonAnimation);

            var steps = new Sprite?[2];
            for (var i = 0; i < steps.Length; i++) steps[i] = sprites.Load(StepSpritePath + i);
            tip.StepSprite = steps;
            tip.StepImage.sprite = steps[0];

            bubble.SetActive(false);
            return tip;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
