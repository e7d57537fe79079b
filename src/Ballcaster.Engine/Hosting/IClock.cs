namespace Ballcaster.Engine.Hosting;

/// <summary>Real time for the frame loop. A fixed clock makes every run frame-exact.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the previous call (the first call returns one frame).</summary>
    float NextFrameDelta();
}
