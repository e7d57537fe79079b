/*
 * Makes the templates that the board's object pools copy, and pairs each with its pool size.
 * PoolSources gathers them into one object, which Build hands to the ObjectPoolManager. A template
 * is a Prefab around a function that builds a whole object tree under the parent it is given, so
 * the code inside runs per object made, while sprites and looks fetched outside it are captured
 * and shared. The three brick templates add their own collider first and then call BrickParts for
 * what they have in common.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The templates of everything pooled on the board: balls, bricks, items and short effects.
public sealed partial class GameSceneBuilder
{
    /// <summary>
    /// Creates the sources object with the ball, brick and burst pools, then passes that same
    /// object to ItemSources and EffectSources, so it has to exist before those calls.
    /// </summary>
    PoolSources PoolSources(GameArtSet art)
    {
        // One look per shape is captured by that shape's template and assigned to each brick made
        // from it. Writing to a look later therefore changes all bricks of the shape at once.
        var squareLook = Look(art, square: true);
        var triangleLook = Look(art, square: false);
        // A brick's burst has 10 shards and the pop. The ball's burst below has 6 shards and no
        // pop, with a pool of 4.
        var burst = new ObjectSource(BurstTemplate(art, "BrickBreak", 10, withPop: true), BurstPoolSize);
        var sources = new PoolSources
        {
            ballSource = new ObjectSource(BallTemplate(art), BallPoolSize),
            brickSquareSource = new ObjectSource(SquareTemplate(art, squareLook), SquarePoolSize),
            brickTriangleSource = new ObjectSource(TriangleTemplate(art, triangleLook), TrianglePoolSize),
            brickStoneSource = new ObjectSource(StoneTemplate(art), StonePoolSize),
            effectBrickBreakSource = burst,
            effectBallBreakSource = new ObjectSource(BurstTemplate(art, "BallBreak", 6), 4),
        };
        ItemSources(sources, art);
        EffectSources(sources, art);
        sources.boosterBombSource = BoosterBombSource(art);
        return sources;
    }

    /// <summary>
    /// Fills the sprite tables of one brick shape. Bricks read them by index, so an entry's
    /// position is its meaning and must not be shuffled.
    /// </summary>
    static BrickLook Look(GameArtSet art, bool square)
    {
        var look = new BrickLook();
        var green = square ? ArtNames.Bricks.SquareGreen : ArtNames.Bricks.TriangleGreen;
        var brown = square ? ArtNames.Bricks.SquareBrown : ArtNames.Bricks.TriangleBrown;
        for (int i = 0; i < 3; i++)
        {
            look.greenColors[i] = art.Get(green[i]);
            look.brownColors[i] = art.Get(brown[i]);
        }
        // Colour numbers start at 2 but the array starts at 0: colour 2 goes to slot 0 and colour
        // 10 to slot 8, so mixColors needs at least nine slots.
        for (int c = 2; c <= 10; c++)
        {
            // The ?? binds tighter than the ?:, so this fallback covers triangles alone. A square
            // colour without a name is caught by the second ?? on the next line.
            var name = square ? ArtNames.Bricks.SquareColor(c) : ArtNames.Bricks.TriangleColor(c) ?? ArtNames.Bricks.Invisible;
            look.mixColors[c - 2] = art.Get(name ?? ArtNames.Bricks.Invisible);
        }
        // Slots 4 and 5 reuse the frozen picture. Slot 3 must stay the pin wheel, because
        // BrickParts takes the sprite for its spinner from there.
        look.effects[0] = art.Get(ArtNames.Bricks.Frozen);
        look.effects[1] = art.Get(ArtNames.Bricks.Burning);
        look.effects[2] = art.Get(ArtNames.Bricks.Poisoned);
        look.effects[3] = art.Get(ArtNames.Effects.PinWheel);
        look.effects[4] = art.Get(ArtNames.Bricks.Frozen);
        look.effects[5] = art.Get(ArtNames.Bricks.Frozen);
        look.flash = art.Get(square ? ArtNames.Bricks.FlashSquare : ArtNames.Bricks.FlashTriangle);
        // The Safe tables mirror the ones above slot for slot, so the same index works in either
        // set.
        var cool = square ? ComfortArtNames.SquareCool : ComfortArtNames.TriangleCool;
        var warm = square ? ComfortArtNames.SquareWarm : ComfortArtNames.TriangleWarm;
        for (int i = 0; i < 3; i++)
        {
            look.greenColorsSafe[i] = art.Get(cool[i]);
            look.brownColorsSafe[i] = art.Get(warm[i]);
        }
        var frozen = art.Get(ComfortArtNames.FrozenMarked);
        look.effectsSafe[0] = frozen;
        look.effectsSafe[1] = art.Get(ComfortArtNames.BurningMarked);
        look.effectsSafe[2] = art.Get(ComfortArtNames.PoisonedMarked);
        // Both sets hold the same pin wheel sprite, so the one BrickParts gives the spinner
        // matches whichever set is in use.
        look.effectsSafe[3] = look.effects[3];
        look.effectsSafe[4] = frozen;
        look.effectsSafe[5] = frozen;
        return look;
    }

    /// <summary>
    /// Sprites and the icon's scale are worked out once here and shared by the balls the template
    /// makes.
    /// </summary>
    Prefab BallTemplate(GameArtSet art)
    {
        var sprite = art.Get(ArtNames.Balls.For(0));
        var trail = art.Get(ArtNames.Balls.TrailDot);
        // Scales the picture to the ball's world diameter: a sprite 0.72 wide with a diameter of
        // 0.36 gets 0.5. The 0.01 floor prevents a division by zero for an empty sprite.
        float scale = BallDiameter / MathF.Max(0.01f, sprite.WorldSize.X);
        return new Prefab("Ball", parent =>
        {
            var go = new GameObject("Ball", parent) { Layer = BallLayer };
            var ball = go.AddComponent<Ball>();
            var icon = new GameObject("Icon", go.Transform).AddComponent<SpriteRenderer>();
            icon.Sprite = sprite;
            icon.SortingLayerName = "Balls";
            icon.Transform.LocalScale = new Vector3(scale, scale, 1);
            var tail = new GameObject("Trail", go.Transform).AddComponent<SpriteRenderer>();
            tail.Sprite = trail;
            tail.SortingLayerName = "Balls";
            // Same sorting layer as the icon but a lower order, so the trail is drawn behind the
            // ball.
            tail.SortingOrder = -1;
            tail.Color = new Color(0.75f, 0.88f, 1f, 0.35f);
            // At a diameter of 0.36 the trail is 0.288 wide, its height scale is 2.6 times its
            // width scale, and its centre sits 0.306 below the ball's.
            float tw = BallDiameter * 0.8f / MathF.Max(0.01f, trail.WorldSize.X);
            tail.Transform.LocalScale = new Vector3(tw, tw * 2.6f, 1);
            tail.Transform.LocalPosition = new Vector3(0, -BallDiameter * 0.85f, 0);
            // No collider: a ball finds what it touches by its own cast, and nothing casts for balls,
            // so a moving collider would only make every query re-file it.
            ball.icon = icon;
            // Two separate masks: the first holds what the ball bounces on, the second the items
            // it passes through and triggers.
            ball.mask = PlayMask;
            ball.triggerMask = ItemMask;
            return go;
        });
    }

    /// <summary>
    /// Adds the layer, pictures, masks and optional number shared by all brick kinds. Within the
    /// Bricks layer the orders stack upwards: action effect 1, status overlay 2, flash 3, shield
    /// plate 5, number 6.
    /// </summary>
    void BrickParts(Brick brick, GameArtSet art, BrickLook look, bool withText)
    {
        var go = brick.GameObject;
        go.Layer = BrickLayer;
        // The caller must set collider2D before calling; with none set, the brick gets no contact
        // mark and nothing reports it.
        if (brick.collider2D is not null) Contacts.Mark(brick.collider2D, ContactKind.Brick);
        var body = new GameObject("Icon", go.Transform).AddComponent<SpriteRenderer>();
        body.SortingLayerName = "Bricks";
        // A starting picture from the look. StoneTemplate's look has no greens filled in, so it
        // sets its own sprite after this call.
        body.Sprite = look.greenColors[2];
        // A child of the body rather than of the brick, so it follows the body's scale and
        // movement. It starts fully transparent.
        var flash = new GameObject("Flash", body.Transform).AddComponent<SpriteRenderer>();
        flash.Sprite = look.flash;
        flash.SortingLayerName = "Bricks";
        flash.SortingOrder = 3;
        flash.Color = Color.White.WithAlpha(0);
        var overlay = new GameObject("Effect", go.Transform).AddComponent<SpriteRenderer>();
        overlay.SortingLayerName = "Bricks";
        overlay.SortingOrder = 2;
        overlay.GameObject.SetActive(false);
        // A pin wheel status turns on the linked bricks, so the player sees which ones go together.
        if (look.effects[3] is { } pinWheel)
        {
            // Added to the overlay's own object, which is inactive at first. A look without a
            // sprite in slot 3 gets no spinner.
            var wheel = overlay.GameObject.AddComponent<Spinner>();
            wheel.target = overlay;
            wheel.onlyFor = pinWheel;
            wheel.speed = -120f;
        }
        brick.icon = body;
        brick.iconTransform = body.Transform;
        brick.flash = flash;
        brick.effect = overlay;
        brick.look = look;
        brick.brickMask = BrickMask;
        brick.itemMask = ItemMask;
        brick.boundary = GroundMask;
        brick.wallMask = WallMask;
        // Stones pass false and their text field is left unset here, so code that handles bricks
        // in general has to allow for a missing number.
        if (withText)
        {
            var text = new GameObject("Text", go.Transform).AddComponent<WorldText>();
            text.Size = BrickTextSize;
            text.SortingLayerName = "Bricks";
            text.SortingOrder = 6;
            text.Color = Color.White;
            brick.text = text;
        }
        _ = art;
    }

    /// <summary>
    /// The collider is assigned before BrickParts so that it gets marked, and the icon is touched
    /// after it because BrickParts creates the icon.
    /// </summary>
    Prefab SquareTemplate(GameArtSet art, BrickLook look) => new("BrickSquare", parent =>
    {
        var go = new GameObject("BrickSquare", parent);
        var brick = go.AddComponent<BrickSquare>();
        var box = go.AddComponent<BoxCollider2D>();
        brick.collider2D = box;
        BrickParts(brick, art, look, withText: true);
        brick.icon!.DrawMode = SpriteDrawMode.Sliced;
        var action = new GameObject("ActionEffect", go.Transform).AddComponent<SpriteRenderer>();
        action.SortingLayerName = "Bricks";
        action.SortingOrder = 1;
        action.GameObject.SetActive(false);
        action.GameObject.AddComponent<Spinner>().target = action;
        brick.actionEffect = action;
        // Action numbers start at 1, so slot 0 holds the icon of action 1. A number without an
        // icon falls back to OneBlock.
        for (int i = 0; i < brick.actionEffects.Length; i++) brick.actionEffects[i] = art.Get(ArtNames.EffectIcons.For(i + 1) ?? ArtNames.EffectIcons.OneBlock);
        brick.actionEffectBlock = art.Get(ArtNames.EffectIcons.StepBlockClosed);
        brick.keyWin = art.Get(RescueArtNames.KeyWin);
        brick.keyLose = art.Get(RescueArtNames.KeyLose);
        // The shield sits on the block layer, not the brick layer: PlayMask includes it, so balls
        // bounce off it, while a query with BrickMask alone passes it over.
        var block = new GameObject("Block", go.Transform) { Layer = BlockLayer };
        var plate = block.AddComponent<SpriteRenderer>();
        plate.Sprite = art.Get(ArtNames.EffectIcons.ShieldPlate);
        plate.SortingLayerName = "Bricks";
        plate.SortingOrder = 5;
        block.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var plateBox = block.AddComponent<BoxCollider2D>();
        // Centred at y -0.5 and 0.16 high, the plate spans -0.58 to -0.42, across the lower edge
        // of a one-unit square.
        plateBox.Size = new Vector2(1f, 0.16f);
        block.SetActive(false);
        brick.block = block;
        return go;
    });

    /// <summary>Distance of a unit right triangle's inscribed circle centre from its legs: (2 − √2) / 2.</summary>
    const float TriangleInset = 0.2929f;

    /// <summary>
    /// The right angle is at the lower left, and the slope runs through the brick's own origin
    /// along x + y = 0. Other orientations need the object turned or flipped.
    /// </summary>
    Prefab TriangleTemplate(GameArtSet art, BrickLook look) => new("BrickTriangle", parent =>
    {
        var go = new GameObject("BrickTriangle", parent);
        var brick = go.AddComponent<BrickTriangle>();
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = [new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f)];
        brick.collider2D = poly;
        BrickParts(brick, art, look, withText: true);
        // The number sits at the centre of the triangle's inscribed circle (0.29 from each side) and
        // shrinks to stay off the slope: three-digit hit points would cross it at full size.
        brick.text!.Transform.LocalPosition = new Vector3(-TriangleInset, -TriangleInset, 0);
        brick.text.Size = BrickTextSize * 0.85f;
        // The number's centre has x + y = -0.5858 and the slope lies at 0. A half width plus half
        // height of at most 0.4858 therefore keeps its upper right corner 0.1 short of the slope.
        brick.text.FitHalfSum = TriangleInset * 2 - 0.1f;
        return go;
    });

    /// <summary>
    /// Uses the plain Brick type, without a number, and makes a new look for each stone with just
    /// the flash set.
    /// </summary>
    Prefab StoneTemplate(GameArtSet art) => new("BrickStone", parent =>
    {
        var go = new GameObject("BrickStone", parent);
        var brick = go.AddComponent<Brick>();
        brick.collider2D = go.AddComponent<BoxCollider2D>();
        BrickParts(brick, art, new BrickLook { flash = art.Get(ArtNames.Bricks.FlashSquare) }, withText: false);
        // Must follow BrickParts, which creates the icon and assigns it a sprite from the look.
        brick.icon!.Sprite = art.Get(ArtNames.Bricks.Stone);
        return go;
    });

    /// <summary>The pop that wears the ball in play, on its own child so it can finish before the shards.</summary>
    static GameObject BreakPop(Transform parent, GameArtSet art)
    {
        var go = new GameObject("Pop", parent);
        var rig = go.AddComponent<RigSkeleton>();
        rig.SortingLayerName = "Effects";
        rig.SortingOrder = 2;
        // The atlas starts from the texture holding the wave ring. The rig's pictures are added by
        // name before Initialize receives it.
        var atlas = new SpriteAtlas(art.Get(ArtNames.Effects.WaveRing).Texture);
        foreach (var name in BreakPopRig.Pictures) atlas.Add(art.Get(name));
        rig.Initialize(BreakPopRig.Rig, atlas);
        var fx = go.AddComponent<EffectBrickBreaking>();
        fx.skeletonAnimation = rig;
        fx.anim = EffectRigs.Play;
        fx.listSkin = [.. BreakPopRig.Skins];
        return go;
    }

    /// <summary>
    /// Without withPop the burst's pop stays unset. The ghost gets no sprite here, so it has to be
    /// given one when the burst plays.
    /// </summary>
    static Prefab BurstTemplate(GameArtSet art, string name, int shards, bool withPop = false) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var burst = go.AddComponent<BrickBreakBurst>();
        if (withPop) burst.pop = BreakPop(go.Transform, art);
        var ghost = new GameObject("Ghost", go.Transform).AddComponent<SpriteRenderer>();
        ghost.SortingLayerName = "Effects";
        burst.ghost = ghost;
        var spark = art.Get(ArtNames.Particles.Spark);
        var dot = art.Get(ArtNames.Particles.Dot);
        burst.shards = new SpriteRenderer[shards];
        for (int i = 0; i < shards; i++)
        {
            var s = new GameObject("Shard", go.Transform).AddComponent<SpriteRenderer>();
            // Even shards are sparks and odd ones dots, so 10 shards make five of each.
            s.Sprite = i % 2 == 0 ? spark : dot;
            s.SortingLayerName = "Effects";
            s.SortingOrder = 1;
            burst.shards[i] = s;
        }
        return go;
    });
}
