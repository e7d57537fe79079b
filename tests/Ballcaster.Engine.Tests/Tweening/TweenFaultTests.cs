/*
 * Lets one callback and one setter throw while a healthy move runs beside them, once with faults
 * rethrown and once without. In both modes the move must finish and no tween may be left over.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tests.Storage;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Tweening;

[Collection("Log")]
public sealed class TweenFaultTests : IDisposable
{
    readonly TweenStage _stage = new();
    readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _stage.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_callback_is_reported_and_the_other_tweens_finish_their_frame(bool rethrow)
    {
        // Overrides the value the stage has set; the stage restores the earlier setting when it is
        // disposed.
        ExceptionPolicy.Rethrow = rethrow;
        var box = _stage.Box();
        bool otherCompleted = false;
        Tweens.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        box.DoMoveX(1f, 0.1f).OnComplete(() => otherCompleted = true);
        Tweens.Float(0, 1, 0.1f, _ => throw new InvalidOperationException("bad setter"));

        int faults = 0;
        // Six frames make up 0.1 s, the length of all three tweens. The two faults come in
        // different frames, so each is caught on its own.
        for (int frame = 0; frame < 6; frame++)
        {
            try { _stage.Step(); }
            catch (BehaviourException) { faults++; }
        }

        Assert.Equal(rethrow ? 2 : 0, faults);   // the setter once (that tween is stopped), the callback once
        Assert.True(otherCompleted);
        Assert.Equal(1f, box.Position.X);
        _stage.Step();
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
