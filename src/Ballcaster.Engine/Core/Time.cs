namespace Ballcaster.Engine.Core;

/// <summary>Static view of the current world's clock, shaped the way gameplay code reads time.</summary>
public static class Time
{
    static GameClock Clock => World.Current.Clock;

    /// <summary>Game seconds of this frame, or the fixed step inside a fixed update.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float GameTime => (float)Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;
}
