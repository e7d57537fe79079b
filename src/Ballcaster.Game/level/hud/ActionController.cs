using System.Collections;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

/// <summary>
/// Short rig banners over the board: the start banner when a level begins and the praise after a
/// good shot, indexed by <see cref="ActionType"/>. The start banner slides up, holds while its rig
/// plays, and slides away before the level goes on; a praise banner (<see cref="ComboBanner"/>)
/// plays once and turns itself off. Banners of different kinds may show together.
/// </summary>
public sealed class ActionController : Behaviour
{
    /// <summary>
    /// Game seconds after which a start banner that never finished still lets the level go on:
    /// about twice its normal run, so a stuck or hidden banner cannot hold the first aim forever.
    /// </summary>
    public const float StartTimeout = 2.5f;

#pragma warning disable CA1051 // scene references set by the scene builder
    /// <summary>One banner player per <see cref="ActionType"/>, in its order.</summary>
    public RigCanvasSkeleton?[] skeletonGraphics = new RigCanvasSkeleton?[4];
    /// <summary>The word of the start banner, set again from its text key each time it plays.</summary>
    public Label? startWord;
    public string startTextKey = TextKeys.ComboStart;
    /// <summary>How far below its resting place the start banner slides in from.</summary>
    public float startSlide = 960f;
#pragma warning restore CA1051

    readonly RigAnimationState?[] _animationStates = new RigAnimationState?[4];
    readonly WaitForSeconds _hold = new(0.5f);
    Coroutine? _routine;
    Action? _callback;
    float _timeout;

    public static ActionController? Instance => SingleInstance<ActionController>.Current;

    /// <summary>Banners played so far, by kind (tests).</summary>
    public int[] Played { get; } = new int[4];

    /// <summary>A start banner's callback is still owed.</summary>
    public bool IsStartPending => _callback is not null;

    protected override void Awake() => SingleInstance<ActionController>.TryClaim(this);

    protected override void OnDestroy() => SingleInstance<ActionController>.Release(this);

    // Why: a routine dies with its object, and the level must not wait for a banner that can no longer finish.
    protected override void OnDisable() => Finish();

    protected override void Update()
    {
        if (_callback is null) return;
        _timeout -= Time.DeltaTime;
        if (_timeout <= 0)
        {
            Log.Warn("The start banner did not finish in time; the level goes on without it.");
            Finish();
        }
    }

    /// <summary>
    /// The start banner slides up, holds, slides away, and then <paramref name="callback"/> continues
    /// the level's start: at once when there is no start banner, and at the latest after
    /// <see cref="StartTimeout"/> game seconds.
    /// </summary>
    public void Play_Start(Action? callback)
    {
        Finish();
        _callback = callback;
        _timeout = StartTimeout;
        var banner = Banner(ActionType.Start);
        if (banner is null || !GameObject.ActiveInHierarchy)
        {
            Finish();
            return;
        }
        Played[(int)ActionType.Start]++;
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(StartRoutine(banner));
    }

    /// <summary>A praise banner pops over the board; a second call restarts it from the beginning.</summary>
    public void Play_Action(ActionType type)
    {
        if (type == ActionType.Start) return;
        var banner = Banner(type);
        if (banner is null) return;
        Played[(int)type]++;
        var go = banner.GameObject;
        if (go.ActiveSelf && go.GetComponent<ComboBanner>() is { IsActive: true } playing) playing.RebindAnim();
        else
        {
            // Off and on again: the one-shot starts over with its transparent frame.
            go.SetActive(false);
            go.SetActive(true);
        }
    }

    RigCanvasSkeleton? Banner(ActionType type)
    {
        int i = (int)type;
        return (uint)i < (uint)skeletonGraphics.Length ? skeletonGraphics[i] : null;
    }

    IEnumerator StartRoutine(RigCanvasSkeleton banner)
    {
        var rt = banner.RectTransform;
        rt.DoKill();
        banner.Alpha = 0;
        banner.GameObject.SetActive(true);
        // The transparent frame hides whatever pose the banner had before it starts again.
        yield return Yield.EndFrame;
        AudioManager.Instance?.Play(SoundType.AnimStart);
        if (startWord is not null) startWord.Text = Localization.Get(startTextKey);
        BannerLanguage.Dress(banner, startWord);
        _animationStates[0] ??= banner.AnimationState;
        banner.SetAnimation(0, BannerRigs.Animation, false);
        banner.Alpha = 1;
        // With reduced motion the banner only nudges up a little and fades in and out instead.
        bool calm = Accessibility.ReducedMotion;
        float slide = Accessibility.Slide(startSlide);
        banner.DoKill();
        banner.Color = banner.Color.WithAlpha(calm ? 0 : 1);
        if (calm) banner.DoFade(1, 0.25f);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, -slide);
        yield return rt.DoAnchorPosY(0, 0.25f).SetEase(Ease.OutSine).WaitForCompletion();
        yield return _hold;
        if (calm) banner.DoFade(0, 0.25f);
        yield return rt.DoAnchorPosY(-slide, 0.25f).SetEase(Ease.InSine).WaitForCompletion();
        banner.GameObject.SetActive(false);
        _routine = null;
        Finish();
    }

    void Finish()
    {
        var c = _callback;
        _callback = null;
        c?.Invoke();
    }
}
