namespace Ballcaster.Engine.Core;

/// <summary>
/// The world's clock. Game time is real time times <see cref="TimeScale"/>; fixed steps run on
/// game time through an accumulator with a cap, so a slow frame never makes a bigger step.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDelta = 0.02f;

    float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDelta;
    /// <summary>Game seconds since start.</summary>
    public double Time { get; internal set; }
    /// <summary>Real seconds since start (keeps running at time scale 0).</summary>
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>Most fixed steps one frame may run; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 12;
    /// <summary>Longest real frame the clock accepts (a debugger pause should not fast-forward the game).</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;
    public float Accumulator { get; internal set; }
    public long DroppedFixedSteps { get; internal set; }
    /// <summary>Game time at the start of the current fixed step.</summary>
    public double FixedTime { get; internal set; }
}
