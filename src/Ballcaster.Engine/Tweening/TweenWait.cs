using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>A coroutine wait that ends once its tween has finished or been killed.</summary>
internal sealed class TweenWait : YieldInstruction
{
    readonly Tween _tween;

    public TweenWait(Tween tween) { _tween = tween; }

    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => _tween.IsActive;
}
