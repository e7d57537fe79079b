using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// Builds the game scene: the camera, the board frame with its colliders, the launcher and aim
/// preview, the pools of balls, bricks and effects, and the HUD. Every tuning value of the scene
/// lives here, in one place.
/// </summary>
public sealed partial class GameSceneBuilder
{
    /// <summary>The HUD's home button (top left).</summary>
    public const string CoinCounterName = "CoinCounter";
    public const string PauseButtonName = "PauseButton";
    public const string RecallButtonName = "RecallButton";
    public const string FastForwardButtonName = "FastForwardButton";
    public const string ResumeButtonName = "ResumeButton";
    public const string NextButtonName = "NextButton";
    public const string ReplayButtonName = "ReplayButton";
    public const string HomeButtonName = "HomeButton";
    public const string ReviveButtonName = "ReviveButton";

    // ---- physics layers and tags ----
    public const int WallLayer = 8;
    public const int BrickLayer = 9;
    public const int ItemLayer = 10;
    public const int BallLayer = 11;
    public const int GroundLayer = 12;
    public const int BlockLayer = 13;

    public static int WallMask => LayerMask.OfLayer(WallLayer);
    public static int BrickMask => LayerMask.OfLayer(BrickLayer);
    public static int ItemMask => LayerMask.OfLayer(ItemLayer);
    public static int GroundMask => LayerMask.OfLayer(GroundLayer);
    public static int BlockMask => LayerMask.OfLayer(BlockLayer);
    /// <summary>
    /// What a ball and the aim preview bounce on. Not the items: balls pass through them and set
    /// off their triggers (the rotating bar's solid edge sits on the block layer).
    /// </summary>
    public static int PlayMask => WallMask | BrickMask | GroundMask | BlockMask;

    // ---- tuning ----
    public float TimeFireRate { get; init; } = LevelTuning.TimeFireRate;
    public float EdgeFire { get; init; } = LevelTuning.EdgeFire;
    public float BallSpeed { get; init; } = LevelTuning.BallSpeed;
    public float BallTimeToEuler { get; init; } = LevelTuning.BallTimeToEuler;
    public float BallTimeToRecall { get; init; } = LevelTuning.BallTimeToRecall;
    public float BallAccelerate { get; init; } = LevelTuning.BallAccelerate;
    public float BallTimeToAccelerate { get; init; } = LevelTuning.BallTimeToAccelerate;
    public float BallStallLimit { get; init; } = LevelTuning.BallStallLimit;
    public float BrickTimeMove { get; init; } = LevelTuning.BrickTimeMove;
    public int ScoreUnit { get; init; } = LevelTuning.ScoreUnit;
    public float FastForwardScale { get; init; } = LevelTuning.FastForwardScale;
    public float FastForwardTopScale { get; init; } = LevelTuning.FastForwardTopScale;
    /// <summary>World diameter of a ball.</summary>
    public float BallDiameter { get; init; } = 0.36f;
    /// <summary>Letter height of a brick's number, in world units.</summary>
    public float BrickTextSize { get; init; } = 0.42f;
    public int BallPoolSize { get; init; } = 64;
    public int SquarePoolSize { get; init; } = 96;
    public int TrianglePoolSize { get; init; } = 24;
    public int StonePoolSize { get; init; } = 12;
    public int BurstPoolSize { get; init; } = 24;
    public Color Backdrop { get; init; } = Color.Hex("#111A3A");

    /// <summary>Where the levels come from (the shipped catalogues unless a test or tool gives others).</summary>
    public LevelCatalogues? Catalogues { get; init; }

    /// <summary>The rescue scenario templates (the shipped ones unless a test or tool gives others).</summary>
    public Rescue.RescueTemplates? RescueTemplates { get; init; }

    static readonly object s_defineGate = new();
    static bool s_defined;

    /// <summary>Names the physics layers and the drawing order of the game's world.</summary>
    public static void DefineLayers()
    {
        lock (s_defineGate)
        {
            if (s_defined) return;
            s_defined = true;
            LayerMask.Define(WallLayer, "Wall");
            LayerMask.Define(BrickLayer, "Brick");
            LayerMask.Define(ItemLayer, "Item");
            LayerMask.Define(BallLayer, "Ball");
            LayerMask.Define(GroundLayer, "Ground");
            LayerMask.Define(BlockLayer, "Block");
            SortingLayers.Define("Background", "Board", "Bricks", "Items", "Balls", "Effects", "Front");
        }
    }

    public void Build(Scene scene)
    {
        DefineLayers();
        var art = GameApp.Art;
        var catalogues = Catalogues ?? LevelCatalogues.Shipped;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        camera.OrthographicSize = 17.78f;

        var services = new GameObject("Game");
        services.AddComponent(new ObjectPoolManager(PoolSources(art)));
        var floating = new GameObject("FloatingTexts").AddComponent<FloatingText>();
        floating.texts = MakeFloatingTexts(floating.Transform, 24);
        var effects = new GameObject("ActionLibrary").AddComponent<ActionLibrary>();
        effects.coinBurstTemplate = CoinBurstTemplate(art);

        var controllerObject = new GameObject("GameController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        controller.mainCamera = camera;
        controller.obstacleDataNormal = catalogues.Normal;
        controller.obstacleDataRescue = catalogues.Rescue;
        controller.timeFireRate = TimeFireRate;
        controller.edgeFire = EdgeFire;
        controller.ballSpeed = BallSpeed;
        controller.ballTimeToEuler = BallTimeToEuler;
        controller.ballTimeToRecall = BallTimeToRecall;
        controller.ballAccelerate = BallAccelerate;
        controller.ballTimeToAccelerate = BallTimeToAccelerate;
        controller.ballStallLimit = BallStallLimit;
        controller.brickTimeMove = BrickTimeMove;
        controller.score = ScoreUnit;
        controller.fastForwardScale = FastForwardScale;
        controller.fastForwardTopScale = FastForwardTopScale;
        // Every level is recorded; a run started from a replay plays it instead (and records nothing).
        var recorder = controllerObject.AddComponent<Level.Replay.ReplayRecorder>();
        var launch = GameApp.Current?.Settings;
        if (launch?.Replay is { } replay) controllerObject.AddComponent<Level.Replay.ReplayPlayer>().Replay = replay;
        else if (launch?.DataDir is { } data) recorder.Folder = Path.Combine(data, Level.Replay.LevelReplay.FolderName);
        controller.mask = PlayMask;
        controller.wallMask = WallMask;
        controller.groundMask = GroundMask;
        controller.brickMask = BrickMask;

        BuildBoard(controller, art);
        BuildLauncher(controller, art);
        var hud = BuildHud(controller, art);
        controller.inGameCanvasController = hud;
        BuildRescue(controller, art);

        if (GameApp.CurrentSettings.Autoplay) controllerObject.AddComponent<AutoPlayer>();
        LevelStateDump.Register(GameApp.Current);
        controllerObject.SetActive(true);
    }
}
