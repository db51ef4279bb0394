namespace Varnholt.Platform;

/// <summary>Box colliders on numbered layers, a layer contact table, screen ray casts and trigger-enter reports.</summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    private readonly Engine engine;
    private readonly List<BoxCollider> colliders = new();
    private readonly bool[,] contacts = new bool[LayerCount, LayerCount];
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private int nextId;

    // Scratch of the contact pass, grown with the colliders: the active ones by index, and each collider's world
    // box with the stamp it was computed under. The stamp moves at every pass and after every trigger handler, so
    // a box is worked out once while nothing can move it and again once a handler may have.
    private int[] active = Array.Empty<int>();
    private (float MinX, float MaxX, float MinY, float MaxY)[] boxes = Array.Empty<(float, float, float, float)>();
    private int[] boxStamps = Array.Empty<int>();
    private int stamp;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        for (var a = 0; a < LayerCount; a++)
        {
            for (var b = 0; b < LayerCount; b++) contacts[a, b] = true;
        }
    }

    /// <summary>Whether colliders on the two layers report contacts to each other (symmetric).</summary>
    public void SetLayerContact(int layerA, int layerB, bool collide)
    {
        contacts[layerA, layerB] = collide;
        contacts[layerB, layerA] = collide;
    }

    public bool GetLayerContact(int layerA, int layerB) => contacts[layerA, layerB];

    /// <summary>The nearest active collider under a screen point, optionally limited to a layer mask.</summary>
    public RaycastHit? RaycastScreen(Vector2 screenPoint, int layerMask = ~0)
    {
        var ray = engine.Screen.ScreenPointToRay(screenPoint);
        BoxCollider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!c.ContainsPoint(ray.origin.x, ray.origin.y)) continue;
            var distance = c.GameObject.Position.z - ray.origin.z;
            if (distance < 0f || distance >= bestDistance) continue;
            best = c;
            bestDistance = distance;
        }
        if (best is null) return null;
        return new RaycastHit(best, new Vector3(ray.origin.x, ray.origin.y, ray.origin.z + bestDistance), bestDistance);
    }

    internal int Add(BoxCollider collider)
    {
        colliders.Add(collider);
        return ++nextId;
    }

    internal void Forget() => colliders.RemoveAll(static c => c.IsDestroyed);

    /// <summary>
    /// Reports trigger enter to both sides once when an overlap begins. Pairs are taken in collider order; a
    /// collider inactive when its row begins or when its pair comes up is left out, and a box is seen where it is
    /// when its pair comes up, however an earlier handler of the pass moved it.
    /// </summary>
    internal void ReportContacts()
    {
        touchingNow.Clear();
        var count = colliders.Count;
        if (active.Length < count)
        {
            var size = Math.Max(count, active.Length * 2);
            active = new int[size];
            boxes = new (float, float, float, float)[size];
            boxStamps = new int[size];
        }
        stamp++;
        var activeCount = 0;
        for (var i = 0; i < count; i++)
        {
            if (colliders[i].IsActiveAndEnabled) active[activeCount++] = i;
        }

        // Until a handler runs nothing can switch a collider on or off, so only the active ones are paired.
        for (var ai = 0; ai < activeCount; ai++)
        {
            var i = active[ai];
            var a = colliders[i];
            for (var aj = ai + 1; aj < activeCount; aj++)
            {
                var j = active[aj];
                if (!Begins(i, a, j, colliders[j])) continue;
                // The handlers may have moved, switched or added colliders: the rest of the pass looks at each
                // one as it is now.
                ReportRest(i, j + 1, count);
                (touching, touchingNow) = (touchingNow, touching);
                return;
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    // The pass after a handler ran, from the pair (row, column) on, checking each collider as the pair comes up.
    private void ReportRest(int row, int column, int count)
    {
        for (var i = row; i < count; i++)
        {
            var a = colliders[i];
            // The resumed row's own collider was found active when the row began.
            if (i != row && !a.IsActiveAndEnabled) continue;
            for (var j = i == row ? column : i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (b.IsActiveAndEnabled) Begins(i, a, j, b);
            }
        }
    }

    // Records a touching pair; true when its overlap begins, after both sides' handlers ran.
    private bool Begins(int i, BoxCollider a, int j, BoxCollider b)
    {
        if (!(a.IsTrigger || b.IsTrigger)) return false;
        if (!contacts[a.GameObject.Layer, b.GameObject.Layer] || !BoxCollider.Overlap(Box(i, a), Box(j, b))) return false;
        var key = PairKey(a.ColliderId, b.ColliderId);
        touchingNow.Add(key);
        if (touching.Contains(key)) return false;
        Notify(a, b);
        Notify(b, a);
        stamp++;
        return true;
    }

    private (float MinX, float MaxX, float MinY, float MaxY) Box(int index, BoxCollider collider)
    {
        if (boxStamps[index] != stamp)
        {
            boxes[index] = collider.Bounds();
            boxStamps[index] = stamp;
        }
        return boxes[index];
    }

    private void Notify(BoxCollider self, BoxCollider other)
    {
        if (!self.IsActiveAndEnabled) return;
        var list = self.GameObject.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled) continue;
            try
            {
                behaviour.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                engine.LogFailure(behaviour, "trigger enter", e);
            }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
