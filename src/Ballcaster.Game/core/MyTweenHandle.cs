namespace Ballcaster.Game.Core;

/// <summary>
/// One started timer of <see cref="MyTween"/>. Steps are reused, so the handle remembers which
/// start it belongs to: killing it after it has fired (and the step went to someone else) does nothing.
/// </summary>
public readonly struct MyTweenHandle
{
    readonly MyTweenStep? _step;
    readonly int _generation;

    internal MyTweenHandle(MyTweenStep step)
    {
        _step = step;
        _generation = step.Generation;
    }

    public bool IsRunning => _step is { IsTween: true, IsDestroyed: false } s && s.Generation == _generation;

    /// <summary>Stops the timer without running its action, if it is still this handle's timer.</summary>
    public void Kill()
    {
        if (IsRunning) _step!.Kill();
    }
}
