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

    /// <summary>Reports trigger enter to both sides once when an overlap begins.</summary>
    internal void ReportContacts()
    {
        touchingNow.Clear();
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (!a.IsActiveAndEnabled) continue;
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (!b.IsActiveAndEnabled || !(a.IsTrigger || b.IsTrigger)) continue;
                if (!contacts[a.GameObject.Layer, b.GameObject.Layer] || !a.Overlaps(b)) continue;
                var key = PairKey(a.ColliderId, b.ColliderId);
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                Notify(a, b);
                Notify(b, a);
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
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
