using System.Numerics;

namespace Lapyard.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its place among the
/// parent's ordered children. World units; angles in degrees; +Y is up and +Z is forward.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Quaternion localRotation = Quaternion.Identity;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for an object at the scene's root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The number of children (exact at all times: a destroyed child leaves at the end of the frame).</summary>
    public int ChildCount => children.Count;

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees, each 0 to 360 (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The matrix from this object's local space to its parent's space (row vectors).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The matrix from this object's local space to world space (row vectors: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>The matrix from world space to this object's local space.</summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Position in world space; setting it moves the object there whatever its parents.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation in world space as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales down the hierarchy (exact without rotated parents).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>The object's forward direction (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's up direction (+Y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's right direction (+X) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The child at <paramref name="index"/> (0-based, in order).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>This object's index among its parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this object to the first place among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object to the last place among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Makes this object the last child of <paramref name="parent"/> (or a root when null), at
    /// once. With <paramref name="worldPositionStays"/> it keeps its world position, rotation and
    /// scale; otherwise it keeps its local values.
    /// </summary>
    /// <exception cref="InvalidOperationException">The parent is this object or one of its descendants.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of itself or its descendant.");
            }
        }

        if (parent is not null && parent.GameObject.World != GameObject.World)
        {
            throw new InvalidOperationException("Objects of different worlds cannot be parented.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }

        GameObject.World.Lifecycle.RefreshSubtree(GameObject);
    }

    /// <summary>Turns a point from local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>Turns a point from world space into local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Turns a direction from local space into world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>Moves the object by <paramref name="offset"/> in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>
    /// The descendant at <paramref name="path"/>: child names separated by '/', or null when any
    /// step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Whether this object is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    internal List<Transform> Children => children;

    /// <summary>Takes the object out of the hierarchy for good (it was removed).</summary>
    internal void Detach()
    {
        Siblings.Remove(this);
        Parent = null;
    }

    private List<Transform> Siblings => Parent is null ? GameObject.World.RootList : Parent.children;

    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0f ? value.X : value.X / by.X,
        by.Y == 0f ? value.Y : value.Y / by.Y,
        by.Z == 0f ? value.Z : value.Z / by.Z);
}
