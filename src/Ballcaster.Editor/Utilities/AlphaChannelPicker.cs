using Ballcaster.Engine.Core;

namespace Ballcaster.Editor.Utilities;

/// <summary>
/// Previews how a fluid reads at every transparency: each frame the fill alpha moves by 0.01 in
/// the current direction, turning back when it reaches 1 or 0.
/// </summary>
public sealed class AlphaChannelPicker : Behaviour
{
    public const float StepPerFrame = 0.01f;

    public IFluidFill? Target { get; set; }

    /// <summary>+1 while the alpha rises, −1 while it falls.</summary>
    public int Direction { get; private set; } = 1;

    protected override void Update() => Pulse();

    /// <summary>One frame's move (public so a preview without a running scene can step it).</summary>
    public void Pulse()
    {
        if (Target is not { } fill) return;
        float alpha = Math.Clamp(fill.FillAlpha + StepPerFrame * Direction, 0f, 1f);
        fill.FillAlpha = alpha;
        if (alpha >= 1f) Direction = -1;
        else if (alpha <= 0f) Direction = 1;
    }
}
