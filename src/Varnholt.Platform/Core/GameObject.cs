/*
 * Maintains a tree of scene objects that store only local placement and work out world placement
 * by walking up the parents on each read. Effective activity is cached instead, and pushed down
 * the tree when a flag or a parent changes. New objects and attached behaviours register with the
 * engine, and Destroy hands over to it. Teardown has an order: DestroyTree collects the subtree,
 * MarkDestroyed must reach all of it, and only then may Unlink cut the links, because Unlink
 * decides by those marks.
 */
namespace Varnholt.Platform;

/// <summary>A scene object: name, tag, layer, activity, place in the hierarchy, placement and its behaviours.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> children = new();
    private readonly List<Behaviour> behaviours = new();
    private GameObject? parent;
    private bool activeSelf = true;
    /// <summary>
    /// Cached activeSelf combined with the parent's cached value; reads are cheap, but a change to
    /// either input must go through RefreshActivity.
    /// </summary>
    private bool activeInHierarchy;
    private Vector3 localPosition;
    private Vector3 localScale = new(1f, 1f, 1f);
    private float localRotationZ;

    /// <summary>Creates a root object in the engine's current scene; it is active at once.</summary>
    public GameObject(Engine engine, string name = "GameObject", GameObject? parent = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Name = name;
        engine.RegisterObject(this);
        // SetParent takes the activity from the parent, so a child of an inactive parent starts
        // inactive. With no parent it would return early, so a root sets its flag here.
        if (parent is not null) SetParent(parent, false);
        else activeInHierarchy = true;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads (roots only).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    public GameObject? Parent => parent;

    public IReadOnlyList<GameObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>"Root/Child/Name", for the recorder and logs.</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    public static bool Exists(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public GameObject GetChild(int index) => children[index];

    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        AttachBehaviour(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a reused list keeps its earlier entries.
    /// </summary>
    public void GetBehaviours<T>(List<T> into) where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.IsDestroyed) into.Add(match);
        }
    }

    /// <summary>
    /// Searches depth first, this object before its children and each child's subtree before the
    /// next sibling. Inactive objects are skipped unless asked for.
    /// </summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetBehaviour<T>();
            if (own is not null) return own;
        }
        foreach (var child in children)
        {
            var found = child.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path of child names.</summary>
    public GameObject? FindChild(string nameOrPath)
    {
        // Each part is matched against direct children only, and the first live match is taken
        // without backtracking: with two children named "a", "a/b" looks for "b" under the first
        // alone.
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        // Recorded even under an inactive ancestor, where the flag changes but the effective
        // activity does not.
        Engine.Recorder.RecordOn(this, value ? RecordKind.ObjectShown : RecordKind.ObjectHidden, "");
        RefreshActivity(parent is null || parent.ActiveInHierarchy);
    }

    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (IsDestroyed || ReferenceEquals(newParent, parent)) return;
        // A cycle would make the recursive walks for Path and Position endless. The check runs
        // before anything is changed, so a refused call leaves the tree as it was.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        }
        // World values are derived through the current parent, so they must be read before the
        // link changes.
        var worldPosition = Position;
        var worldScale = LossyScale;
        var worldRotation = RotationZ;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (newParent is not null) KeptAcrossScenes = false;

        if (worldPositionStays)
        {
            // Local values are solved against the new parent: a world scale of 2 under a parent
            // scale of 4 gives a local scale of 0.5. Without worldPositionStays the local values
            // stay and the object moves with its new parent.
            var parentScale = newParent?.LossyScale ?? new Vector3(1f, 1f, 1f);
            localScale = new Vector3(SafeDivide(worldScale.x, parentScale.x), SafeDivide(worldScale.y, parentScale.y), SafeDivide(worldScale.z, parentScale.z));
            localRotationZ = worldRotation - (newParent?.RotationZ ?? 0f);
            Position = worldPosition;
        }
        RefreshActivity(newParent is null || newParent.ActiveInHierarchy);
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>
    /// Multiplies scales axis by axis up to the root; rotation plays no part in it.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            if (parent is null) return localScale;
            var p = parent.LossyScale;
            return new Vector3(p.x * localScale.x, p.y * localScale.y, p.z * localScale.z);
        }
    }

    /// <summary>Local rotation about z, in degrees.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set => localRotationZ = value;
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float RotationZ
    {
        // Angles add up without wrapping: a parent at 300 and a local 100 read as 400.
        get => parent is null ? localRotationZ : parent.RotationZ + localRotationZ;
        set => localRotationZ = parent is null ? value : value - parent.RotationZ;
    }

    /// <summary>
    /// Scales, then rotates, then moves. With this object at (10, 0, 0), scale 2 and rotation 90,
    /// local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then world (10, 2, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var scaled = new Vector3(local.x * scale.x, local.y * scale.y, local.z * scale.z);
        var rotated = Rotate(scaled, RotationZ);
        var origin = Position;
        return new Vector3(origin.x + rotated.x, origin.y + rotated.y, origin.z + rotated.z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: offset, rotation, scale. An axis with zero scale has
    /// no inverse and comes back as 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = new Vector3(world.x - origin.x, world.y - origin.y, world.z - origin.z);
        var unrotated = Rotate(offset, -RotationZ);
        var scale = LossyScale;
        return new Vector3(SafeDivide(unrotated.x, scale.x), SafeDivide(unrotated.y, scale.y), SafeDivide(unrotated.z, scale.z));
    }

    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => Path;

    internal void AttachBehaviour(Behaviour behaviour)
    {
        if (IsDestroyed) throw new InvalidOperationException("Cannot add a behaviour to a destroyed object: " + Path);
        // Listed and attached first, so the engine registers a behaviour that already belongs to
        // its object.
        behaviours.Add(behaviour);
        behaviour.Attach(this);
        Engine.RegisterBehaviour(behaviour);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // A destroyed object counts as inactive.
        activeInHierarchy = false;
        for (var i = 0; i < behaviours.Count; i++) behaviours[i].SetObjectActive(false);
    }

    /// <summary>
    /// After a whole tree is marked: leaves a parent that lives on and drops the destroyed children in one pass, so
    /// a wide parent costs no more than its children.
    /// </summary>
    internal void Unlink()
    {
        if (parent is { IsDestroyed: false }) parent.children.Remove(this);
        // From here Path is the bare name and world placement equals local placement.
        parent = null;
        if (children.Count > 0) children.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Destroys nothing itself; it only collects the subtree, descendants before their ancestors.
    /// </summary>
    internal void DestroyTree(List<GameObject> into)
    {
        foreach (var child in children) child.DestroyTree(into);
        into.Add(this);
    }

    private void RefreshActivity(bool parentActive)
    {
        var nowActive = parentActive && activeSelf;
        // Descendants depend on this value alone, so an unchanged one ends the walk. Hiding a root
        // does not touch the subtree of a child that was already hidden.
        if (nowActive == activeInHierarchy) return;
        activeInHierarchy = nowActive;
        // Every behaviour's copy changes with the object's, before any of them hears of it.
        for (var i = 0; i < behaviours.Count; i++) behaviours[i].SetObjectActive(nowActive);
        foreach (var b in behaviours)
        {
            if (nowActive) b.OnObjectActivated();
            else b.OnObjectDeactivated();
        }
        // Children follow after this object's behaviours have been told, so during those calls the
        // children still hold their old activity.
        foreach (var child in children) child.RefreshActivity(nowActive);
    }

    /// <summary>
    /// Positive angles turn x towards y: (1, 0) at 90 degrees gives (0, 1). The z component passes
    /// through.
    /// </summary>
    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var radians = degrees * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector3(v.x * cos - v.y * sin, v.x * sin + v.y * cos, v.z);
    }

    /// <summary>
    /// A zero divisor yields 0, which keeps infinity and NaN from a zero scale out of the
    /// placement.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
