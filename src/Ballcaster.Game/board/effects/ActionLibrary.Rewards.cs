using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

// The rewards: coins, and the clock that turns the next step back.
public sealed partial class ActionLibrary
{
    /// <summary>Fewest and most coins a coin brick pays, both included.</summary>
    public const int CoinMin = 5;
    public const int CoinMax = 8;

    static readonly Color CoinTextColor = Color.Hex("#FFD84D");

#pragma warning disable CA1051 // scene content set by the scene builder
    /// <summary>The coins that pop out of a coin brick and fly to the top bar (pooled here: no named pool carries them).</summary>
    public Prefab? coinBurstTemplate;
#pragma warning restore CA1051

    readonly List<GameObject> _coinBursts = new();

    /// <summary>Coins paid by the last coin brick (tests and the gallery read it).</summary>
    public int LastCoins { get; private set; }

    /// <summary>
    /// A coin brick: 5 to 8 coins, added to the player's balance at once, with coins popping out of
    /// the brick and flying up to the coin counter.
    /// </summary>
    public void Coin(Vector2 Position)
    {
        // Why Next(min, max + 1): the upper bound of Next is excluded, and a coin brick may pay 8.
        int c = GameRandom.Current.Next(CoinMin, CoinMax + 1);
        LastCoins = c;
        if (RootManager.Instance is { } root) root.Coin += c;
        Play(SoundType.CoinCollect);
        // Above the brick, clear of the score the break itself pops.
        FloatingText.Instance?.Show(Position + new Vector2(0, 0.6f), NumberText.Plus(c), CoinTextColor);
        // The popup host's coin bar is not part of the game scene yet; the coins fly to where it
        // sits in the top bar. Its extra-coin counter must be reset at level teardown once it exists.
        var go = TakeCoinBurst();
        if (go is null) return;
        go.Transform.Position = new Vector3(Position, 0);
        go.GetComponent<CoinBurst>()?.Prepare(c, CoinTarget());
        go.SetActive(true);
    }

    GameObject? TakeCoinBurst()
    {
        foreach (var go in _coinBursts)
            if (!go.ActiveSelf && !go.IsDestroyed) return go;
        if (coinBurstTemplate is null) return null;
        var made = coinBurstTemplate.CreateInactive(Transform);
        _coinBursts.Add(made);
        return made;
    }

    /// <summary>Where flying coins go: the top right of the board, under the coin counter.</summary>
    static Vector2 CoinTarget()
    {
        var c = Controller;
        if (c is null) return new Vector2(4f, 12f);
        var field = c.Playfield;
        return new Vector2(field.Right - 1.5f, field.Top + 1.2f);
    }

    /// <summary>A clock brick: the next end-of-turn step moves every obstacle up a row instead of down.</summary>
    public void Clock() => Controller?.Brick_Clock();

    /// <summary>Hands every picture this library keeps itself back (the board is being laid out again).</summary>
    public void ResetAll()
    {
        _hits.Clear();
        foreach (var go in _coinBursts) if (go.ActiveSelf) go.SetActive(false);
    }
}
