using System.Collections;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// A banner of the result panels (win and lose): a canvas rig that wears the skin of the language
/// shown, plays the start animation of the banner asked for once and then loops its idle
/// animation for as long as the panel is up.
/// </summary>
public sealed class RigGraphic : Behaviour
{
#pragma warning disable CA1051 // template content
    public RigCanvasSkeleton? skeletonGraphic;
    public string skinEng = BannerRigs.SkinEng;
    public string skinVie = BannerRigs.SkinVie;
    /// <summary>Start animations, one per banner.</summary>
    public string[] animStarts = [];
    /// <summary>Idle animations looped after the start, one per banner.</summary>
    public string[] animLoops = [];
    /// <summary>Called with the chosen skin before each play (the word's box follows the ribbon).</summary>
    public Action<string>? onSkin;
#pragma warning restore CA1051

    RigAnimationState? _animationState;
    Coroutine? _routine;

    /// <summary>The banner shown by the last <see cref="Play"/>, after the guard.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>The skin put on by the last <see cref="Play"/>.</summary>
    public string? Skin { get; private set; }

    /// <summary>
    /// Shows banner <paramref name="anim"/>. A number outside the banners (a win with no star asks
    /// for −1) shows the nearest one rather than nothing.
    /// </summary>
    public void Play(int anim)
    {
        GameObject.SetActive(true);
        var player = skeletonGraphic;
        int count = Math.Min(animStarts.Length, animLoops.Length);
        if (player is null || count == 0)
        {
            Log.WarnOnce("rig-graphic-empty", $"Banner '{GameObject.Name}' has no rig or no animations; it stays empty.");
            return;
        }
        Shown = Math.Clamp(anim, 0, count - 1);
        Skin = IsVietnamese ? skinVie : skinEng;
        player.InitialSkin = Skin;
        player.Reinitialize();
        onSkin?.Invoke(Skin);
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(Routine(player, Shown));
    }

    static bool IsVietnamese => LanguageManager.Instance is { } m ? m.Language == Language.Vie : Localization.IsVietnamese;

    IEnumerator Routine(RigCanvasSkeleton player, int anim)
    {
        player.Alpha = 0;
        yield return Yield.EndFrame;
        player.Alpha = 1;
        _animationState ??= player.AnimationState;
        var start = _animationState.SetAnimation(0, animStarts[anim], false);
        yield return start.Completion;
        _animationState.SetAnimation(0, animLoops[anim], true);
        _routine = null;
    }
}
