using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A rescue level's scenario: the small story staged above the board (a captive, beasts, bombs,
/// water) that decides the level. The level calls <see cref="Init"/> once the loading cover goes,
/// <see cref="Check_Step"/> at every turn end and <see cref="State_Win"/> / <see cref="State_Lose"/>
/// when a key brick breaks. Subclasses override all four and build their sequences from the shared
/// ones here. Every timer, tween and routine a scenario starts is its own, so <see cref="Stop"/>
/// ends them all when the level is left.
/// </summary>
public class RescueBase : Behaviour
{
#pragma warning disable CA1051, CA1002, CA1707 // scene content set by the stage builder, named as the designers name it
    public int brickMask;
    /// <summary>The captive.</summary>
    public RigSkeleton? skeletonAnimation;
    /// <summary>Dress the captive in the player's character skin at <see cref="Init"/>.</summary>
    public bool loadSkin;
    /// <summary>Turn budget.</summary>
    public int step = 2;
    public bool forceStep;
    public BubbleRescue? bubbleRescue;
    public Transform? skeletonTransform;
    public readonly List<ControlDirectionBall> controls = new();

    protected IRescueHost? _host;
    protected int _currentStep;
    protected float _ratioStep;
    protected Coroutine? _routine;
#pragma warning restore CA1051, CA1002, CA1707

    bool _stopped;

    /// <summary>The captive's animation names, shared by every scenario's content.</summary>
    public const string Idle = "idle", Die = "die", Win = "win", Move = "move", Collect = "collect",
        Swim = "swim", Hang = "hang", Hangout = "hangout", Attack = "attack";

    public int CurrentStep => _currentStep;
    public float RatioStep => _ratioStep;
    /// <summary>The player's character skin the captive wears when <see cref="loadSkin"/> is set (the skin collection sets it).</summary>
    public static Func<string?>? PlayerSkin { get; set; }
    /// <summary>The stage this scenario plays on (its actors by name).</summary>
    public RescueStage? Stage { get; set; }
    /// <summary>The template it was made from (timings by name).</summary>
    public RescueTemplate? Template { get; set; }
    public bool IsStopped => _stopped;

    /// <summary>Takes what a subclass needs from its stage; called once before <see cref="Init"/>.</summary>
    public virtual void Bind(RescueStage stage, RescueTemplate template)
    {
        Stage = stage;
        Template = template;
        skeletonAnimation ??= stage.Rig(RescueStage.Character);
        bubbleRescue ??= stage.bubble;
        step = template.step;
        forceStep = template.forceStep;
        loadSkin = template.loadSkin;
    }

    /// <summary>Connects the scenario to the level; done by the level before <see cref="Init"/>.</summary>
    public void Attach(IRescueHost host) => _host = host;

    public virtual void Init(Transform? water)
    {
        _ = water;
        _stopped = false;
        if (step < 1)
        {
            // Why the clamp: the turn ratio divides by the budget, and no budget means no turn at all.
            Log.Error($"Rescue scenario '{GetType().Name}' has step {step}; it plays with 1.");
            step = 1;
        }
        _currentStep = 1;
        _ratioStep = 1f / step;
        skeletonTransform = skeletonAnimation?.Transform;
        if (loadSkin && skeletonAnimation is not null)
        {
            // The player's character skin, where the captive's rig has that outfit (the second captive has none).
            string? skin = PlayerSkin?.Invoke() ?? (RootManager.Instance is { } root ? RescueRigs.SkinName((int)root.CurrentSkinCharacter) : null);
            if (skin is not null && skeletonAnimation.Data.FindSkin(skin) is not null) skeletonAnimation.SetSkin(skin);
        }
    }

    /// <summary>The base turn end: every redirect zone may turn each ball again. It does not continue the turn.</summary>
    public virtual void Check_Step(Action callback) => RescueBase_Check_Step(callback);

    public virtual void State_Win() { }

    public virtual void State_Lose() { }

    /// <summary>Ends everything this scenario started: timers, tweens, routines and the bubble.</summary>
    public virtual void Stop()
    {
        _stopped = true;
        Tweens.Kill(this);
        MyTween.Instance?.KillOwned(this);
        StopAllCoroutines();
        _routine = null;
        bubbleRescue?.Stop();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        MyTween.Instance?.KillOwned(this);
    }

    // ---- animation ----

    /// <summary>Plays <paramref name="ani"/> on track 0; with a callback, once, calling it when the animation completes.</summary>
    public void Play_Animation(IRigPlayer? ske, string ani, bool loop, Action? callback = null)
    {
        if (ske is null) { callback?.Invoke(); return; }
        if (callback is null)
        {
            ske.SetAnimation(0, ani, loop);
            return;
        }
        _routine = GameObject.ActiveInHierarchy ? StartCoroutine(Event_Animation(ske, ani, callback)) : null;
        if (_routine is null) callback();
    }

    public IEnumerator Event_Animation(IRigPlayer ske, string ani, Action callback)
    {
        var entry = ske.SetAnimation(0, ani, false);
        yield return entry.Completion;
        callback();
    }

    // ---- timing ----

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as this scenario's timer.</summary>
    protected void After(float seconds, Action action)
    {
        var timers = MyTween.Instance ?? MyTween.GetOrCreate();
        timers.MyTween_Float(MathF.Max(0, seconds), 0f, action, this);
    }

    /// <summary>A tween that belongs to this scenario (so <see cref="Stop"/> ends it).</summary>
    protected Tween Own(Tween t) => t.SetId(this);

    // ---- shared sequences ----

    /// <summary>The opening: the beasts' cry (when asked), the speech bubble 1 s later, and everybody's idle loop.</summary>
    protected void Scenario_Intro(bool enemySound, params (IRigPlayer? Rig, string Animation)[] idles)
    {
        if (enemySound) AudioManager.Instance?.Play(SoundType.Enemy);
        After(1f, () => bubbleRescue?.Play());
        foreach (var (rig, ani) in idles) Play_Animation(rig, ani, true);
    }

    /// <summary>
    /// The fence countdown: one fence falls per turn end; when the budget is spent the level is
    /// decided and <paramref name="atLimit"/> plays, otherwise the turn goes on.
    /// </summary>
    protected void Fence_Countdown(List<GameObject> fences, Action callback, Action atLimit)
    {
        RescueBase_Check_Step(callback);
        _currentStep++;
        // Why the guard: content with fewer fences than turns must not stop the level on an empty list.
        if (fences.Count > 0)
        {
            var last = fences[^1];
            fences.RemoveAt(fences.Count - 1);
            Fence_Fall(last);
        }
        if (_currentStep >= step)
        {
            _host?.Decide_Loss();
            atLimit();
        }
        else callback();
    }

    /// <summary>A turn that costs nothing: the scenario loses only by a key brick.</summary>
    protected void Free_Turns(Action callback)
    {
        RescueBase_Check_Step(callback);
        callback();
    }

    /// <summary>
    /// A forced step is played as a free turn (zones reset, the turn goes on): a scenario that took
    /// the turn without continuing it would leave the level waiting with no aim. Returns whether it applied.
    /// </summary>
    protected bool Forced_Step(Action callback)
    {
        if (!forceStep) return false;
        Free_Turns(callback);
        return true;
    }

    /// <summary>The base class's turn end, reachable from a subclass's override.</summary>
    protected void RescueBase_Check_Step(Action callback)
    {
        _ = callback;
        foreach (var c in controls) c.Reset();
    }

    /// <summary>A fence topples and goes.</summary>
    protected void Fence_Fall(GameObject? fence)
    {
        if (fence is null || !fence.ActiveSelf) return;
        var t = fence.Transform;
        Own(t.DoScale(new Vector3(t.LocalScale.X * 1.2f, 0.05f, 1f), 0.25f).SetEase(Ease.InBack))
            .OnComplete(() => fence.SetActive(false));
    }

    /// <summary>Every fence still standing falls at once.</summary>
    protected void All_Fences_Fall(List<GameObject> fences, bool clear)
    {
        foreach (var f in fences) Fence_Fall(f);
        if (clear) fences.Clear();
    }

    /// <summary>
    /// The beast strike: the beast runs to <paramref name="targetX"/>, strikes, the captive dies half
    /// a second later, the beast settles back to idle, and 2 s after the death the level is lost.
    /// </summary>
    protected void Beast_Strike(RigSkeleton beast, float targetX, float duration,
        string move = Move, string attack = Attack, string idle = Idle)
    {
        Play_Animation(beast, move, true);
        Face(beast.Transform, targetX);
        Own(beast.Transform.DoMoveX(targetX, MathF.Max(0.05f, duration)).SetEase(Ease.InSine)).OnComplete(() =>
        {
            Play_Animation(beast, attack, false);
            After(0.5f, () =>
            {
                Play_Animation(skeletonAnimation, Die, false);
                After(0.25f, () => Play_Animation(beast, idle, true));
                After(2f, () => _host?.State_Game_Over(true));
            });
        });
    }

    /// <summary>The captive dies where it stands; 2 s later the level is lost.</summary>
    protected void Die_Alone()
    {
        Play_Animation(skeletonAnimation, Die, false);
        After(2f, () => _host?.State_Game_Over(true));
    }

    /// <summary>A bomb goes off: a blast from the pool where it sits, the explosion sound, and the bomb is gone.</summary>
    protected void Bomb_Blast(GameObject bomb, bool hideBomb = true, float lift = 0f)
    {
        if (_host?.Mini_Bomb() is { } fx)
        {
            // lift: from the bomb's foot to the middle of its ball, so the blast is not half underground
            fx.Transform.Position = bomb.Transform.Position + new Vector3(0, lift, 0);
            fx.SetActive(true);
        }
        AudioManager.Instance?.Play(SoundType.Explosion);
        if (hideBomb) bomb.SetActive(false);
    }

    /// <summary>The captive opens the treasure: collect once, the lock becomes the open chest, the win loop, and the win.</summary>
    protected void Treasure_Pickup(GameObject? treasureLock, GameObject? treasureOpen)
    {
        Play_Animation(skeletonAnimation, Collect, false, () =>
        {
            treasureLock?.SetActive(false);
            treasureOpen?.SetActive(true);
            Play_Animation(skeletonAnimation, Win, true);
            _host?.Rescue_State_Win();
        });
    }

    /// <summary>Turns <paramref name="who"/> to face <paramref name="targetX"/> (its x scale's sign).</summary>
    public static void Face(Transform who, float targetX)
    {
        var s = who.LocalScale;
        float x = MathF.Abs(s.X);
        who.LocalScale = new Vector3(targetX > who.Position.X ? x : -x, s.Y, s.Z);
    }

    /// <summary>
    /// The height of whatever lies straight below <paramref name="from"/> down to <paramref name="toY"/>
    /// on <see cref="brickMask"/>; when nothing does, the start height (and a message), so an actor
    /// stays where it was authored rather than falling off the stage.
    /// </summary>
    protected float Cast_Down(Vector2 from, float toY)
    {
        var hit = Physics2D.Linecast(from, new Vector2(from.X, toY), brickMask);
        if (hit) return hit.Point.Y;
        Log.Warn($"Rescue scenario '{GetType().Name}': nothing below ({from.X:0.##}, {from.Y:0.##}); it keeps its height.");
        return from.Y;
    }
}
