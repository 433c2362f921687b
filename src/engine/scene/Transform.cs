/*
 * Keeps an object's placement as local position, rotation and scale, and derives the world
 * placement by walking up the parents on each read. Nothing is cached, so a moved ancestor shows
 * at once, and a read costs more the deeper the object sits. The world setters convert into the
 * parent's space and store only local values.
 */
using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// Where a scene object is, relative to its parent. Space is left-handed: x right, y up, z forward.
/// Matrices take row vectors, so <c>a * b</c> applies <c>a</c> first.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> m_children = [];

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => m_children;
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        // With a parent at (10, 0, 0), unrotated and unscaled, world (12, 0, 0) is stored as (2,
        // 0, 0). If the parent's matrix has no inverse, as with a scale of zero, the world value
        // is stored unconverted.
        set => LocalPosition = Parent is not null && Matrix4x4.Invert(Parent.LocalToWorld, out var worldToParent)
            ? Vector3.Transform(value, worldToParent)
            : value;
    }

    public Quaternion Rotation
    {
        // The right factor of a quaternion product turns first: the local rotation, then the
        // parent's. Scale plays no part here.
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            // Scale and rotation leave the translation row at zero, so setting it equals
            // multiplying by a translation last.
            local.Translation = LocalPosition;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale) =>
        (LocalPosition, LocalRotation, LocalScale) = (position, rotation, scale);

    /// <summary>Moves the object under another, keeping its local placement.</summary>
    public void SetParent(Transform? parent)
    {
        // Runs before anything changes, so a refused parent leaves the tree as it was. Starting at
        // the parent itself also refuses the object as its own parent.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new ArgumentException("An object can't be its own ancestor", nameof(parent));
        }
        // Leaving the old list before joining the new one keeps the object in one list. Setting
        // the same parent again moves it to the end.
        Parent?.m_children.Remove(this);
        Parent = parent;
        parent?.m_children.Add(this);
        Owner.RefreshActivity();
    }

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.Look(target - Position, up);

    /// <summary>Turns about one of the object's own axes.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.AboutAxis(axis, degrees));
}
