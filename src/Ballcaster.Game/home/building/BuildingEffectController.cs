#pragma warning disable CA1051, CA1002 // scene references, set by the builder
using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The work on an item, in two halves: the building effect (a hammer at work among sparkles, then
/// a burst as the new object appears) and the clearing effect (a broom sweeping in a cloud of
/// dust). The item changes at the middle (<c>callbackUpdate</c>) and the effect ends a half later
/// (<c>callbackOff</c>). It runs on real time, so it plays the same over a paused level.
/// </summary>
public sealed class BuildingEffectController : Behaviour
{
    public float removeTime = 1f;
    public float newBuildTime = 1f;
    public RectTransform? remove;
    public RectTransform? newBuild;
    /// <summary>Dust puffs of the clearing effect.</summary>
    public readonly List<Image> removePar = new();
    /// <summary>Sparkles while the hammer works.</summary>
    public readonly List<Image> newBuildPar1 = new();
    /// <summary>The burst as the new object appears.</summary>
    public StarBurst? newBuildPar2;
    /// <summary>The broom and the hammer.</summary>
    public Image? removeSke;
    public Image? newBuildSke;

    Coroutine? _routine;
    Action? _callbackUpdate;
    Action? _callbackOff;
    float _age;

    /// <summary>An effect is running.</summary>
    public bool IsPlaying => _routine is not null;

    /// <summary>Plays the effect of <paramref name="buildingType"/> at <paramref name="position"/> (room units).</summary>
    public void Effect(BuildingType buildingType, Vector2 position, Action? callbackUpdate, Action? callbackOff)
    {
        Stop();
        _callbackUpdate = callbackUpdate;
        _callbackOff = callbackOff;
        // The worker faces the middle of the room.
        var facing = new Vector3(position.X <= 0 ? 1 : -1, 1, 1);
        if (buildingType == BuildingType.Remove)
        {
            if (remove is not null) remove.AnchoredPosition = position;
            if (removeSke is not null) removeSke.Transform.LocalScale = facing;
            _routine = StartCoroutine(Clearing());
        }
        else
        {
            if (newBuild is not null) newBuild.AnchoredPosition = position;
            if (newBuildSke is not null) newBuildSke.Transform.LocalScale = facing;
            _routine = StartCoroutine(Building());
        }
    }

    IEnumerator Building()
    {
        var w = new WaitForSecondsRealtime(newBuildTime);
        newBuild?.GameObject.SetActive(true);
        newBuildSke?.GameObject.SetActive(true);
        foreach (var p in newBuildPar1) p.GameObject.SetActive(true);
        yield return null;
        _age = 0;
        AudioManager.Instance?.Play(SoundType.Building);
        if (newBuildSke is not null) Swing(newBuildSke.Transform, 40f, 0.22f);
        yield return w;
        newBuildSke?.GameObject.SetActive(false);
        foreach (var p in newBuildPar1) p.GameObject.SetActive(false);
        newBuildPar2?.Play();
        AudioManager.Instance?.Play(SoundType.NewBuildOpen);
        Middle();
        yield return w;
        newBuild?.GameObject.SetActive(false);
        End();
    }

    IEnumerator Clearing()
    {
        var w = new WaitForSecondsRealtime(removeTime);
        remove?.GameObject.SetActive(true);
        removeSke?.GameObject.SetActive(true);
        foreach (var p in removePar) p.GameObject.SetActive(true);
        yield return null;
        _age = 0;
        AudioManager.Instance?.Play(SoundType.Building);
        AudioManager.Instance?.Play(SoundType.RemoveOld);
        if (removeSke is not null) Swing(removeSke.Transform, 28f, 0.3f);
        yield return w;
        Middle();
        yield return w;
        remove?.GameObject.SetActive(false);
        removeSke?.GameObject.SetActive(false);
        foreach (var p in removePar) p.GameObject.SetActive(false);
        End();
    }

    void Middle()
    {
        var update = _callbackUpdate;
        _callbackUpdate = null;
        update?.Invoke();
    }

    void End()
    {
        _routine = null;
        var off = _callbackOff;
        _callbackOff = null;
        off?.Invoke();
    }

    static void Swing(Transform tool, float degrees, float seconds)
    {
        tool.DoKill();
        tool.LocalRotation = -degrees / 2;
        tool.DoLocalRotate(degrees / 2, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void Update()
    {
        if (_routine is null) return;
        _age += Time.UnscaledDeltaTime;
        // Sparkles and dust drift round the item while the work goes on.
        for (int i = 0; i < newBuildPar1.Count; i++) Orbit(newBuildPar1[i], i, newBuildPar1.Count, 150f, 1.6f, true);
        for (int i = 0; i < removePar.Count; i++) Orbit(removePar[i], i, removePar.Count, 110f, 0.9f, false);
    }

    void Orbit(Image piece, int i, int count, float radius, float speed, bool twinkle)
    {
        if (!piece.GameObject.ActiveSelf) return;
        float a = _age * speed + i * MathF.Tau / count;
        float r = radius * (0.7f + 0.3f * MathF.Sin(_age * 3f + i));
        piece.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.6f);
        float s = twinkle ? 0.6f + 0.4f * MathF.Abs(MathF.Sin(_age * 6f + i * 1.3f)) : 0.8f + 0.35f * MathF.Sin(_age * 4f + i);
        piece.Transform.LocalScale = new Vector3(s, s, 1);
        piece.Color = piece.Color.WithAlpha(twinkle ? s : 0.85f);
    }

    /// <summary>Ends a running effect without its callbacks (the view is going away).</summary>
    public void Stop()
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        _callbackUpdate = null;
        _callbackOff = null;
        newBuildSke?.Transform.DoKill();
        removeSke?.Transform.DoKill();
        remove?.GameObject.SetActive(false);
        newBuild?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Stop();
}
