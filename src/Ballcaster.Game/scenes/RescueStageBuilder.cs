/*
 * Turns a rescue template into a tree of objects under one root and hands back the stage component
 * that holds them. Build lays down the backdrop, then the optional glass room, then the actors in
 * template order, and last the speech bubbles. An actor whose art is unknown is logged and
 * skipped, so the rest of the level still builds. The sprites, the rigs and the room share one
 * sorting layer, where order numbers alone decide what covers what; the bubbles use a separate
 * layer. The lookup that the rigs draw their sprites from is made on first need and kept for the
 * builder's later stages.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// Builds a rescue level's stage from its template: the painted backdrop above the board, every
/// actor (rigs and sprites) where the template puts it, the captive's speech bubble, and the glass
/// room with its pipe in a water level. The stage band's tuning lives here.
/// </summary>
public sealed class RescueStageBuilder
{
    /// <summary>The stage band above the board, in stage units (the stage sits at the board's offset).</summary>
    public static readonly Vector2 BandMin = new(-6f, 2.95f), BandMax = new(6f, 8.3f);
    /// <summary>
    /// Shared by the backdrop (-20), the glass (30), the pipe (31) and the actors, so an actor's
    /// own order is compared directly with those numbers.
    /// </summary>
    public const string StageLayer = "Bricks";
    /// <summary>Half the speech bubble's inner width plus a little for the letters' height, in world units.</summary>
    public const float BubbleTextHalfSum = 0.84f;

    readonly GameArtSet _art;
    /// <summary>
    /// Null until the first rig is built; sprites added to the art set after that are not picked
    /// up.
    /// </summary>
    SpriteAtlas? _rigAtlas;

    public RescueStageBuilder(GameArtSet art) => _art = art;

    /// <summary>Every rescue sprite in one lookup, whatever atlas page it was packed on (rigs look sprites up by name).</summary>
    SpriteAtlas RigAtlas()
    {
        if (_rigAtlas is not null) return _rigAtlas;
        // The hero's head only supplies the texture the atlas is constructed with; the loop below
        // adds the sprites by name prefix, matched case-sensitively.
        var first = _art.Get(RescueArtNames.HeroHead);
        var atlas = new SpriteAtlas(first.Texture);
        foreach (var s in _art.Sprites) if (s.Name.StartsWith("rescue_", StringComparison.Ordinal)) atlas.Add(s);
        return _rigAtlas = atlas;
    }

    public RescueStage Build(RescueTemplate template, Transform? parent)
    {
        var root = new GameObject("RescueStage", parent);
        var stage = root.AddComponent<RescueStage>();
        stage.room = template.room;

        var backdrop = Sprite(root.Transform, "Backdrop", RescueArtNames.StageBackdrop, -20);
        var size = _art.Get(RescueArtNames.StageBackdrop).WorldSize;
        backdrop.Transform.LocalPosition = new Vector3((BandMin.X + BandMax.X) / 2, (BandMin.Y + BandMax.Y) / 2, 0);
        // Each axis is stretched on its own to fill the 12 by 5.35 band, so the picture's
        // proportions are not kept: a 6 by 5.35 sprite would get a scale of (2, 1).
        backdrop.Transform.LocalScale = new Vector3((BandMax.X - BandMin.X) / size.X, (BandMax.Y - BandMin.Y) / size.Y, 1);

        if (template.room is { } room) BuildRoom(root.Transform, room);

        foreach (var a in template.actors)
        {
            var go = a.kind == RescueActorKind.Rig ? Rig(root.Transform, a) : SpriteActor(root.Transform, a);
            if (go is null) continue;
            // Hidden actors are registered too, and switched off only afterwards.
            stage.Add(a.name, a.group, go);
            if (a.hidden) go.SetActive(false);
        }
        // The bubbles depend on the template's entry and not on the built object, so one is made
        // even when the actor's art was missing. Both use the same text key, and the wife's takes
        // the opposite isMan value.
        var character = template.Actor(RescueStage.Character);
        if (character is not null) stage.bubble = Bubble(root.Transform, character.position, template.bubble, template.isMan);
        var wife = template.Actor(RescueStage.Wife);
        if (wife is not null) stage.bubbleSub = Bubble(root.Transform, wife.position, template.bubble, !template.isMan);
        return stage;
    }

    GameObject? Rig(Transform parent, RescueActorData a)
    {
        var data = RescueRigs.Find(a.art);
        if (data is null)
        {
            Log.Warn($"Rescue stage: actor '{a.name}' names rig '{a.art}', which does not exist; it is left out.");
            return null;
        }
        var go = new GameObject(a.name.Length > 0 ? a.name : a.art, parent);
        Place(go.Transform, a);
        var rig = go.AddComponent<RigSkeleton>();
        rig.SortingLayerName = StageLayer;
        rig.SortingOrder = a.order;
        rig.Initialize(data, RigAtlas(), a.skin);
        rig.InitialSkin = a.skin;
        rig.SetAnimation(0, RescueBase.Idle, true);
        return go;
    }

    GameObject? SpriteActor(Transform parent, RescueActorData a)
    {
        if (!_art.Contains(a.art))
        {
            Log.Warn($"Rescue stage: actor '{a.name}' names picture '{a.art}', which does not exist; it is left out.");
            return null;
        }
        var r = Sprite(parent, a.name.Length > 0 ? a.name : a.art, a.art, a.order);
        Place(r.Transform, a);
        return r.GameObject;
    }

    /// <summary>
    /// A scale of zero or less counts as 1, and a flip mirrors only X: scale 0 with flip gives (-1,
    /// 1, 1).
    /// </summary>
    static void Place(Transform t, RescueActorData a)
    {
        t.LocalPosition = new Vector3(a.position.X, a.position.Y, 0);
        float s = a.scale > 0 ? a.scale : 1f;
        t.LocalScale = new Vector3(a.flip ? -s : s, s, 1);
        t.LocalRotation = a.rotation;
    }

    SpriteRenderer Sprite(Transform parent, string name, string art, int order)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = _art.Get(art);
        r.SortingLayerName = StageLayer;
        r.SortingOrder = order;
        return r;
    }

    void BuildRoom(Transform parent, RescueRoomData room)
    {
        float h = room.max.Y - room.min.Y;
        var glass = _art.Get(RescueArtNames.Glass).WorldSize;
        // Each wall is centred half its thickness outside the room, so the inner faces lie on
        // min.X and max.X. With X from -1 to 1 and a wall of 0.2, the centres are at -1.1 and 1.1.
        foreach (float x in new[] { room.min.X - room.wall / 2, room.max.X + room.wall / 2 })
        {
            var wall = Sprite(parent, "Glass", RescueArtNames.Glass, 30);
            wall.Transform.LocalPosition = new Vector3(x, room.min.Y + h / 2, 0);
            wall.Transform.LocalScale = new Vector3(room.wall / glass.X, h / glass.Y, 1);
        }
        var floor = Sprite(parent, "Glass", RescueArtNames.Glass, 30);
        floor.Transform.LocalPosition = new Vector3((room.min.X + room.max.X) / 2, room.min.Y - room.wall / 2, 0);
        floor.Transform.LocalRotation = 90;
        // After the quarter turn, local X is the floor's thickness and local Y its length. The two
        // extra wall widths carry it under both walls: 2 + 2 × 0.2 = 2.4 in the same room.
        floor.Transform.LocalScale = new Vector3(room.wall / glass.X, (room.max.X - room.min.X + 2 * room.wall) / glass.Y, 1);
        var pipe = Sprite(parent, "Pipe", RescueArtNames.Pipe, 31);
        pipe.Transform.LocalPosition = new Vector3(room.waterRoot.X, room.waterRoot.Y + 0.15f, 0);
    }

    BubbleRescue Bubble(Transform parent, Vector2 at, string textKey, bool isMan)
    {
        var go = new GameObject("Bubble", parent);
        // Placed once from the template position, beside the actor and not under it, so the bubble
        // does not follow an actor that moves.
        go.Transform.LocalPosition = new Vector3(at.X + 0.2f, at.Y + 1.75f, 0);
        var bg = go.AddComponent<SpriteRenderer>();
        bg.Sprite = _art.Get(RescueArtNames.Bubble);
        bg.SortingLayerName = "Effects";
        bg.SortingOrder = 40;
        var textObject = new GameObject("Text", go.Transform);
        textObject.Transform.LocalPosition = new Vector3(0.53f, 0.63f, 0);
        var text = textObject.AddComponent<WorldText>();
        text.Text = Localization.Get(textKey);
        text.Size = 0.36f;
        text.Color = Color.Hex("#2A1B4D");
        text.Outline = 0f;
        // a longer call ("WATER! HELP!", the Vietnamese ones) is drawn smaller to stay inside the bubble
        text.FitHalfSum = BubbleTextHalfSum;
        text.SortingLayerName = "Effects";
        text.SortingOrder = 41;
        var bubble = go.AddComponent<BubbleRescue>();
        bubble.bg = bg;
        bubble.text = text;
        bubble.isMan = isMan;
        // Starts switched off; whoever holds the stage must activate it to show the call.
        go.SetActive(false);
        return bubble;
    }
}
