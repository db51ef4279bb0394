namespace Varnholt.Platform;

/// <summary>The nearest collider a screen ray met.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.GameObject.Tag;
}
