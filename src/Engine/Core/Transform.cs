/*
 * Keeps the parent and child links of the scene tree and converts between local and root space.
 * Only local values are stored: root-space position, rotation and scale are worked out through the
 * parent chain on each read, so moving a parent needs no update of its children. SetParent changes
 * both ends of a link together and then lets the SceneObject react if its active state changed.
 */
using System.Numerics;

namespace Engine;

/// <summary>Place of a scene object: local position (z is the draw order, smaller is nearer the viewer),
/// rotation about z in degrees (may pass 360) and scale, relative to the parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localEulerZ;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, not a copy: code that may add or remove children while walking it
    /// must take a snapshot first.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    public float LocalEulerZ { get => _localEulerZ; set => _localEulerZ = value; }

    /// <summary>Position in the space of the root (world or UI space).</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float EulerZ
    {
        get => Parent == null ? _localEulerZ : Parent.EulerZ + _localEulerZ;
        set => _localEulerZ = Parent == null ? value : value - Parent.EulerZ;
    }

    /// <summary>
    /// Multiplies the scales component by component up to the root; rotations play no part.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p != null)
        {
            // Each step moves the point from p's local space into its parent's, so the innermost
            // transform must be applied first.
            v = p.ApplyLocal(v);
            p = p.Parent;
        }
        return v;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the outermost ancestor first, then this transform's position, rotation and scale,
        // the reverse of ApplyLocal. With position (10, 0), 90 degrees and scale 2, the point (10,
        // 2) becomes (0, 2), then (2, 0), then (1, 0).
        var v = Parent == null ? world : Parent.InverseTransformPoint(world);
        v -= _localPosition;
        var (s, c) = MathF.SinCos(-_localEulerZ * MathF.PI / 180f);
        var r = new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
        return new Vector3(Div(r.X, _localScale.X), Div(r.Y, _localScale.Y), r.Z);
    }

    /// <summary>
    /// A zero scale has no inverse; 0 keeps infinity and NaN out of positions.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private Vector3 ApplyLocal(Vector3 v)
    {
        var sx = v.X * _localScale.X;
        var sy = v.Y * _localScale.Y;
        if (_localEulerZ != 0)
        {
            var (s, c) = MathF.SinCos(_localEulerZ * MathF.PI / 180f);
            (sx, sy) = (sx * c - sy * s, sx * s + sy * c);
        }
        // Depth is only added, never scaled or rotated.
        return new Vector3(sx + _localPosition.X, sy + _localPosition.Y, v.Z + _localPosition.Z);
    }

    /// <summary>Moves this object under another parent (null: a root). By default the local values are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        // A cycle would make every walk up the parents endless, so it is refused before any link
        // changes.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Position and active state both depend on the parent, so they are read before the links
        // change.
        var world = Position;
        var wasActive = Object.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent != null && parent.Object.World == null && Object.World != null)
            throw new InvalidOperationException("a live object cannot be put under a template");
        if (keepWorldPosition) Position = world;
        Object.OnHierarchyChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The index counts the siblings without this one: moving A to 2 in A, B, C gives B, C, A,
        // and larger values also end up last.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins and there is no backtracking into later
            // namesakes.
            foreach (var c in t._children)
                if (c.Object.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
