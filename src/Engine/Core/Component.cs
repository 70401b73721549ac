/*
 * Drives a behaviour's life from the activity of its object. Activation creates it, enables it and
 * queues its start with the world; deactivation disables it and drops its routines and delayed
 * calls. The internal flags record which hooks have run, so repeated or nested notifications do
 * not run them twice. Bind must give it an owner before anything that reaches through Object is
 * used.
 */
using System.Collections;

namespace Engine;

/// <summary>Behaviour attached to a scene object. Hooks, in the order they can first run: OnCreate (once, when
/// the object is first active), OnEnable, OnStart (once, before its first update), then OnFixedStep,
/// OnUpdate, OnLateUpdate each frame; OnDisable and OnDestroy at the end.</summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledState;
    internal bool Destroyed;
    internal bool StartQueued;
    internal int Sequence;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public World World => Object.World ?? throw new InvalidOperationException($"{GetType().Name} is on a template");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before creation or on an inactive object only the flag changes; OnObjectActivated
            // reads it later.
            if (!Created || Destroyed || !Object.ActiveInHierarchy) return;
            if (value) RaiseEnable();
            else RaiseDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && Created && !Destroyed && Object.ActiveInHierarchy;

    /// <summary>True while the component exists (its object not destroyed).</summary>
    public bool IsAlive => !Destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }
    protected internal virtual void OnQuit() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine: it runs at once up to its first wait. An inactive owner starts nothing.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls an operation after a delay in scaled seconds; the call is known by the operation's name.</summary>
    public void Invoke(Action action, float delay) => World.DelayedCalls.Add(this, action, delay, -1);

    public void InvokeRepeating(Action action, float delay, float interval) => World.DelayedCalls.Add(this, action, delay, interval);

    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);

    internal void Bind(SceneObject owner) => Object = owner;

    internal void OnObjectActivated()
    {
        if (Destroyed || Object.World is not { } world) return;
        if (!Created)
        {
            // Created stays false here, so the hooks wait for another activation call once the
            // scene is built.
            if (world.IsBuildingScene) return;
            Created = true;
            OnCreate();
            // OnCreate may itself destroy the component or deactivate its object; enabling it then
            // would be wrong.
            if (Destroyed || !Object.ActiveInHierarchy) return;
        }
        if (_enabled) RaiseEnable();
        // The start is queued even when the component is disabled, since this test does not look
        // at _enabled.
        if (!Started && !StartQueued) world.QueueStart(this);
    }

    /// <summary>
    /// Goes further than setting Enabled to false, which raises OnDisable but leaves routines and
    /// delayed calls alone.
    /// </summary>
    internal void OnObjectDeactivated()
    {
        if (!Created || Destroyed) return;
        RaiseDisable();
        var world = Object.World;
        world?.Routines.StopAll(this);
        world?.DelayedCalls.Cancel(this, null);
    }

    private void RaiseEnable()
    {
        if (EnabledState) return;
        // Set before the hook, so a nested call from OnEnable returns at the guard.
        EnabledState = true;
        OnEnable();
    }

    private void RaiseDisable()
    {
        // Pairs each OnDisable with an earlier OnEnable.
        if (!EnabledState) return;
        EnabledState = false;
        OnDisable();
    }

    internal void DestroyComponent()
    {
        if (Destroyed) return;
        // Must come before Destroyed is set, because OnObjectDeactivated returns early on a
        // destroyed component and OnDisable would be skipped.
        if (Object.ActiveInHierarchy) OnObjectDeactivated();
        Destroyed = true;
        if (Created) OnDestroy();
        Object.World?.UnregisterComponent(this);
    }

    internal Component CloneForCopy()
    {
        // The copy is shallow: reference fields are shared with the source, and Object still names
        // the source's owner until Bind. The life flags are cleared so the copy runs its own
        // hooks, while _enabled is carried over.
        var c = (Component)MemberwiseClone();
        c.Created = c.Started = c.EnabledState = c.Destroyed = c.StartQueued = false;
        c.Sequence = 0;
        return c;
    }

    internal void RunStart()
    {
        StartQueued = false;
        // The component may have been destroyed while its start was waiting in the queue.
        if (Started || Destroyed) return;
        Started = true;
        OnStart();
    }
}
