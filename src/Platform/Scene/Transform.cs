using System.Numerics;
using SistersRoom.Platform.Mathematics;

namespace SistersRoom.Platform.Scene;

/// <summary>Position, rotation and scale of an object relative to its parent, its place in the
/// hierarchy, and its UI rectangle (a centred anchor: the anchored position is local x/y).</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in order; later children draw in front.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of direct children (not their descendants).</summary>
    public int ChildCount => children.Count;

    /// <summary>Position in the parent's space (world space for a root); under a canvas, in canvas
    /// units.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation in the parent's space (world space for a root); identity on creation.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale per axis in the parent's space (world space for a root); one on creation.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Size of the UI rectangle in parent units (canvas units under a canvas).</summary>
    public Vector2 Size { get; set; }

    /// <summary>Pivot of the UI rectangle, (0, 0) bottom-left to (1, 1) top-right; (0.5, 0.5) on creation.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The UI anchored position: local x and y under the centred anchor.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The y of <see cref="LocalPosition"/>; setting it keeps x and z.</summary>
    public float LocalY
    {
        get => LocalPosition.Y;
        set => LocalPosition = LocalPosition with { Y = value };
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The matrix from this object's local space to world space (row vectors).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The matrix from world space to this object's local space.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Position in world space; setting it moves the local position so the object lands there under
    /// its parent.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>Rotation in world space: the parent's rotation after the local one; setting it solves for the
    /// local rotation.</summary>
    public Quaternion Rotation
    {
        // a * b applies b first: the local rotation, then the parent's.
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the local scales up the hierarchy (ignores rotation skew).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Index among the parent's children (among the roots for a root object).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Runtime.RootIndexOf(GameObject);

    /// <summary>The direct child at <paramref name="index"/> in <see cref="Children"/>; throws when out of
    /// range.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child named <paramref name="name"/>, or a path of names separated by "/"; null if none.</summary>
    public Transform? Find(string name)
    {
        var current = this;
        foreach (var part in name.Split('/'))
        {
            var next = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Point from local to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Point from world to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root), as the last child.
    /// With <paramref name="keepWorldPosition"/> the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        if (Parent is null)
        {
            GameObject.Runtime.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            GameObject.Runtime.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
        }
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Runtime.MoveRoot(GameObject, index);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Makes this transform the last (front-most) sibling.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
