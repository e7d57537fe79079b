using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A zone of a rescue stage that turns every ball entering it towards <see cref="target"/>, at most
/// once per ball per turn (the scenario's turn end calls <see cref="Reset"/>).
/// </summary>
public sealed class ControlDirectionBall : Behaviour, ITriggerReceiver
{
    public const string BallTag = "Ball";

#pragma warning disable CA1051, CA1002 // scene content set by the stage builder
    public Transform? target;
    public readonly List<Ball> balls = new();
#pragma warning restore CA1051, CA1002

    Vector3 _direction;

    public Vector3 Direction => _direction;

    protected override void Awake() => Aim();

    /// <summary>Points the zone at its target (done when the zone is created; again if the target moves in the editor).</summary>
    public void Aim()
    {
        if (target is null) { _direction = Vector3.Zero; return; }
        var d = target.Position - Transform.Position;
        _direction = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != BallTag || other.GameObject.GetComponent<Ball>() is not { } ball) return;
        Enter(ball);
    }

    /// <summary>A ball came in: redirected unless it already was this turn.</summary>
    public void Enter(Ball ball)
    {
        for (int i = balls.Count - 1; i >= 0; i--)
            if (!balls[i].GameObject.ActiveInHierarchy) balls.RemoveAt(i);
        if (balls.Contains(ball)) return;
        var p = Transform.Position;
        ball.NextStepFollowTarget(new Vector2(p.X, p.Y), new Vector2(_direction.X, _direction.Y));
        balls.Add(ball);
    }

    /// <summary>A new turn: every ball may be redirected again.</summary>
    public void Reset() => balls.Clear();
}
