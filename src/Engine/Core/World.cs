using Engine.Drawing;
using Engine.InputSystem;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>Owns the scene: its objects and components, the clock, routines, delayed calls, tweens and input,
/// and runs one frame at a time in a fixed order:
/// scene load -> main-thread queue -> input events -> fixed step (its routines after the fixed calls) ->
/// per-frame calls in creation order -> routines waiting a frame, a delay or a condition (in start order) ->
/// delayed calls -> tweens and their completions -> late calls -> draw (window host) -> end-of-frame routines.</summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _buildPending = [];
    private readonly List<Camera> _cameras = [];
    internal readonly List<Drawable> Drawables = [];
    private int _componentSequence;
    private bool _needsCompaction;

    public World(int seed = 1)
    {
        Current = this;
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCallScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Input = new InputRouter(this);
        Scenes = new SceneManager(this);
        Randoms.Reset(seed);
    }

    /// <summary>The world the engine's static facades (Time, Tweens, Input, scene loading) refer to.</summary>
    public static World? Current { get; private set; }

    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public TweenRunner Tweens { get; }
    public InputRouter Input { get; }
    public SceneManager Scenes { get; }
    public MainThreadQueue MainThread { get; } = new();
    public bool IsBuildingScene { get; private set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Enabled cameras in rising depth.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void AddCamera(Camera c)
    {
        _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void Unregister(SceneObject obj) => _needsCompaction = true;

    internal void RegisterComponent(Component c)
    {
        c.Sequence = ++_componentSequence;
        _components.Add(c);
        Track(c);
        if (IsBuildingScene) _buildPending.Add(c);
        else if (c.Object.ActiveInHierarchy) c.OnObjectActivated();
    }

    private void Track(Component c)
    {
        if (c is Drawable d) Drawables.Add(d);
        else if (c is HitArea h) Input.Areas.Add(h);
    }

    internal void UnregisterComponent(Component c) => _needsCompaction = true;

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void ActivateCopy(SceneObject root, List<Component> added)
    {
        foreach (var c in added)
        {
            c.Sequence = ++_componentSequence;
            _components.Add(c);
            Track(c);
            if (IsBuildingScene) _buildPending.Add(c);
        }
        // Inside a build the copy is created with everything else, once the build is done.
        if (!IsBuildingScene && root.ActiveInHierarchy) root.ActivateTree();
    }

    /// <summary>Builds scene objects with creation held back: every component added inside <paramref name="build"/>
    /// is created (and enabled) only after the whole build, in the order the components were added.</summary>
    public void Build(Action build)
    {
        if (IsBuildingScene) { build(); return; }
        IsBuildingScene = true;
        try { build(); }
        finally { IsBuildingScene = false; }
        var pending = _buildPending.ToArray();
        _buildPending.Clear();
        foreach (var c in pending)
            if (c.Object.ActiveInHierarchy) c.OnObjectActivated();
    }

    /// <summary>Runs one frame of logic; <paramref name="draw"/> is called between the late calls and the
    /// end-of-frame routines.</summary>
    public void RunFrame(Action? draw = null)
    {
        Current = this;
        Clock.BeginFrame();
        Scenes.PerformPendingLoad();
        MainThread.Drain();
        Input.DispatchQueued();

        while (Clock.TryConsumeFixedStep())
        {
            RunStarts();
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.Started && c.IsActiveAndEnabled) c.OnFixedStep();
            }
            Routines.ResumeFixed();
        }

        RunStarts();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.OnUpdate();
        }
        Routines.ResumeFrame();
        DelayedCalls.Run();
        Tweens.Update();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.OnLateUpdate();
        }
        draw?.Invoke();
        Routines.ResumeEndOfFrame();
        Input.EndFrame();
        Compact();
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts queued while starting run in this pass too; components not yet enabled wait.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Destroyed || c.Started) { c.StartQueued = false; continue; }
            if (c.IsActiveAndEnabled) c.RunStart();
        }
        _startQueue.RemoveAll(c => !c.StartQueued || c.Started || c.Destroyed);
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _components.RemoveAll(c => c.Destroyed);
        Drawables.RemoveAll(c => c.Destroyed);
        Input.Areas.RemoveAll(c => c.Destroyed);
        _objects.RemoveAll(o => o.IsDestroyed);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.Object.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.Object.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    internal IEnumerable<Component> AllComponents()
    {
        for (var i = 0; i < _components.Count; i++)
            if (!_components[i].Destroyed) yield return _components[i];
    }

    /// <summary>Destroys every root object that is not kept across scene loads.</summary>
    internal void UnloadScene()
    {
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.KeepAcrossLoads) SceneObject.Destroy(o);
        Compact();
    }

    public void NotifyPause(bool paused)
    {
        foreach (var c in AllComponents().ToArray())
            if (c.Created) c.OnPause(paused);
    }

    public void NotifyFocus(bool focused)
    {
        foreach (var c in AllComponents().ToArray())
            if (c.Created) c.OnFocus(focused);
        if (!focused) Data.Prefs.Save();
    }

    /// <summary>Asks the host to end the app after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit hooks, destroys every object and flushes the preference store.</summary>
    public void Shutdown()
    {
        foreach (var c in AllComponents().ToArray())
            if (c.Created) c.OnQuit();
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent == null) SceneObject.Destroy(o);
        Compact();
        Data.Prefs.Save();
    }

    /// <summary>Draws every camera of the scene through the renderer.</summary>
    public void Draw(IRenderer renderer) => DrawPass.Run(this, renderer);
}
