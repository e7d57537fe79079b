/*
 * Swings one shared opacity between two limits and writes it to the icons: Awake starts it at the
 * upper limit, fading out, then Update passes the frame time to Tick, which moves it and calls
 * Apply.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Rescue;

/// <summary>The first rescue level's hint on the launcher: its icons pulse between clear and 0.6 opacity, 1.2 s each way.</summary>
public sealed class TutorialRescue : Behaviour
{
    /// <summary>
    /// Opacity change per second, a constant speed despite the name: the 0.6 span takes 0.6 / 0.5 =
    /// 1.2 s.
    /// </summary>
    const float _accelerate = 0.5f;
    const float _alphaMin = 0f;
    const float _alphaMax = 0.6f;

#pragma warning disable CA1051, CA1002 // scene content set by the builder
    public readonly List<SpriteRenderer> icons = new();
#pragma warning restore CA1051, CA1002

    float _alpha;
    bool _hide;

    public float Alpha => _alpha;

    protected override void Awake()
    {
        _alpha = _alphaMax;
        _hide = true;
        Apply();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (_hide)
        {
            _alpha -= _accelerate * dt;
            // Clamping drops the overshoot: from 0.02 with dt 0.1 the step gives -0.03, which
            // becomes 0 and turns the fade round.
            if (_alpha <= _alphaMin) { _alpha = _alphaMin; _hide = false; }
        }
        else
        {
            _alpha += _accelerate * dt;
            if (_alpha >= _alphaMax) { _alpha = _alphaMax; _hide = true; }
        }
        Apply();
    }

    void Apply()
    {
        // Replaces the whole colour, so a tint set elsewhere on an icon is lost at the next frame.
        var c = Color.White.WithAlpha(_alpha);
        foreach (var i in icons) i.Color = c;
    }
}
