/*
 * Builds the object tree the message boxes have in common and hands back its pieces in a Parts for
 * the caller to finish. Parts.Build loads the button pictures, makes the root and frame, then
 * hangs the title, content, decorations and three buttons on the frame. Rect does the placing for
 * everything below the root, while Label, Deco and Button create the objects. The frame and the
 * content come out with zero size, and no button is hidden, so those choices remain with the code
 * that receives the Parts.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

public static partial class MessageBoxPiece
{
    /// <summary>The objects both boxes are made of.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// TitleSize is used for the title only; TextSize covers the content and the button
        /// captions.
        /// </summary>
        private const int TitleSize = 30;
        private const int TextSize = 26;

        /// <summary>
        /// Every part is required, so the compiler rejects an initializer that forgets one; a new
        /// part must also be set at the end of Build.
        /// </summary>
        public required GameObject Root { get; init; }
        public required RectTransform Frame { get; init; }
        public required Text Title { get; init; }
        public required RectTransform ContentRect { get; init; }
        public required Text Content { get; init; }
        public required GameObject LeftDeco { get; init; }
        public required GameObject RightDeco { get; init; }
        public required UIButton ConfirmBtn { get; init; }
        public required Image ConfirmImage { get; init; }
        public required Text ConfirmText { get; init; }
        public required UIButton CancelBtn { get; init; }
        public required Text CancelText { get; init; }
        public required UIButton OKBtn { get; init; }
        public required Image OKImage { get; init; }
        public required Text OKText { get; init; }
        /// <summary>
        /// Same order and length as ConfirmSpritePaths; an entry may be null.
        /// </summary>
        public required Sprite?[] ConfirmSprite { get; init; }

        public static Parts Build(Engine engine, string name)
        {
            var catalog = new SpriteCatalog(engine);
            var sprites = new Sprite?[ConfirmSpritePaths.Length];
            // Entry 0 is the starting picture of all three buttons, so ConfirmSpritePaths needs at
            // least one path or the indexing below throws.
            for (var i = 0; i < sprites.Length; i++) sprites[i] = catalog.Load(ConfirmSpritePaths[i]);

            var root = engine.CreateObject(name);
            var rootRect = root.AddBehaviour<RectTransform>();
            // Anchors at opposite corners make the root follow its parent's size; it does not go
            // through Rect, which sets a single anchor point.
            rootRect.anchorMin = Vector2.zero;
            rootRect.anchorMax = Vector2.one;

            // A quarter up the screen: the box, centred above this, sits about the middle.
            var frameObj = engine.CreateObject("BaseView", root);
            var frame = Rect(frameObj, new Vector2(0.5f, 0.25f), Vector2.zero, Vector2.zero);
            frameObj.AddBehaviour<Image>();

            var title = Label(engine, "Title", frameObj, TitleSize);
            // Hangs 50 below the frame's top edge and moves with it: in a frame 400 high the edge
            // is 200 above the middle, so the title sits at 150.
            Rect(title.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(400f, 40f));

            var content = Label(engine, "Content", frameObj, TextSize);
            var contentRect = Rect(content.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), Vector2.zero);

            // The last argument is the horizontal anchor, 0 for the left edge and 1 for the right,
            // so the decorations follow the edges when the frame's width changes.
            var left = Deco(engine, "LeftDeco", frameObj, 0f);
            var right = Deco(engine, "RightDeco", frameObj, 1f);

            // Confirm and cancel are 220 apart and 180 wide, leaving 40 between them. OK stands
            // midway and would overlap both, so it is an alternative to the pair and not a third
            // choice beside it.
            var (confirmBtn, confirmImage, confirmText) = Button(engine, "ConfirmBtn", frameObj, -110f, sprites[0]);
            // The image is dropped because Parts has no member for it; it can still be reached
            // through the button's btnImage.
            var (cancelBtn, _, cancelText) = Button(engine, "CancelBtn", frameObj, 110f, sprites[0]);
            var (okBtn, okImage, okText) = Button(engine, "OKBtn", frameObj, 0f, sprites[0]);

            return new Parts
            {
                Root = root, Frame = frame, Title = title, ContentRect = contentRect, Content = content,
                LeftDeco = left, RightDeco = right,
                ConfirmBtn = confirmBtn, ConfirmImage = confirmImage, ConfirmText = confirmText,
                CancelBtn = cancelBtn, CancelText = cancelText,
                OKBtn = okBtn, OKImage = okImage, OKText = okText,
                ConfirmSprite = sprites,
            };
        }

        private static RectTransform Rect(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
        {
            // Labels already carry a RectTransform when they get here, while frames, decorations
            // and buttons do not; looking first avoids adding a second one.
            var rect = obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();
            // With both anchors on one point, sizeDelta is the plain width and height and does not
            // grow with the parent.
            rect.anchorMin = anchor;
            rect.anchorMax = anchor;
            rect.anchoredPosition = position;
            rect.sizeDelta = size;
            return rect;
        }

        /// <summary>
        /// Leaves the text unplaced, so each caller follows up with Rect.
        /// </summary>
        private static Text Label(Engine engine, string name, GameObject parent, int size)
        {
            var obj = engine.CreateObject(name, parent);
            obj.AddBehaviour<RectTransform>();
            var text = obj.AddBehaviour<Text>();
            text.fontSize = size;
            text.alignment = TextAlignment.MiddleCenter;
            return text;
        }

        private static GameObject Deco(Engine engine, string name, GameObject parent, float side)
        {
            var obj = engine.CreateObject(name, parent);
            Rect(obj, new Vector2(side, 0.5f), Vector2.zero, new Vector2(60f, 120f));
            obj.AddBehaviour<Image>();
            return obj;
        }

        private static (UIButton Button, Image Image, Text Caption) Button(Engine engine, string name, GameObject parent,
            float x, Sprite? sprite)
        {
            var obj = engine.CreateObject(name, parent);
            // Anchored to the middle of the frame's bottom edge and raised by 70, so the buttons
            // keep their distance from the bottom at any frame height.
            Rect(obj, new Vector2(0.5f, 0f), new Vector2(x, 70f), new Vector2(180f, 70f));
            var image = obj.AddBehaviour<Image>();
            image.sprite = sprite;
            var button = obj.AddBehaviour<UIButton>();
            button.btnImage = image;
            var caption = Label(engine, "Text", obj, TextSize);
            // The caption has the button's own size, 180 by 70, so its centred text stays in the
            // middle of the button; change both sizes together.
            Rect(caption.GameObject, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(180f, 70f));
            return (button, image, caption);
        }
    }
}
