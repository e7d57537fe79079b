using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;

namespace Ballcaster.Game.Rewards;

/// <summary>
/// Builds the reward effect services on a canvas of their own, over the popup host's bar (so
/// coins are seen landing in it) and under the dialogs: the coin and star groups, the single
/// coin and the floating text, with their templates and tuning in one place.
/// </summary>
public sealed class RewardEffectsBuilder
{
    public const string CanvasName = "RewardEffects";

    /// <summary>Over the popup host (450), under the dialogs (500).</summary>
    public int SortOrder { get; init; } = 470;
    /// <summary>Coins in a coin group (the win's claim adds a fifth of the gift per coin).</summary>
    public int CoinPieces { get; init; } = 5;
    /// <summary>Most stars a group can fly (a win raises a level by at most three).</summary>
    public int StarPieces { get; init; } = 3;
    public float CoinSize { get; init; } = 96f;
    public float StarSize { get; init; } = 130f;
    public float GroupSpeed { get; init; } = 0.6f;
    public float CoinSpeed { get; init; } = CoinEffectManager.DefaultSpeed;
    public float TextSpeed { get; init; } = TextEffectManager.DefaultSpeed;
    public float TextSize { get; init; } = 64f;
    /// <summary>How far the coins of a group spray out before they fly.</summary>
    public float SprayRadius { get; init; } = 70f;

    public GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(CanvasName, parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = FlySpace.Reference;
        canvas.MatchWidthOrHeight = FlySpace.Match;

        var groups = Service(root.Transform, CollectionEffectManger.ObjectName).AddComponent<CollectionEffectManger>();
        groups.speed = GroupSpeed;
        groups.templateEffectCoin = new Prefab("CoinGroup", p => Group(p, "Coin", ArtNames.Icons.Coin, CoinPieces, CoinSize, SprayRadius));
        groups.templateEffectStar = new Prefab("StarGroup", p => Group(p, "Star", ArtNames.Icons.StarFull, StarPieces, StarSize, 0f));

        var coins = Service(root.Transform, CoinEffectManager.ObjectName).AddComponent<CoinEffectManager>();
        coins.speed = CoinSpeed;
        coins.template = new Prefab("Coin", p => Piece(p, "Coin", ArtNames.Icons.Coin, CoinSize * 0.8f, new Vector2(0, 0)).GameObject);

        var texts = Service(root.Transform, TextEffectManager.ObjectName).AddComponent<TextEffectManager>();
        texts.speed = TextSpeed;
        texts.template = new Prefab("Text", p => Text(p, TextSize));

        root.SetActive(true);
        return root;
    }

    static GameObject Service(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        return go;
    }

    static GameObject Group(Transform? parent, string name, string sprite, int pieces, float size, float spray)
    {
        var go = GameObject.CreateUI("Group", parent);
        go.RectTransform!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var effect = go.AddComponent<CollectionEffect>();
        effect.name = name;
        for (int i = 0; i < pieces; i++)
        {
            var piece = Piece(go.Transform, name + i, sprite, size, new Vector2(0.5f, 0.5f));
            piece.GameObject.SetActive(false);
            effect.pieces.Add(piece);
            // A fan above the start, so the coins burst up before they stream to the counter.
            float a = MathF.PI * (0.2f + 0.6f * (i + 0.5f) / pieces);
            effect.spray.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * spray);
        }
        return go;
    }

    static RectTransform Piece(Transform? parent, string name, string sprite, float size, Vector2 anchor)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.Place(anchor, new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.Sprite = GameApp.Art.TryGet(sprite, out var s) ? s : null;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rt;
    }

    static GameObject Text(Transform? parent, float size)
    {
        var go = GameObject.CreateUI("Text", parent);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(600, size * 1.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.OutlineWidth = size * 0.08f;
        label.OutlineColor = new Color(0.05f, 0.08f, 0.2f, 0.9f);
        label.RaycastTarget = false;
        go.AddComponent<TextEffect>().label = label;
        return go;
    }
}
