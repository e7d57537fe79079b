#pragma warning disable CA1051 // field names are the game's given names
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Cycles a skin button's icon through every ball skin of the catalogue in a shuffled order,
/// never the same ball twice in a row, fading from one to the next. It draws from a stream of
/// its own, so the board's random draws (and replays) are the same with or without it.
/// </summary>
public sealed class EffectButtonSkin : Behaviour
{
    /// <summary>Seconds each ball shows; half a second of it is the fade out and in.</summary>
    public const float Interval = 2.5f;
    public const float FadeSeconds = 0.5f;
    public const float Enlarge = 1.2f;

    public Image? icon;
    public RectTransform? rect;
    /// <summary>The ball skins not on show, to pick the next from.</summary>
    public readonly List<int> ints = new();
    /// <summary>How many ball skins there are to cycle through (the catalogue's count).</summary>
    public int skinCount = SkinCatalogue.Shipped.Balls.Count;

    int _old;
    float _wait;
    Vector2 _size;
    readonly GameRandom _random = new(0x5EED);

    /// <summary>The ball on show.</summary>
    public int Shown => _old;

    protected override void OnEnable()
    {
        if (rect is not null && _size == default) _size = rect.SizeDelta;
        Init();
    }

    protected override void OnDisable() => icon?.DoKill();

    void Init()
    {
        _old = 0;
        ints.Clear();
        for (int i = 1; i < skinCount; i++) ints.Add(i);
        Show(0);
        if (icon is not null) icon.Color = Color.White;
        _wait = Interval;
    }

    protected override void Update()
    {
        if (ints.Count == 0 || icon is null) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;
        _wait += Interval;
        Next();
    }

    /// <summary>Picks the next ball (the one on show goes back among the choices) and fades over to it.</summary>
    public void Next()
    {
        if (ints.Count == 0) return;
        int index = _random.Next(0, ints.Count);
        int picked = ints[index];
        ints.RemoveAt(index);
        ints.Add(_old);
        _old = picked;
        if (icon is null) return;
        icon.DoKill();
        icon.DoFade(0f, FadeSeconds).OnComplete(() =>
        {
            Show(_old);
            icon.DoFade(1f, FadeSeconds);
        });
    }

    void Show(int skin)
    {
        if (icon is null) return;
        icon.Sprite = RootManager.Instance?.GetSpriteSkinBall((SkinBall)skin) ?? icon.Sprite;
        if (rect is not null && _size != default) rect.SizeDelta = _size * Enlarge;
    }
}
