using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The data check's build of every object template: the game's templates are registered on a scratch engine over
/// the running engine's resources and each is copied once, as a scene copies it. A template whose factory throws or
/// logs an error is a fault, and so is every animation that a component of the copy plays (it lists them through
/// <see cref="IPlayedAnimations"/>) but its skeleton does not have, and every animation event a component acts on
/// (listed through <see cref="IHandledAnimationEvents"/>) that its animation does not carry, every clip event of an
/// animator that no receiver on its object answers (a receiver answers the events named after its public methods),
/// and every sprite or sound clip the template asks for that the manifests lack (the catalogues only warn of those).
/// Without a running engine it is passed over.
/// </summary>
internal static class TemplateDataCheck
{
    private const string CloneSuffix = "(Clone)";

    // The catalogues' warnings for a sprite or a clip the manifests lack.
    private static readonly string[] MissingAssetWarnings = { "No sprite at ", "No sound clip " };

    /// <summary>Checks the templates that register puts on a fresh engine.</summary>
    internal static void Run(Action<Engine> register)
    {
        if (Platform.Engine.Current is not { } running) return;
        var scratch = new Engine(new EngineOptions { ResourceRoot = running.Resources.Root });
        try
        {
            var missing = new List<string>();
            Listen(scratch, running, missing, () => register(scratch));
            foreach (var message in missing) DataFaults.Error("templates", "", "", "are registered with a missing asset: " + message, "it does not show or sound");
            var paths = scratch.Resources.TemplatePaths.ToArray();
            Array.Sort(paths, StringComparer.Ordinal);
            foreach (var path in paths) CheckTemplate(scratch, running, path);
        }
        finally
        {
            scratch.Http.Dispose();
        }
    }

    private static void CheckTemplate(Engine scratch, Engine running, string path)
    {
        var errors = new List<string>();
        var missing = new List<string>();
        GameObject? copy = null;
        Exception? failure = null;
        try
        {
            Listen(scratch, running, errors, missing, () => copy = scratch.Resources.Instantiate(scratch, path));
        }
        catch (Exception e)
        {
            failure = e;
        }
        if (failure is not null)
        {
            DataFaults.Error(path, "", "", "does not build: " + failure.GetType().Name + ": " + failure.Message, "nothing more of it is checked");
            return;
        }
        foreach (var error in errors) DataFaults.Error(path, "", "", "logs an error while it builds: " + FirstLine(error), "");
        foreach (var message in missing) DataFaults.Error(path, "", "", "asks for a missing asset: " + message, "it does not show or sound");
        if (copy is null) return;
        var played = new List<(SkeletonAnimation? Skeleton, string Name)>();
        var players = new List<IPlayedAnimations>();
        CheckTree(path, copy, copy, played, players);
        copy.Destroy();
    }

    private static void CheckTree(string path, GameObject copy, GameObject obj, List<(SkeletonAnimation? Skeleton, string Name)> played, List<IPlayedAnimations> players)
    {
        players.Clear();
        obj.GetBehaviours(players);
        foreach (var player in players.ToArray()) CheckPlayer(path, copy, obj, player, played);
        CheckEvents(path, copy, obj);
        CheckAnimators(path, copy, obj);
        foreach (var child in obj.Children.ToArray()) CheckTree(path, copy, child, played, players);
    }

    private static void CheckPlayer(string path, GameObject copy, GameObject obj, IPlayedAnimations player, List<(SkeletonAnimation? Skeleton, string Name)> played)
    {
        var record = InTemplate(copy, obj);
        var kind = player.GetType().Name;
        played.Clear();
        try
        {
            player.AddPlayedAnimations(played);
        }
        catch (Exception e)
        {
            DataFaults.Error(path, record, "", kind + " cannot list its animations: " + e.GetType().Name + ": " + e.Message, "they are not checked");
            return;
        }
        foreach (var (skeleton, name) in played)
        {
            if (skeleton is null) continue;
            var where = "the skeleton on " + InTemplate(copy, skeleton.GameObject);
            if (skeleton.Skeleton is not { } data)
            {
                DataFaults.Error(path, record, "", kind + " plays '" + name + "', but " + where + " has no animation data", "nothing plays there");
            }
            else if (!Has(data, name))
            {
                DataFaults.Error(path, record, "", kind + " plays '" + name + "', which is not an animation of " + where, "the animation does not play");
            }
        }
    }

    // Every event a component of the object acts on is carried, by its value (or any), by the animation it names (or any).
    private static void CheckEvents(string path, GameObject copy, GameObject obj)
    {
        var handlers = new List<IHandledAnimationEvents>();
        obj.GetBehaviours(handlers);
        var handled = new List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)>();
        foreach (var handler in handlers)
        {
            var kind = handler.GetType().Name;
            handled.Clear();
            try
            {
                handler.AddHandledEvents(handled);
            }
            catch (Exception e)
            {
                DataFaults.Error(path, InTemplate(copy, obj), "", kind + " cannot list its events: " + e.GetType().Name + ": " + e.Message, "they are not checked");
                continue;
            }
            foreach (var (skeleton, animation, value) in handled)
            {
                if (skeleton?.Skeleton is not { } data || Carries(data, animation, value)) continue;
                var where = (animation is null ? "any animation" : "'" + animation + "'") + " of the skeleton on " + InTemplate(copy, skeleton.GameObject);
                var what = value is null ? "an event of any value" : "the event '" + value + "'";
                DataFaults.Error(path, InTemplate(copy, obj), "", kind + " waits for " + what + ", which " + where + " does not carry", "it never acts on it");
            }
        }
    }

    /// <summary>Runs build with both engines' logs heard: errors into errors (when given), the missing-asset warnings into missing.</summary>
    private static void Listen(Engine scratch, Engine running, List<string> missing, Action build) => Listen(scratch, running, null, missing, build);

    // Game code logs to the running engine, the platform to the engine the copy is built in.
    private static void Listen(Engine scratch, Engine running, List<string>? errors, List<string> missing, Action build)
    {
        void Heard(LogLine line)
        {
            if (line.Level == LogLevel.Error) errors?.Add(line.Message);
            else if (line.Level == LogLevel.Warning && IsMissingAsset(line.Message)) missing.Add(line.Message);
        }
        scratch.Log.LineWritten += Heard;
        running.Log.LineWritten += Heard;
        try
        {
            build();
        }
        finally
        {
            scratch.Log.LineWritten -= Heard;
            running.Log.LineWritten -= Heard;
        }
    }

    private static bool IsMissingAsset(string message)
    {
        foreach (var start in MissingAssetWarnings)
        {
            if (message.StartsWith(start, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    // Every clip event of an animator on the object is a public method of a receiver on that object.
    private static void CheckAnimators(string path, GameObject copy, GameObject obj)
    {
        var animators = new List<Animator>();
        obj.GetBehaviours(animators);
        if (animators.Count == 0) return;
        var receivers = new List<IAnimationEventReceiver>();
        obj.GetBehaviours(receivers);
        foreach (var animator in animators)
        {
            if (animator.Controller is not { } controller) continue;
            foreach (var state in controller.states)
            {
                foreach (var key in state?.events ?? new List<AnimationEventKey>())
                {
                    if (key is null || Answers(receivers, key.function)) continue;
                    DataFaults.Error(path, InTemplate(copy, obj), "", "the clip state '" + state!.name + "' calls '" + key.function + "', which no receiver on it answers",
                        "the event does nothing");
                }
            }
        }
    }

    private static bool Answers(List<IAnimationEventReceiver> receivers, string function)
    {
        foreach (var receiver in receivers)
        {
            foreach (var method in receiver.GetType().GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                if (string.Equals(method.Name, function, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    private static bool Carries(SkeletonData data, string? animation, string? value)
    {
        foreach (var a in data.animations ?? new List<SkeletonAnimationData>())
        {
            if (a is null || (animation is not null && !string.Equals(a.name, animation, StringComparison.Ordinal))) continue;
            foreach (var e in a.events ?? new List<SkeletonEventData>())
            {
                if (e is not null && (value is null || string.Equals(e.stringValue, value, StringComparison.Ordinal))) return true;
            }
        }
        return false;
    }

    private static bool Has(SkeletonData data, string name)
    {
        foreach (var animation in data.animations ?? new List<SkeletonAnimationData>())
        {
            if (animation is not null && string.Equals(animation.name, name, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    // A logged failure carries its stack trace; the fault keeps the line that says what failed.
    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    /// <summary>The object's path, with the copy's root named as in the template when the object is in the copy.</summary>
    private static string InTemplate(GameObject copy, GameObject obj)
    {
        var full = obj.Path;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!ReferenceEquals(o, copy)) continue;
            var root = copy.Name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? copy.Name[..^CloneSuffix.Length] : copy.Name;
            return root + full[copy.Name.Length..];
        }
        return full;
    }
}
