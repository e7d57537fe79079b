using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A captive's speech bubble: pops in with a cry for help, holds, and fades out (2 s in all:
/// 0.5 s in, 1 s held, 0.5 s out).
/// </summary>
public sealed class BubbleRescue : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 1f;

#pragma warning disable CA1051 // scene content set by the stage builder
    public SpriteRenderer? bg;
    public WorldText? text;
    /// <summary>A male voice cries for help; false: a female voice.</summary>
    public bool isMan = true;
#pragma warning restore CA1051

    public void Play()
    {
        Tweens.Kill(this);
        GameObject.SetActive(true);
        AudioManager.Instance?.Play(isMan ? SoundType.HelpMan : SoundType.HelpWomen);
        SetAlpha(0);
        Tweens.Float(0, 1, FadeSeconds, SetAlpha).SetId(this).OnComplete(_hold ??= Hold);
    }

    Action? _hold, _hide;

    void Hold() => Tweens.Float(1, 0, FadeSeconds, SetAlpha).SetDelay(HoldSeconds).SetId(this).OnComplete(_hide ??= Hide);

    void Hide() => GameObject.SetActive(false);

    /// <summary>Stops a bubble mid-way and hides it.</summary>
    public void Stop()
    {
        Tweens.Kill(this);
        GameObject.SetActive(false);
    }

    /// <summary>The bubble's opacity now (tests).</summary>
    public float Alpha { get; private set; }

    void SetAlpha(float a)
    {
        Alpha = a;
        if (bg is not null) bg.Color = Color.White.WithAlpha(a);
        if (text is not null) text.Color = text.Color.WithAlpha(a);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
