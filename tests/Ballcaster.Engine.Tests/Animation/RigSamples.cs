/*
 * Supplies the rig tests with one small hero, as builder calls and as JSON, with an atlas for its
 * pictures and a way to move time by hand. Both forms must describe the same rig, because a test
 * compares their written JSON; change one and the other has to follow. Tests elsewhere also rely
 * on the sizes, orders and key times used here.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Animation;

/// <summary>A small character rig written both ways, and an atlas with its pictures.</summary>
internal static class RigSamples
{
    /// <summary>
    /// One sheet serves every atlas and sprite. Its pixels are all alike, so tests recognise a
    /// picture by its source rectangle and not by its content.
    /// </summary>
    static readonly Texture Sheet = new("sheet", 64, 64, new byte[64 * 64 * 4]);

    /// <summary>Sprites at 10 pixels a unit, each in its own place on the sheet so a quad tells which one it is.</summary>
    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas(Sheet);
        // The order is part of the contract: position times 10 is the sprite's source X, so
        // arm_red at index 2 starts at 20. Add new names at the end, or the columns tests expect
        // will shift. The sheet is 64 wide, which leaves room for six columns of 10.
        string[] names = ["body", "arm", "arm_red", "eye_open", "eye_closed"];
        for (int i = 0; i < names.Length; i++)
            atlas.Add(new Sprite(names[i], Sheet, new RectF(i * 10, 0, 10, 20), new Vector2(0.5f, 0.5f), 10f));
        return atlas;
    }

    /// <summary>
    /// Every call starts a new builder, so a test may add to its own without touching another's.
    /// The key values are chosen to be easy to check: swing ends at 1 second with the arm at 90
    /// degrees, and idle sets root y to 1 from time 0.
    /// </summary>
    public static RigBuilder HeroBuilder() => new RigBuilder("hero")
        .AddBone("root")
        .AddBone("arm", "root", x: 1, length: 1)
        .AddBone("hand", "arm", x: 1, rotation: 10, scaleX: 0.5f)
        .AddSlot("body", "root", "body")
        .AddSlot("arm", "arm", "arm", drawOrder: 5)
        .AddSlot("eye", "root", "eye_open", color: new Color(1, 1, 1, 0.5f))
        .AddSkin("red", ("arm", "arm_red"), ("eye", null))
        .AddAnimation("swing", a => a
            .Rotate("arm", 0, 0, RigCurve.Eased(Ease.InQuad))
            .Rotate("arm", 1, 90)
            .Attachment("eye", 0.5f, "eye_closed")
            .Alpha("body", 0, 1)
            .Alpha("body", 1, 0.2f)
            .Event(0.25f, "hit", 3, 0.5f, "spark"))
        .AddAnimation("idle", a => a
            .Duration(0.5f)
            .Translate("root", 0, 0, 1)
            .Scale("hand", 0, 2, 2, RigCurve.Stepped)
            .Color("eye", 0, new Color(1, 0, 0, 1)));

    /// <summary>
    /// The comment and the trailing comma are here on purpose, so that reading this text also tests
    /// that both are accepted. The eye's six-digit colour in idle has no alpha and must be read as
    /// opaque to match the builder's alpha of 1.
    /// </summary>
    public const string HeroJson = """
        {
          "name": "hero",
          // comments and trailing commas are allowed
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 1, "length": 1 },
            { "name": "hand", "parent": "arm", "x": 1, "rotation": 10, "scaleX": 0.5 },
          ],
          "slots": [
            { "name": "body", "bone": "root", "attachment": "body" },
            { "name": "arm", "bone": "arm", "attachment": "arm", "order": 5 },
            { "name": "eye", "bone": "root", "attachment": "eye_open", "color": "#FFFFFF80" }
          ],
          "skins": { "red": { "arm": "arm_red", "eye": null } },
          "animations": {
            "swing": {
              "bones": { "arm": { "rotate": [ { "time": 0, "value": 0, "curve": "InQuad" }, { "time": 1, "value": 90 } ] } },
              "slots": {
                "eye": { "attachment": [ { "time": 0.5, "name": "eye_closed" } ] },
                "body": { "alpha": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0.2 } ] }
              },
              "events": [ { "time": 0.25, "name": "hit", "int": 3, "float": 0.5, "string": "spark" } ]
            },
            "idle": {
              "duration": 0.5,
              "bones": {
                "root": { "translate": [ { "time": 0, "x": 0, "y": 1 } ] },
                "hand": { "scale": [ { "time": 0, "x": 2, "y": 2, "curve": "stepped" } ] }
              },
              "slots": { "eye": { "color": [ { "time": 0, "color": "#FF0000" } ] } }
            }
          }
        }
        """;

    /// <summary>A pose and its state with no world around them: time moves only when told.</summary>
    public static (RigPose Pose, RigAnimationState State) Standalone(RigData? data = null)
    {
        var pose = new RigPose(data ?? HeroBuilder().Build(), Atlas());
        return (pose, new RigAnimationState(pose));
    }

    /// <summary>
    /// Moves the whole span in one update, not frame by frame. The order matters: time moves first,
    /// the animations are then applied to the pose, and only then are world transforms worked out,
    /// which would otherwise still show the pose from before.
    /// </summary>
    public static void Run(this RigAnimationState state, float seconds)
    {
        state.Update(seconds);
        state.Apply();
        state.Pose.UpdateWorldTransforms();
    }
}
