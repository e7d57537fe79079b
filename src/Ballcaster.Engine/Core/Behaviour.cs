/*
 * Drives a component's lifecycle from its enabled flag, its object's active state and its
 * destruction. Changes to these lead to Refresh, which compares the wanted state with IsRunning
 * and, on a difference, registers or unregisters with the scene scheduler and fires OnEnable or
 * OnDisable. The scheduler then calls Start and the frame callbacks through the Invoke methods.
 * BehaviourCallbacks works out once per type which callbacks are overridden, and that mask decides
 * which lists the scheduler uses.
 */
using System.Collections;
using System.Reflection;

namespace Ballcaster.Engine.Core;

/// <summary>
/// A component that runs code through the lifecycle: Awake on creation, OnEnable/OnDisable on
/// activation changes, Start before its first Update, Update/FixedUpdate/LateUpdate each frame
/// while active and enabled, OnDestroy at teardown. Only overridden callbacks are scheduled.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken;
    /// <summary>
    /// Set by the scheduler just before it calls Start and kept through disabling, so Start runs
    /// once, not on every enable.
    /// </summary>
    internal bool Started;
    internal bool IsRunning;       // OnEnable has been called and not yet matched by OnDisable
    internal CallbackMask Callbacks;
    internal readonly List<Coroutine> Coroutines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeStartInternal() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();

    internal override void OnAttached()
    {
        // Must come before Refresh, because registering reads this mask to choose the update
        // lists.
        Callbacks = BehaviourCallbacks.For(GetType());
        if (GameObject.ActiveInHierarchy) RunAwake();
        Refresh();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        // An object that was inactive when this was attached gets its delayed Awake here, before
        // Refresh can fire OnEnable.
        if (active && !Awoken) RunAwake();
        Refresh();
    }

    void RunAwake()
    {
        if (Awoken) return;
        // Set before the call, so an Awake that changes the object's activation cannot run itself
        // again.
        Awoken = true;
        Awake();
    }

    /// <summary>Brings the running state in line with enabled/active, firing OnEnable/OnDisable.</summary>
    internal void Refresh()
    {
        // A destroyed behaviour that is still running passes this check, so it is unregistered and
        // gets its OnDisable.
        if (IsDestroyed && !IsRunning) return;
        bool shouldRun = _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && Awoken;
        if (shouldRun == IsRunning) return;
        // Updated before the callbacks: if OnEnable sets Enabled to false, the nested Refresh sees
        // a running behaviour and shuts it down properly.
        IsRunning = shouldRun;
        var scheduler = World.Current.Scenes.Scheduler;
        if (shouldRun)
        {
            // Registering comes before OnEnable so that a disable from inside it finds the list
            // entries to remove; the other order would leave a stopped behaviour listed.
            scheduler.Register(this);
            OnEnable();
        }
        else
        {
            scheduler.Unregister(this);
            StopAllCoroutines();
            OnDisable();
        }
    }

    internal override void OnTeardown()
    {
        // Mirrors the stopping half of Refresh without consulting the enabled or active state, so
        // OnDisable precedes OnDestroy and is not repeated if already called.
        if (IsRunning)
        {
            IsRunning = false;
            World.Current.Scenes.Scheduler.Unregister(this);
            StopAllCoroutines();
            OnDisable();
        }
        // A behaviour whose object was never active had no Awake, so it gets no OnDestroy either.
        if (Awoken) OnDestroy();
    }

    // ---- coroutines ----

    /// <summary>Starts a routine that resumes each frame; stopped when this behaviour is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"Coroutine not started: '{Name}' is inactive.");
            // The caller gets a finished coroutine instead of null, and it is neither listed nor
            // scheduled.
            c.Finish();
            return c;
        }
        Coroutines.Add(c);
        World.Current.Scenes.Coroutines.Start(c);
        return c;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        routine.Finish();
        Coroutines.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        for (int i = Coroutines.Count - 1; i >= 0; i--) Coroutines[i].Finish();
        Coroutines.Clear();
    }

    [Flags]
    internal enum CallbackMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Start = 8,
    }
}

/// <summary>
/// Finds by reflection which frame callbacks a type overrides and caches the mask, so the search
/// runs once per type; the lock lets threads share the cache.
/// </summary>
internal static class BehaviourCallbacks
{
    static readonly Dictionary<Type, Behaviour.CallbackMask> s_cache = new();
    static readonly object s_gate = new();

    public static Behaviour.CallbackMask For(Type type)
    {
        lock (s_gate)
        {
            if (s_cache.TryGetValue(type, out var m)) return m;
            m = Behaviour.CallbackMask.None;
            if (Overrides(type, "Update")) m |= Behaviour.CallbackMask.Update;
            if (Overrides(type, "FixedUpdate")) m |= Behaviour.CallbackMask.FixedUpdate;
            if (Overrides(type, "LateUpdate")) m |= Behaviour.CallbackMask.LateUpdate;
            if (Overrides(type, "Start")) m |= Behaviour.CallbackMask.Start;
            s_cache[type] = m;
            return m;
        }
    }

    static bool Overrides(Type type, string name)
    {
        // Climbs from the concrete type and stops before Behaviour, whose own empty virtuals would
        // otherwise match every time. If B derives from A and only A overrides Update, B has no
        // match but A does, so the result is true.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly limits each step to one class, and EmptyTypes ignores overloads such as
            // Update(float).
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return true;
        }
        return false;
    }
}
