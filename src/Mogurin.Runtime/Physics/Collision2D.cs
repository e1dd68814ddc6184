namespace Mogurin.Runtime;

/// <summary>What a collision callback receives: <see cref="collider"/> is the other object's shape,
/// <see cref="otherCollider"/> the receiving object's own.</summary>
public sealed class Collision2D
{
    public Collider2D collider, otherCollider;
    public GameObject gameObject;
    public Rigidbody2D rigidbody;
    public Transform transform => gameObject?.transform;
}
