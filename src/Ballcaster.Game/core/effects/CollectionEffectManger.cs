using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Rewards;

/// <summary>
/// Hands out groups of coins and stars that fly to their counters (<see cref="CollectionEffect"/>),
/// reusing idle groups and making a new one from the template only when all are busy. One for
/// the whole run, drawn on the reward effects' canvas over every screen but the dialogs.
/// </summary>
public sealed class CollectionEffectManger : Behaviour
{
    public const string ObjectName = "CollectionEffectManger";

#pragma warning disable CA1051 // scene content, set by the builder
    /// <summary>Seconds one piece flies.</summary>
    public float speed = 0.6f;
    public Prefab? templateEffectCoin;
    public Prefab? templateEffectStar;
    public readonly List<CollectionEffect> listEffectCoin = new();
    public readonly List<CollectionEffect> listEffectStar = new();
#pragma warning restore CA1051

    Transform? _coinRoot;
    Transform? _starRoot;
    CollectionEffect? _collectionEffectCoin;
    CollectionEffect? _collectionEffectStar;
    bool _claimed;
    SceneManager? _scenes;
    Action<Scene>? _onSceneLoaded;

    public static CollectionEffectManger? Instance => SingleInstance<CollectionEffectManger>.Current;

    /// <summary>The coin group handed out last.</summary>
    public CollectionEffect? LastCoin => _collectionEffectCoin;

    /// <summary>The star group handed out last.</summary>
    public CollectionEffect? LastStar => _collectionEffectStar;

    /// <summary>Groups in flight now.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var e in listEffectCoin) if (e.IsActive) n++;
            foreach (var e in listEffectStar) if (e.IsActive) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance<CollectionEffectManger>.TryClaim(this)) return;
        _claimed = true;
        _coinRoot = Holder("Coin");
        _starRoot = Holder("Star");
        _scenes = World.Current.Scenes;
        _onSceneLoaded = _ => StopAll();
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        if (_claimed) SingleInstance<CollectionEffectManger>.Release(this);
    }

    Transform Holder(string name)
    {
        var go = GameObject.CreateUI(name, Transform);
        go.RectTransform!.Stretch();
        return go.Transform;
    }

    /// <summary>
    /// Flies every piece of a coin group from <paramref name="origin"/> to <paramref name="target"/>
    /// (fly space); <paramref name="delay"/> is each piece's grow-in time (0: none).
    /// <paramref name="callbackStep"/> runs per arriving coin, <paramref name="complete"/> after the last.
    /// </summary>
    public void PlayEffectCoin(Vector2 origin, Vector2 target, float delay, Action? callbackStep, Action? complete)
    {
        var effect = GetEffectCoin();
        if (effect is null)
        {
            complete?.Invoke();
            return;
        }
        _collectionEffectCoin = effect;
        effect.ShowEffect(origin, target, delay, callbackStep, complete, 0);
    }

    /// <summary>Flies <paramref name="count"/> stars (at most the group's pieces) growing in over <paramref name="scale"/> s.</summary>
    public void PlayEffectStar(Vector2 origin, Vector2 target, float scale, Action? callbackStep, Action? complete, int count)
    {
        var effect = GetEffectStar();
        if (effect is null || count <= 0)
        {
            complete?.Invoke();
            return;
        }
        _collectionEffectStar = effect;
        effect.ShowEffect(origin, target, scale, callbackStep, complete, count);
    }

    public CollectionEffect? GetEffectCoin() => Idle(listEffectCoin, templateEffectCoin, _coinRoot);

    public CollectionEffect? GetEffectStar() => Idle(listEffectStar, templateEffectStar, _starRoot);

    CollectionEffect? Idle(List<CollectionEffect> list, Prefab? template, Transform? root)
    {
        foreach (var e in list)
            if (!e.IsActive && !e.IsDestroyed) return e;
        if (template is null || root is null) return null;
        var go = template.CreateInactive(root);
        var effect = go.GetComponent<CollectionEffect>();
        if (effect is null)
        {
            Log.WarnOnce("collection-template:" + template.Name, $"The reward template '{template.Name}' has no effect on it; nothing flies.");
            return null;
        }
        go.Name = "Effect " + effect.name;
        effect.collectionEffectManger = this;
        list.Add(effect);
        go.Transform.SetSiblingIndex(list.Count + 1);
        return effect;
    }

    /// <summary>Ends every group in flight without its callbacks.</summary>
    public void StopAll()
    {
        foreach (var e in listEffectCoin) e.Stop();
        foreach (var e in listEffectStar) e.Stop();
    }
}
