/*
 * Registers two prefab paths with the engine's resources, each tied to a builder method that makes
 * one box. Both builders start from the same Parts.Build call, which supplies the root and its
 * pieces, then add their own manager behaviour to that root and copy the pieces into its fields.
 * The root is what the resource system receives, with the manager already wired. Register has to
 * run before code asks for either path.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The system popups' two boxes, the message box and the review box, each an object with its frame, title,
/// message, side decorations and the OK, confirm and cancel buttons. The box listens to its buttons itself.
/// </summary>
public static partial class MessageBoxPiece
{
    public const string SystemTemplate = "Prefabs/System/SystemMessageView";
    public const string ReviewTemplate = "Prefabs/System/ReviewMessageView";

    /// <summary>The button pictures by style: normal, red, yellow.</summary>
    public static readonly string[] ConfirmSpritePaths =
    {
        "MessageBox/ConfirmSprite/0", "MessageBox/ConfirmSprite/1", "MessageBox/ConfirmSprite/2",
    };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The builder is passed as a method, not called here, so registering makes no box. The
        // path string is the lookup key, and a caller must ask for it through the same constant.
        engine.Resources.RegisterTemplate(SystemTemplate, BuildSystemBox);
        engine.Resources.RegisterTemplate(ReviewTemplate, BuildReviewBox);
    }

    private static GameObject BuildSystemBox(Engine engine)
    {
        // The name given to Parts.Build is the one difference in the pieces requested by the two
        // builders.
        var parts = Parts.Build(engine, "SystemMessageView");
        var box = parts.Root.AddBehaviour<SystemMessageManager>();
        box.BaseViewRect = parts.Frame;
        box.TitleText = parts.Title;
        box.ContentText = parts.Content;
        box.ContentTextRect = parts.ContentRect;
        box.LeftDecoView = parts.LeftDeco;
        box.RightDecoView = parts.RightDeco;
        box.ConfirmBtn = parts.ConfirmBtn;
        box.ConfirmImage = parts.ConfirmImage;
        box.ConfirmText = parts.ConfirmText;
        box.CancelBtn = parts.CancelBtn;
        box.CancelText = parts.CancelText;
        box.OKBtn = parts.OKBtn;
        box.OKImage = parts.OKImage;
        box.OKText = parts.OKText;
        box.ConfirmSprite = parts.ConfirmSprite;
        return parts.Root;
    }

    private static GameObject BuildReviewBox(Engine engine)
    {
        var parts = Parts.Build(engine, "ReviewMessageView");
        // The manager type differs from the system box's, so the assignments below are repeated
        // instead of shared. A piece added to Parts reaches a box only when that box's own list
        // copies it.
        var box = parts.Root.AddBehaviour<ReviewMessageManager>();
        box.BaseViewRect = parts.Frame;
        box.TitleText = parts.Title;
        box.ContentText = parts.Content;
        box.ContentTextRect = parts.ContentRect;
        box.LeftDecoView = parts.LeftDeco;
        box.RightDecoView = parts.RightDeco;
        box.ConfirmBtn = parts.ConfirmBtn;
        box.ConfirmImage = parts.ConfirmImage;
        box.ConfirmText = parts.ConfirmText;
        box.CancelBtn = parts.CancelBtn;
        box.CancelText = parts.CancelText;
        box.OKBtn = parts.OKBtn;
        box.OKImage = parts.OKImage;
        box.OKText = parts.OKText;
        box.ConfirmSprite = parts.ConfirmSprite;
        return parts.Root;
    }
}
