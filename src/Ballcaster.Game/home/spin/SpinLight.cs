#pragma warning disable CA1051 // scene references and tuning, named as the game names them
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// The ring of lamps round the wheel: they light one by one, flash all together a few times, go
/// dark and start again, for as long as the ring is shown.
/// </summary>
public sealed class SpinLight : Behaviour
{
    public float durationStepAuto = 0.25f;
    public int countLoopAuto = 3;
    public readonly List<Image> lamps = new();
    public Sprite? on;
    public Sprite? off;

    float _wait;
    int _step;

    /// <summary>Steps of one round: each lamp on, then off/on flashes, then all off.</summary>
    public int StepsPerRound => lamps.Count + 2 * countLoopAuto + 1;

    public int LitCount => lamps.Count(l => ReferenceEquals(l.Sprite, on));

    protected override void OnEnable()
    {
        SetAll(off);
        _step = 0;
        _wait = 0;
    }

    protected override void Update()
    {
        if (lamps.Count == 0) return;
        _wait += Time.UnscaledDeltaTime;
        float step = MathF.Max(0.02f, durationStepAuto);
        while (_wait >= step)
        {
            _wait -= step;
            Advance();
        }
    }

    void Advance()
    {
        if (_step < lamps.Count) lamps[_step].Sprite = on;
        else
        {
            int flash = _step - lamps.Count;
            if (flash < 2 * countLoopAuto) SetAll(flash % 2 == 0 ? off : on);
            else SetAll(off);
        }
        _step = (_step + 1) % StepsPerRound;
    }

    void SetAll(Sprite? sprite)
    {
        foreach (var lamp in lamps) lamp.Sprite = sprite;
    }
}
