using System.Reflection;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// Checks the objects of a built scene: every key event of an animator's clips names an operation of a receiver on
/// the animator's object (a receiver answers the events named after its public methods), and every picture an image
/// or a sprite renderer shows is in the sprite manifest, and every skeleton has its animation data. Each fault is reported once, however often it is seen.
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
                    if (key is null || Answered(key.function)) continue;
                    Add(obj.Path + " animator '" + name + "' key event '" + key.function + "' names no operation on its object");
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

    private bool Answered(string function)
    {
        foreach (var receiver in receivers)
        {
            var type = receiver.GetType();
            if (!answers.TryGetValue((type, function), out var has))
            {
                has = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => string.Equals(m.Name, function, StringComparison.Ordinal));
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
