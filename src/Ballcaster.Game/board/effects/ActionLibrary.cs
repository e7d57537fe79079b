using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// Carries out the special bricks' effects: lightning, lasers, guns, bombs, rockets, the four
/// statuses, coins and the clock. Each operation takes the position of the brick that fires and
/// what it needs from the board, shows its pictures from the pools, deals its damage through the
/// <see cref="Hits"/> queue, shakes the camera and tells the level controller how long the end of
/// the turn must wait. One per game scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class ActionLibrary : Behaviour
{
    /// <summary>Lines are cast from x = −20 to 20 and y = −30 to 30: wider and taller than any board.</summary>
    public const float LineHalfWidth = 20f;
    public const float LineHalfHeight = 30f;

    /// <summary>Damage of a forced hit (through blocks and stone).</summary>
    public const int ForcedDamage = BrickDamage.Breaking;

    [ThreadStatic] static EffectHitQueue? t_fallback;

    readonly EffectHitQueue _hits = new();
    readonly List<RaycastHit2D> _lineHits = new();
    readonly List<Collider2D> _overlaps = new();
    readonly List<Brick> _found = new();
    readonly List<int> _indices = new();
    Action? _onLeftOver;

    /// <summary>The scene's library, or null outside the game scene.</summary>
    public static ActionLibrary? Instance => SingleInstance<ActionLibrary>.Current;

    /// <summary>
    /// Where effect damage waits its turn: the library's queue, or a spare one for boards built
    /// without a library (it has no budget, since nothing would drain it later).
    /// </summary>
    public static EffectHitQueue Hits => Instance?._hits ?? (t_fallback ??= new EffectHitQueue { MaxHitsPerStep = int.MaxValue });

    /// <summary>1 damage, ignored by blocked bricks and stone bricks.</summary>
    public static void LightHit(Brick brick) => Hits.Add(brick, 1, false);

    /// <summary>1000 damage through blocks and stone.</summary>
    public static void ForcedHit(Brick brick) => Hits.Add(brick, ForcedDamage, true);

    protected override void Awake()
    {
        if (!SingleInstance<ActionLibrary>.TryClaim(this))
        {
            Log.Warn("A second effect library was created; the first one stays in charge.");
            return;
        }
        _hits.LeftOver += _onLeftOver ??= HoldForQueue;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) MyTween.Instance?.KillOwned(this);
        SingleInstance<ActionLibrary>.Release(this);
    }

    // Each physics step refills the hit budget and deals what the last one had to leave.
    protected override void FixedUpdate()
    {
        _hits.NewStep();
        if (_hits.Count == 0) return;
        _hits.Drain();
        if (_hits.Count > 0) HoldForQueue();
    }

    // Hits carried to the next frame still belong to this shot: the turn waits for them.
    void HoldForQueue() => Hold(0.1f);

    static GameController? Controller => GameController.Instance;

    static ObjectPoolManager? Pools => ObjectPoolManager.Instance;

    static bool IsRescue => Utils.GameMode == GameMode.Rescue;

    /// <summary>The controller waits at least <paramref name="seconds"/> after the last ball before it resolves the turn.</summary>
    static void Hold(float seconds) => Controller?.Brick_Time_Effect(seconds);

    static void Shake(float seconds) => Controller?.Controller_Vibration_Camera(seconds);

    static void Play(SoundType sound) => AudioManager.Instance?.Play(sound);

    /// <summary>Takes an object from <paramref name="pool"/>, puts it at <paramref name="at"/> turned by <paramref name="rotation"/> and shows it.</summary>
    static GameObject? Burst(ObjectPool? pool, Vector2 at, float rotation = 0f)
    {
        if (pool is null) return null;
        var go = pool.GetPooledObject();
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        go.SetActive(true);
        return go;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a level timer of this library.</summary>
    void After(float seconds, Action action)
    {
        var timers = MyTween.Instance ?? MyTween.GetOrCreate();
        timers.MyTween_Float(seconds, 0f, action, this);
    }

    /// <summary>
    /// Picks <paramref name="k"/> distinct candidates at random into <paramref name="into"/>: indices
    /// 0 … n−1 in a list, and k times a uniform draw into what is left of it.
    /// </summary>
    public void RandomPick(IReadOnlyList<Brick> candidates, int k, List<Brick> into)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(into);
        RandomPick(candidates, k, into, _indices);
    }

    internal static void RandomPick(IReadOnlyList<Brick> candidates, int k, List<Brick> into, List<int> indices)
    {
        indices.Clear();
        for (int i = 0; i < candidates.Count; i++) indices.Add(i);
        var random = GameRandom.Current;
        for (int n = 0; n < k && indices.Count > 0; n++)
        {
            int at = random.Next(0, indices.Count);
            into.Add(candidates[indices[at]]);
            indices.RemoveAt(at);
        }
    }

    /// <summary>Every brick crossed by the segment, nearest to <paramref name="from"/> first, except <paramref name="compare"/>'s own collider.</summary>
    List<Brick> BricksAlong(Vector2 from, Vector2 to, int brickMask, GameObject? compare, List<Brick> into)
    {
        Physics2D.LinecastAll(from, to, _lineHits, brickMask);
        for (int i = 0; i < _lineHits.Count; i++)
        {
            var c = _lineHits[i].Collider;
            if (c is null || ReferenceEquals(c.GameObject, compare)) continue;
            if (c.GameObject.GetComponent<Brick>() is { } b) into.Add(b);
        }
        _lineHits.Clear();
        return into;
    }

    /// <summary>The horizontal line through <paramref name="p"/> across the whole board.</summary>
    static (Vector2 From, Vector2 To) Horizontal(Vector2 p) => (new Vector2(-LineHalfWidth, p.Y), new Vector2(LineHalfWidth, p.Y));

    /// <summary>The vertical line through <paramref name="p"/>, from the top down.</summary>
    static (Vector2 From, Vector2 To) VerticalDown(Vector2 p) => (new Vector2(p.X, LineHalfHeight), new Vector2(p.X, -LineHalfHeight));

    /// <summary>The vertical line through <paramref name="p"/>, from the bottom up.</summary>
    static (Vector2 From, Vector2 To) VerticalUp(Vector2 p) => (new Vector2(p.X, -LineHalfHeight), new Vector2(p.X, LineHalfHeight));
}
