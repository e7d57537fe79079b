using System.Numerics;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>A hand that taps at a button again and again, with its caption beside it.</summary>
public sealed class TutorialHandClick : Tutorial
{
#pragma warning disable CA1051 // scene content set by the builder
    /// <summary>The tapping hand (the home's pointing hand, so both screens point alike).</summary>
    public PointingHand? hand;
    /// <summary>Where the fingertip rests on the button (off its caption, so the word stays readable).</summary>
    public Vector2 handAt;
#pragma warning restore CA1051

    /// <summary>Places the hint and starts the hand tapping at its rest.</summary>
    public override void ShowWithAnchoredPosition(Vector2 target)
    {
        base.ShowWithAnchoredPosition(target);
        hand?.ShowWithAnchoredPosition(handAt);
    }
}
