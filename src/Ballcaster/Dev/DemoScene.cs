/*
 * Builds the demo screen and reports its state to the script runner. Start registers a scene whose
 * builder is Build, loads it, and returns a provider that reads the live world each time a state
 * is asked for. Build creates the camera, the sprites and the strip, then hands the chosen
 * language to DemoUi, whose click count and button text come back through the provider.
 */
using System.Numerics;
using Ballcaster.Cli;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Dev;

/// <summary>
/// A small screen that exercises the desktop host until the game's scenes exist: painted sprites,
/// a tweened ball, text in both languages and a button that answers clicks.
/// </summary>
public static class DemoScene
{
    public const string Name = "DemoScene";
    /// <summary>World units per canvas pixel are 1/100: the camera shows 10.8 × 19.2 units.</summary>
    const float CameraSize = 9.6f;
    /// <summary>Seconds for the ball to cross from one side to the other.</summary>
    const float BallSwingSeconds = 1.6f;

    public static IStateProvider Start(World world, LaunchOptions options)
    {
        if (options.Gallery is { } g) Log.Warn($"There is no gallery named '{g}' yet; showing the demo screen.");
        if (options.Autoplay)
        {
            Log.Warn("--autoplay needs the game's bot, which this build does not have yet.");
            // Headless, the run asks to quit because no bot will play; in a window the warning is
            // all that happens and the demo carries on.
            if (options.Headless) world.Service<InputSystem>().QuitRequested = true;
        }
        string lang = options.Language ?? "en";
        world.Scenes.Register(Name, scene => Build(scene, lang));
        world.Scenes.Load(Name);
        return new DelegateStateProvider(() =>
        {
            // Looked up on each capture instead of kept, so a state taken while no DemoUi exists
            // still works, with 0 clicks and an empty label.
            var ui = GameObject.FindFirstObjectByType<DemoUi>();
            return new DemoState(
                Scene: world.Scenes.Active.Name,
                Frame: world.Clock.FrameCount,
                TimeScale: world.Clock.TimeScale,
                Clicks: ui?.Clicks ?? 0,
                Language: lang,
                ButtonLabel: ui?.ButtonLabel ?? "",
                Sprites: world.Service<RenderPipeline>().RendererCount);
        });
    }

    static void Build(Scene scene, string language)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = DemoLayout.BackgroundTop;

        var bg = new GameObject("Background").AddComponent<SpriteRenderer>();
        var gradient = DemoArt.VerticalGradient("demo-background", 256, DemoLayout.BackgroundTop, DemoLayout.BackgroundBottom);
        bg.Sprite = new Sprite("background", gradient, new RectF(0, 0, 4, 256), pixelsPerUnit: 1f);
        // At 1 pixel per unit the sprite is 4 × 256 units, so these factors stretch it to 10.8 ×
        // 19.2, the height being twice CameraSize.
        bg.Transform.LocalScale = new Vector3(10.8f / 4f, 19.2f / 256f, 1f);
        bg.SortingOrder = -100;

        Color[] light = [Color.Hex("#FF6B6B"), Color.Hex("#FFB84D"), Color.Hex("#5CD3FF"), Color.Hex("#8C7BFF"), Color.Hex("#5EE08A")];
        // Paired with light by index, so it needs at least as many entries or the loop below runs
        // past its end.
        Color[] dark = [Color.Hex("#C0392B"), Color.Hex("#D9822B"), Color.Hex("#1F8FD1"), Color.Hex("#5743D9"), Color.Hex("#22A456")];
        for (int i = 0; i < light.Length; i++)
        {
            var brick = new GameObject("Brick " + i).AddComponent<SpriteRenderer>();
            brick.Sprite = Sprite.FromTexture(DemoArt.Brick("brick-" + i, 180, 100, light[i], dark[i]), 100f);
            // Five bricks centred on x = 0, from -4 to 4; each is 180 / 100 = 1.8 units wide,
            // leaving gaps of 0.2.
            brick.Transform.Position = new Vector3(-4.0f + i * 2.0f, 5.4f, 0);
        }

        var ball = new GameObject("Ball").AddComponent<SpriteRenderer>();
        ball.Sprite = Sprite.FromTexture(DemoArt.Ball("ball", 128, Color.Hex("#FFFFFF")), 100f);
        ball.Transform.Position = new Vector3(-3f, -1.4f, 0);
        ball.SortingOrder = 10;
        ball.Transform.DoMoveX(3f, BallSwingSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ball.Transform.DoRotate(-360f, BallSwingSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        new GameObject("Strip").AddComponent<DemoStrip>();
        DemoUi.Build(language);
    }
}
