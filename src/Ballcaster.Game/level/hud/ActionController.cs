using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

/// <summary>
/// Short banners over the board: the start banner when a level begins and the praise after a
/// good shot. Each banner is a label under the HUD, indexed by <see cref="ActionType"/>, that
/// animates itself and goes away; banners of different kinds may show together.
/// </summary>
public sealed class ActionController : Behaviour
{
#pragma warning disable CA1051 // scene references set by the scene builder
    /// <summary>One banner per <see cref="ActionType"/>, in its order.</summary>
    public Label?[] banners = new Label?[4];
    /// <summary>How far below its resting place the start banner slides in from.</summary>
    public float startSlide = 960f;
#pragma warning restore CA1051

    readonly Coroutine?[] _routines = new Coroutine?[4];
    readonly WaitForSeconds _hold = new(0.5f);
    Action? _callback;

    public static ActionController? Instance => SingleInstance<ActionController>.Current;

    /// <summary>Banners played so far, by kind (tests).</summary>
    public int[] Played { get; } = new int[4];

    protected override void Awake() => SingleInstance<ActionController>.TryClaim(this);

    protected override void OnDestroy() => SingleInstance<ActionController>.Release(this);

    /// <summary>The start banner slides up, holds, slides away, and then <paramref name="callback"/> continues the level's start.</summary>
    public void Play_Start(Action? callback)
    {
        _callback = callback;
        var banner = Banner(ActionType.Start);
        if (banner is null)
        {
            Finish();
            return;
        }
        Restart(ActionType.Start, StartRoutine(banner));
    }

    /// <summary>A praise banner pops over the board (a second call restarts it).</summary>
    public void Play_Action(ActionType type)
    {
        var banner = Banner(type);
        if (banner is null) return;
        Restart(type, ActionRoutine(type, banner));
    }

    Label? Banner(ActionType type)
    {
        int i = (int)type;
        return (uint)i < (uint)banners.Length ? banners[i] : null;
    }

    void Restart(ActionType type, IEnumerator routine)
    {
        int i = (int)type;
        if (_routines[i] is { } running) StopCoroutine(running);
        Played[i]++;
        _routines[i] = StartCoroutine(routine);
    }

    IEnumerator StartRoutine(Label banner)
    {
        var rt = banner.RectTransform;
        rt.DoKill();
        banner.DoKill();
        banner.Color = banner.Color.WithAlpha(0);
        banner.GameObject.SetActive(true);
        // The transparent frame hides whatever pose the banner had before it starts again.
        yield return Yield.EndFrame;
        AudioManager.Instance?.Play(SoundType.AnimStart);
        banner.Color = banner.Color.WithAlpha(1);
        rt.LocalScale = Vector3.One;
        rt.AnchoredPosition = new Vector2(0, -startSlide);
        yield return rt.DoAnchorPosY(0, 0.25f).SetEase(Ease.OutSine).WaitForCompletion();
        rt.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.4f, 5, 0.5f);
        yield return _hold;
        yield return rt.DoAnchorPosY(-startSlide, 0.25f).SetEase(Ease.InSine).WaitForCompletion();
        banner.GameObject.SetActive(false);
        _routines[(int)ActionType.Start] = null;
        Finish();
    }

    void Finish()
    {
        var c = _callback;
        _callback = null;
        c?.Invoke();
    }

    IEnumerator ActionRoutine(ActionType type, Label banner)
    {
        var rt = banner.RectTransform;
        rt.DoKill();
        banner.DoKill();
        banner.Color = banner.Color.WithAlpha(0);
        banner.GameObject.SetActive(true);
        yield return Yield.EndFrame;
        AudioManager.Instance?.Play(SoundType.TextAction);
        banner.Color = banner.Color.WithAlpha(1);
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = new Vector3(0.2f, 0.2f, 1);
        rt.LocalRotation = -8f;
        rt.DoLocalRotate(0f, 0.35f).SetEase(Ease.OutBack);
        yield return rt.DoScale(1f, 0.35f).SetEase(Ease.OutBack).WaitForCompletion();
        yield return rt.DoAnchorPosY(60f, 0.6f).SetEase(Ease.OutSine).WaitForCompletion();
        yield return banner.DoFade(0f, 0.3f).WaitForCompletion();
        banner.GameObject.SetActive(false);
        _routines[(int)type] = null;
    }
}
