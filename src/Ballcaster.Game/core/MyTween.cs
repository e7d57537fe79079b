using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Core;

/// <summary>
/// The one-shot timer service: runs an action after a number of game seconds, optionally after a
/// further delay. Timers are reusable <see cref="MyTweenStep"/> children of the service's object,
/// handed out in list order; a new one is made only when more run at once than ever before.
/// </summary>
/// <remarks>
/// Level teardown should call <see cref="KillLevelTimers"/>: it drops every timer except those of
/// services that outlive the scene (timers started with such a service as owner).
/// <see cref="KillAll"/> stops everything, those services' timers included.
/// </remarks>
public sealed class MyTween : Behaviour
{
    readonly List<MyTweenStep> _myTweenSteps = new();
    readonly Action<float> _setTweenFloat;
    float _tweenFloat;

    public MyTween()
    {
        _setTweenFloat = v => _tweenFloat = v;
    }

    /// <summary>The service of this thread's game, or null before one was created.</summary>
    public static MyTween? Instance => SingleInstance<MyTween>.Current;

    /// <summary>The service, made on a surviving object when the game was started without its loading scene.</summary>
    public static MyTween GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        var go = new GameObject("MyTween");
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<MyTween>();
    }

    /// <summary>Every step ever made, in hand-out order; element 0 is the template. Never shrinks.</summary>
    public IReadOnlyList<MyTweenStep> Steps => _myTweenSteps;

    /// <summary>Timers running on steps right now.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in _myTweenSteps) if (s.IsTween) n++;
            return n;
        }
    }

    /// <summary>The value animated by <see cref="TweenTimer_Float"/> timers (0 → 1).</summary>
    public float TweenFloat => _tweenFloat;

    protected override void Awake()
    {
        SingleInstance<MyTween>.TryClaim(this);
        _myTweenSteps.Add(CreateStep(0));
    }

    protected override void OnDestroy() => SingleInstance<MyTween>.Release(this);

    /// <summary>Runs <paramref name="Complete"/> after <paramref name="Duration"/> game seconds.</summary>
    public MyTweenHandle MyTween_Float(float Duration, Action? Complete) => MyTween_Float(Duration, 0f, Complete, null);

    /// <summary>Runs <paramref name="Complete"/> after <paramref name="Delay"/> and then <paramref name="Duration"/> game seconds, counted one after the other.</summary>
    public MyTweenHandle MyTween_Float(float Duration, float Delay, Action? Complete) => MyTween_Float(Duration, Delay, Complete, null);

    /// <summary>As above, remembering <paramref name="owner"/> for <see cref="KillOwned"/> and <see cref="KillLevelTimers"/>.</summary>
    public MyTweenHandle MyTween_Float(float Duration, float Delay, Action? Complete, object? owner)
    {
        var step = GetTweenStep();
        step.Arm(Duration, Delay, Complete, owner);
        return new MyTweenHandle(step);
    }

    /// <summary>
    /// The same timer on the engine's tweening: <see cref="KillAll"/> and the other kills here leave
    /// it running. Counts scaled game time and moves <see cref="TweenFloat"/> from 0 to 1.
    /// </summary>
    public Tween TweenTimer_Float(float Duration, float Delay, Action? Complete) =>
        Tweens.Float(0f, 1f, Duration, _setTweenFloat)
            .SetEase(Ease.Linear)
            .SetDelay(Delay)
            .OnComplete(Complete);

    /// <summary>The first idle step in list order, or a new copy of the template when all are busy.</summary>
    public MyTweenStep GetTweenStep()
    {
        foreach (var step in _myTweenSteps)
            if (!step.IsTween && !step.IsDestroyed) return step;
        var made = CreateStep(_myTweenSteps.Count);
        _myTweenSteps.Add(made);
        return made;
    }

    MyTweenStep CreateStep(int index)
    {
        // A copy starts idle: inactive, not running, whatever state the template is in.
        var go = new GameObject(index == 0 ? "MyTweenStep" : $"MyTweenStep ({index})", Transform);
        go.SetActive(false);
        return go.AddComponent<MyTweenStep>();
    }

    /// <summary>Stops every running step without running its action.</summary>
    public void KillAll()
    {
        foreach (var step in _myTweenSteps)
            if (step.IsTween) step.Kill();
    }

    /// <summary>Stops, without running their actions, the running steps started with <paramref name="owner"/>.</summary>
    public void KillOwned(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var step in _myTweenSteps)
            if (step.IsTween && ReferenceEquals(step.Owner, owner)) step.Kill();
    }

    /// <summary>
    /// Stops every running step except those owned by objects that survive scene changes: what a
    /// level teardown should call, so the shared services keep their timers.
    /// </summary>
    public void KillLevelTimers()
    {
        var persistent = World.Current.Scenes.Persistent;
        foreach (var step in _myTweenSteps)
        {
            if (!step.IsTween) continue;
            if (SceneOf(step.Owner) == persistent) continue;
            step.Kill();
        }
    }

    static Scene? SceneOf(object? owner) => owner switch
    {
        GameObject { IsDestroyed: false } go => go.Scene,
        Component { IsDestroyed: false } c => c.GameObject.Scene,
        _ => null,
    };
}
