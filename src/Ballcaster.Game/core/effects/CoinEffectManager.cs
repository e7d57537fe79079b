/*
 * Pools coins for single flights to the counter. A play request takes the first idle coin, or
 * builds one from the template if none is free; the coin then runs its own flight and turns idle
 * on landing. Only the manager that wins the single-instance claim listens for scene loads, which
 * stop coins in flight.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Rewards;

/// <summary>Flies single coins (a coin brick's pay) to the coin counter, reusing idle coins.</summary>
public sealed class CoinEffectManager : Behaviour
{
    public const string ObjectName = "CoinEffectManager";
    /// <summary>
    /// At 0.5, a flight of 800 fly units (8 board units) lasts 8 × 0.5 ÷ 4 = 1 second.
    /// </summary>
    public const float DefaultSpeed = 0.5f;

#pragma warning disable CA1051 // scene content, set by the builder
    /// <summary>Seconds per 4 board units of flight.</summary>
    public float speed = DefaultSpeed;
    public Prefab? template;
#pragma warning restore CA1051

    readonly List<CoinEffect> _effectCoins = new();
    /// <summary>
    /// Stays false after a lost claim, so OnDestroy leaves the winner's claim alone.
    /// </summary>
    bool _claimed;
    SceneManager? _scenes;
    /// <summary>
    /// Kept because unsubscribing needs the same delegate that Awake added.
    /// </summary>
    Action<Scene>? _onSceneLoaded;

    public static CoinEffectManager? Instance => SingleInstance<CoinEffectManager>.Current;

    public IReadOnlyList<CoinEffect> Effects => _effectCoins;

    protected override void Awake()
    {
        if (!SingleInstance<CoinEffectManager>.TryClaim(this)) return;
        _claimed = true;
        _scenes = World.Current.Scenes;
        _onSceneLoaded = _ =>
        {
            foreach (var e in _effectCoins) e.Stop();
        };
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        if (_claimed) SingleInstance<CoinEffectManager>.Release(this);
    }

    /// <summary>Flies one coin from <paramref name="origin"/> to <paramref name="target"/> (fly space); <paramref name="complete"/> runs on arrival.</summary>
    public void PlayEffectCoin(Vector2 origin, Vector2 target, Action? complete)
    {
        var coin = GetEffectCoin();
        if (coin is null)
        {
            // Reports arrival at once, so the caller's follow-up still runs without a coin.
            complete?.Invoke();
            return;
        }
        coin.ShowEffectCoin(origin, target, complete);
    }

    /// <summary>
    /// Does not reserve the coin: until ShowEffectCoin marks it active, a second call returns the
    /// same one.
    /// </summary>
    public CoinEffect? GetEffectCoin()
    {
        foreach (var e in _effectCoins)
            if (!e.IsActive && !e.IsDestroyed) return e;
        if (template is null) return null;
        var go = template.CreateInactive(Transform);
        go.Name = "Effect Coin";
        var coin = go.GetComponent<CoinEffect>() ?? go.AddComponent<CoinEffect>();
        coin.coinEffectManager = this;
        _effectCoins.Add(coin);
        return coin;
    }
}
