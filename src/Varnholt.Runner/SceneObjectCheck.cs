using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// Checks the objects of a built scene: every key event of an animator's clips names an operation of a receiver on
/// the animator's object, and every picture an image or a sprite renderer shows is in the sprite manifest, and every
/// skeleton has its animation data. Each fault is reported once, however often it is seen.
/// A receiver answers an event when its own dispatch takes it, as the animator asks it (a failing operation counts as
/// taken); receivers are asked by <see cref="AskReceivers"/> once the scene has been looked at, each kind once a name,
/// so the operations they run touch only the scene's throwaway engine.
/// </summary>
public sealed class SceneObjectCheck
{
    private readonly string where;
    private readonly SpriteCatalog sprites;
    private readonly List<string> faults;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type Receiver, string Function), bool> answers = new();
    private readonly List<Animator> animators = new();
    private readonly List<IAnimationEventReceiver> receivers = new();
    private readonly List<Image> images = new();
    private readonly List<SpriteRenderer> renderers = new();
    private readonly List<SkeletonAnimation> skeletons = new();
    // By fault: the receivers last seen on the object and the event's name.
    private readonly Dictionary<string, (IAnimationEventReceiver[] Receivers, string Function)> asks = new(StringComparer.Ordinal);

    /// <param name="where">What the faults start with, e.g. "scene Game".</param>
    public SceneObjectCheck(string where, SpriteCatalog sprites, List<string> faults)
    {
        this.where = where;
        this.sprites = sprites;
        this.faults = faults;
    }

    /// <summary>Checks the object and everything below it, active or not.</summary>
    public void CheckTree(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        CheckAnimators(obj);
        CheckSprites(obj);
        CheckSkeletons(obj);
        foreach (var child in obj.Children) CheckTree(child);
    }

    private void CheckAnimators(GameObject obj)
    {
        animators.Clear();
        obj.GetBehaviours(animators);
        if (animators.Count == 0) return;
        receivers.Clear();
        obj.GetBehaviours(receivers);
        foreach (var animator in animators)
        {
            if (animator.Controller is not { } controller) continue;
            var name = ControllerName(animator);
            foreach (var state in controller.states)
            {
                if (state?.events is null) continue;
                foreach (var key in state.events)
                {
                    if (key is null) continue;
                    var fault = obj.Path + " animator '" + name + "' key event '" + key.function + "' names no operation on its object";
                    if (receivers.Count == 0) Add(fault);
                    else if (!seen.Contains(fault)) asks[fault] = (receivers.ToArray(), key.function);
                }
            }
        }
    }

    private void CheckSprites(GameObject obj)
    {
        images.Clear();
        obj.GetBehaviours(images);
        foreach (var image in images) CheckSprite(obj, "image", image.sprite);
        renderers.Clear();
        obj.GetBehaviours(renderers);
        foreach (var renderer in renderers) CheckSprite(obj, "sprite renderer", renderer.sprite);
    }

    private void CheckSkeletons(GameObject obj)
    {
        skeletons.Clear();
        obj.GetBehaviours(skeletons);
        foreach (var skeleton in skeletons)
        {
            if (skeleton.Skeleton is null) Add(obj.Path + " skeleton has no animation data");
        }
    }

    // A picture decoded from a texture needs no manifest entry.
    private void CheckSprite(GameObject obj, string kind, Sprite? sprite)
    {
        if (sprite is null || sprite.Texture is not null || sprites.Contains(sprite.Name)) return;
        Add(obj.Path + " " + kind + " shows sprite '" + sprite.Name + "', which is not in " + SpriteCatalog.ManifestPath);
    }

    /// <summary>Asks the receivers of the key events seen so far whether they take them; those none takes are faults.</summary>
    public void AskReceivers()
    {
        foreach (var (fault, (found, function)) in asks)
        {
            if (!seen.Contains(fault) && !Answered(found, function)) Add(fault);
        }
        asks.Clear();
    }

    private bool Answered(IAnimationEventReceiver[] found, string function)
    {
        foreach (var receiver in found)
        {
            var type = receiver.GetType();
            if (!answers.TryGetValue((type, function), out var has))
            {
                try
                {
                    has = receiver.OnAnimationEvent(function, default);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    has = true;
                }
                answers[(type, function)] = has;
            }
            if (has) return true;
        }
        return false;
    }

    // "Animation/ClearView" reads as "ClearView"; a controller set in code goes by its object's name.
    private static string ControllerName(Animator animator)
    {
        if (animator.ControllerPath is not { } path) return animator.GameObject.Name;
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private void Add(string fault)
    {
        if (seen.Add(fault)) faults.Add(where + ": " + fault);
    }
}
