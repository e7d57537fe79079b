/*
 * Keeps a pool of floating texts and plays them on request. PlayEffectText takes a text from
 * GetEffectText, which reuses an idle one or builds another from the template, and each text turns
 * idle by itself when its flight ends. Awake claims the single instance and stops running texts on
 * each scene load; OnDestroy undoes both.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Rewards;

/// <summary>Floats short texts up from a point and hides them, reusing idle texts.</summary>
public sealed class TextEffectManager : Behaviour
{
    public const string ObjectName = "TextEffectManager";
    public const float DefaultSpeed = 0.8f;

#pragma warning disable CA1051 // scene content, set by the builder
    /// <summary>Seconds a text rises.</summary>
    public float speed = DefaultSpeed;
    public Prefab? template;
#pragma warning restore CA1051

    readonly List<TextEffect> _effectTexts = new();
    bool _claimed;
    SceneManager? _scenes;
    Action<Scene>? _onSceneLoaded;

    public static TextEffectManager? Instance => SingleInstance<TextEffectManager>.Current;

    public IReadOnlyList<TextEffect> Effects => _effectTexts;

    protected override void Awake()
    {
        // A second manager leaves here with nothing subscribed and _claimed false, so its
        // OnDestroy does not release the first one's claim.
        if (!SingleInstance<TextEffectManager>.TryClaim(this)) return;
        _claimed = true;
        _scenes = World.Current.Scenes;
        // Held in a field so that OnDestroy unsubscribes the same delegate.
        _onSceneLoaded = _ =>
        {
            foreach (var e in _effectTexts) e.Stop();
        };
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        if (_claimed) SingleInstance<TextEffectManager>.Release(this);
    }

    /// <summary>Floats <paramref name="content"/> up from <paramref name="position"/> (fly space).</summary>
    public void PlayEffectText(string content, Vector2 position, Color? color = null) =>
        GetEffectText()?.ShowEffectText(content ?? "", position, color);

    /// <summary>
    /// Null when no text is idle and no template is set. The result counts as idle until
    /// ShowEffectText runs, so two calls without a show between them return the same text.
    /// </summary>
    public TextEffect? GetEffectText()
    {
        foreach (var e in _effectTexts)
            if (!e.IsActive && !e.IsDestroyed) return e;
        if (template is null) return null;
        var go = template.CreateInactive(Transform);
        go.Name = "Effect Text";
        var text = go.GetComponent<TextEffect>() ?? go.AddComponent<TextEffect>();
        text.textEffectManager = this;
        _effectTexts.Add(text);
        return text;
    }
}
