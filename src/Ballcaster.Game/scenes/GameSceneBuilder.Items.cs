/*
 * Fills the pool sources for the board items with one template per kind. ItemSources picks the
 * component type, the sprite and an optional callback, and ItemTemplate wraps them in a delegate
 * that builds the object under a given parent. The shared parts are made first and the callback
 * runs last, so a callback can rely on the item's icon and its transform being set.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The templates of the board items: a trigger balls enter, a picture, and each kind's own parts.
public sealed partial class GameSceneBuilder
{
    /// <summary>Radius of an item's trigger (a cell is 1 across).</summary>
    public float ItemTriggerRadius { get; init; } = 0.4f;
    /// <summary>Degrees per second of the rotating bar and gun.</summary>
    public float ItemTurnSpeed { get; init; } = 80f;
    /// <summary>Half the length of the rotating bar's deflecting edge.</summary>
    public float BarHalfLength { get; init; } = 0.46f;

    /// <summary>
    /// Kinds that pass null need nothing beyond the shared trigger, picture and masks.
    /// </summary>
    void ItemSources(PoolSources s, GameArtSet art)
    {
        s.itemBarDirectionSource = ItemSource(ItemTemplate<ItemBarDirection>(art, ArtNames.Items.BarDirection, (go, item) =>
        {
            item.speed = ItemTurnSpeed;
            // An edge has no inside, so a turning bar never swallows a ball; it only deflects.
            var bar = new GameObject("Bar", item.iconTransform) { Layer = BlockLayer };
            // The bar is a child of the icon, so turning the icon turns the edge with it. It sits
            // on BlockLayer while the item's root stays on ItemLayer.
            var edge = bar.AddComponent<EdgeCollider2D>();
            Contacts.Mark(edge, ContactKind.Item);
            // With the default 0.46 the edge is 0.92 long and centred, so at any angle it stays
            // inside a cell 1 across.
            edge.Points = [new Vector2(-BarHalfLength, 0), new Vector2(BarHalfLength, 0)];
            item.bar = edge;
        }));
        s.itemGunDirectionSource = ItemSource(ItemTemplate<ItemGunDirection>(art, ArtNames.Items.GunDirection, (go, item) =>
        {
            item.speed = ItemTurnSpeed;
            var muzzle = new GameObject("Muzzle", item.iconTransform).Transform;
            // At 0.55 above the centre the muzzle lies 0.15 beyond the default trigger radius of
            // 0.4, and it swings round as the icon turns.
            muzzle.LocalPosition = new Vector3(0, 0.55f, 0);
            item.direction = muzzle;
        }));
        s.itemWormHoldSource = ItemSource(ItemTemplate<ItemWormhole>(art, ArtNames.Items.WormHole, (go, item) =>
        {
            item.originAnim = item.icon;
            // The exit hangs from the root, not from the icon, so turning or scaling the entrance
            // picture leaves it alone.
            var exit = new GameObject("Exit", go.Transform).Transform;
            var ring = new GameObject("ExitPicture", exit).AddComponent<SpriteRenderer>();
            ring.Sprite = art.Get(ArtNames.Items.WormHole);
            ring.SortingLayerName = "Items";
            ring.SortingOrder = -1;
            item.target = exit;
            item.targetAnim = ring;
        }));
        s.itemUpSideAutoSource = ItemSource(ItemTemplate<ItemAutoDirection>(art, ArtNames.Items.UpSideAutoDirection, null));
        s.itemLaze2Source = ItemSource(ItemTemplate<ItemLaze>(art, ArtNames.Items.LazeTwoDirection, null));
        s.itemLaze4Source = ItemSource(ItemTemplate<ItemLaze>(art, ArtNames.Items.LazeFourDirection, null));
        s.itemIncreaseSource = ItemSource(ItemTemplate<ItemIncreaseBall>(art, ArtNames.Items.IncreaseBall, null));
        s.itemAcousticWavesSource = ItemSource(ItemTemplate<ItemAcousticWaves>(art, ArtNames.Items.AcousticWaves, null));
    }

    static ObjectSource ItemSource(Prefab template) => new(template, 0, PoolState.Waiting);

    /// <summary>
    /// The type name serves as both prefab and object name, so the two ItemLaze templates share a
    /// name and differ only in their sprite.
    /// </summary>
    Prefab ItemTemplate<T>(GameArtSet art, string sprite, Action<GameObject, T>? parts) where T : Item, new() => new(typeof(T).Name, parent =>
    {
        var go = new GameObject(typeof(T).Name, parent) { Layer = ItemLayer };
        var item = go.AddComponent<T>();
        var icon = new GameObject("Icon", go.Transform).AddComponent<SpriteRenderer>();
        icon.Sprite = art.Get(sprite);
        icon.SortingLayerName = "Items";
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = ItemTriggerRadius;
        trigger.IsTrigger = true;
        Contacts.Mark(trigger, ContactKind.Item);
        item.icon = icon;
        item.iconTransform = icon.Transform;
        item.collider2D = trigger;
        item.brickMask = BrickMask;
        item.itemMask = ItemMask;
        item.boundary = GroundMask;
        item.wallMask = WallMask;
        parts?.Invoke(go, item);
        return go;
    });
}
