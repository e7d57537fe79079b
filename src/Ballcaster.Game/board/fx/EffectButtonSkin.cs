using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// Makes a button's icon show off the ball skins: every few seconds the icon fades to another ball,
/// in a shuffled order that never shows the same ball twice in a row, for as long as the button is
/// up. The skins button of the home screen wears it.
/// </summary>
public sealed class EffectButtonSkin : Behaviour
{
    public const int SkinCount = 13;
    public const float Interval = 2.5f;
    public const float FadeSeconds = 0.5f;
    /// <summary>How long to wait for the player state when the button wakes before it.</summary>
    public const float StoreWait = 0.5f;
    const float Enlarge = 1.2f;

#pragma warning disable CA1051 // scene references, set by the builder
    public Image? icon;
    public RectTransform? rect;
    /// <summary>Pictures of the ball skins by number; the player state's pictures when empty.</summary>
    public Func<int, Sprite?>? pictureOf;
#pragma warning restore CA1051

    RootManager? instance;
    Coroutine? _routine;
    readonly List<int> ints = new(SkinCount);
    int _old;
    readonly WaitForSeconds _interval = new(Interval);
    readonly WaitForSeconds _fade = new(FadeSeconds);

    /// <summary>The ball skin shown now.</summary>
    public int Shown => _old;

    protected override void OnEnable()
    {
        if (RootManager.Instance is not null) Init();
        else _routine = StartCoroutine(InitLater());
    }

    protected override void OnDisable()
    {
        _routine = null;
        icon?.DoKill();
    }

    IEnumerator InitLater()
    {
        yield return new WaitForSeconds(StoreWait);
        Init();
    }

    void Init()
    {
        instance = RootManager.Instance;
        Show(0);
        if (icon is not null) icon.Color = Color.White;
        _old = 0;
        ints.Clear();
        for (int i = 1; i < SkinCount; i++) ints.Add(i);
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(Cycle());
    }

    IEnumerator Cycle()
    {
        yield return _interval;
        while (true)
        {
            // Drawing from the skins not shown now and putting the last one back: no repeat in a row.
            int at = GameRandom.Current.Next(0, ints.Count);
            int next = ints[at];
            ints.RemoveAt(at);
            ints.Add(_old);
            _old = next;
            if (icon is not null)
            {
                icon.DoKill();
                yield return icon.DoFade(0f, FadeSeconds).WaitForCompletion();
                Show(_old);
                icon.DoFade(1f, FadeSeconds);
                yield return _fade;
            }
            yield return _interval;
        }
    }

    void Show(int skin)
    {
        if (icon is null) return;
        var sprite = pictureOf?.Invoke(skin) ?? instance?.GetSpriteSkinBall((SkinBall)skin);
        if (sprite is null) return;
        icon.Sprite = sprite;
        icon.SetNativeSize();
        var target = rect ?? icon.RectTransform;
        target.SizeDelta *= Enlarge;
        target.LocalScale = Vector3.One;
    }
}
