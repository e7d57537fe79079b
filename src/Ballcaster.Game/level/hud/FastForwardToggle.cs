using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level;

/// <summary>
/// The fast-forward button as a visible toggle: its caption says the speed the shot runs at
/// (">> x1", ">> x3", ">> x6") and its colour changes with each step, so one glance tells whether
/// the shot is sped up and by how much.
/// </summary>
public sealed class FastForwardToggle : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public Image? face;
    public Label? caption;
    /// <summary>Button pictures by speed step: normal, fast, fastest.</summary>
    public readonly Sprite?[] looks = new Sprite?[3];
#pragma warning restore CA1051

    int _shownStep = -1;
    float _shownFactor = -1;

    /// <summary>The caption for a speed factor.</summary>
    public static string CaptionFor(float factor) =>
        ">> x" + MathF.Round(factor).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void LateUpdate()
    {
        if (GameController.Instance is not { } c) return;
        int step = c.Flight.SpeedStep;
        float factor = step switch { 2 => c.fastForwardTopScale, 1 => c.fastForwardScale, _ => 1f };
        if (step == _shownStep && factor == _shownFactor) return;
        _shownStep = step;
        _shownFactor = factor;
        if (caption is not null) caption.Text = CaptionFor(factor);
        if (face is not null && looks[step] is { } look) face.Sprite = look;
    }
}
