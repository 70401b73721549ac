using System.Buffers;

namespace Engine;

/// <summary>An object of the scene: a name, a tag, an active flag, a place in the hierarchy and components.
/// A template is an object outside the scene: it is never updated or drawn, only copied.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates a live root object in the current world.</summary>
    public SceneObject(string name = "Object") : this(name, World.Current ?? throw new InvalidOperationException("no world")) { }

    private SceneObject(string name, World? world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        world?.Register(this);
    }

    /// <summary>Creates an object outside the scene, to be copied with <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World? World { get; private set; }
    public bool IsTemplate => World == null && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public bool KeepAcrossLoads { get; set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True while the object exists (not destroyed).</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && World != null && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    /// <summary>Creates a child object in the same space (same layer).</summary>
    public SceneObject AddChild(string name)
    {
        var child = World != null ? new SceneObject(name, World) : CreateTemplate(name);
        child.Layer = Layer;
        child.Transform.SetParent(Transform);
        return child;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        World?.RegisterComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CollectInChildren(list, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(was);
    }

    internal void ActivateTree() => PropagateActivation(true);

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        PropagateActivation(now);
    }

    // The callbacks may add or remove components and children, so both lists are walked as they were when the
    // change began; the copies are rented, as pooled pieces switch on and off all through play.
    private void PropagateActivation(bool active)
    {
        var components = Snapshot(_components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
                if (active) components[i].OnObjectActivated();
                else components[i].OnObjectDeactivated();
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        var children = Snapshot(Transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
                if (children[i].Object._activeSelf) children[i].Object.PropagateActivation(active);
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    private static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    /// <summary>Copies a template or a live object, with its children and components. The copy goes into the
    /// scene unless its parent is a template. References inside the copied hierarchy point to the copies.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        foreach (var clone in map.Values)
            if (clone is Component c) ReferenceRemapper.Remap(c, map);
        copy.Transform.SetParent(parent);
        if (parent != null && parent.Object.World == null) return copy;
        var world = parent?.Object.World ?? original.World ?? World.Current ?? throw new InvalidOperationException("no world");
        var added = new List<Component>();
        copy.JoinWorld(world, added);
        world.ActivateCopy(copy, added);
        return copy;
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, null) { Tag = src.Tag, Layer = src.Layer, _activeSelf = src._activeSelf };
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        dst.Transform.LocalEulerZ = src.Transform.LocalEulerZ;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src._components)
        {
            var cc = c.CloneForCopy();
            cc.Bind(dst);
            dst._components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
            CloneTree(child.Object, map).Transform.SetParent(dst.Transform);
        return dst;
    }

    private void JoinWorld(World world, List<Component> added)
    {
        World = world;
        world.Register(this);
        added.AddRange(_components);
        foreach (var child in Transform.Children) child.Object.JoinWorld(world, added);
    }

    /// <summary>Destroys the object and its children: their components are disabled and destroyed at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) obj.PropagateActivation(false);
        obj.DestroyTree();
        obj.Transform.ClearParentForDestroy();
    }

    private void DestroyTree()
    {
        foreach (var child in Transform.Children.ToArray()) child.Object.DestroyTree();
        foreach (var c in _components.ToArray()) c.DestroyComponent();
        IsDestroyed = true;
        World?.Unregister(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => $"{Name} ({nameof(SceneObject)})";
}
