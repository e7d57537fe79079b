/*
 * Prepares the rescue mode's share of the game scene by filling in the controller's rescue
 * director. Build calls BuildRescue while the controller's object is still inactive, so the
 * director has its templates, stage factory, water, banner and hint before that object is switched
 * on. The banner is built at once and kept hidden, while the hint is a template that makes its
 * objects on demand.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Scenes;

// The rescue side of the game scene: the scenario templates and stage builder, the water, the
// rescue banner and the first rescue level's hint.
public sealed partial class GameSceneBuilder
{
    /// <summary>Colour of the water's body (its surface is lighter).</summary>
    public static readonly Color WaterColor = new(0.18f, 0.55f, 0.95f, 0.55f);

    /// <summary>
    /// Needs a controller whose Rescue director already exists, since it only assigns to it.
    /// </summary>
    void BuildRescue(GameController controller, GameArtSet art)
    {
        var director = controller.Rescue;
        director.templates = RescueTemplates ?? Rescue.RescueTemplates.Shipped;
        var stages = new RescueStageBuilder(art);
        director.stageFactory = stages.Build;

        var waterObject = new GameObject("Water");
        var water = waterObject.AddComponent<FluidSpawner>();
        water.Sprite = art.Get(RescueArtNames.Drop);
        water.Color = WaterColor;
        water.SurfaceColor = new Color(0.78f, 0.94f, 1f, 0.85f);
        water.SortingLayerName = RescueStageBuilder.StageLayer;
        water.SortingOrder = 25;
        water.ParticleSize = 0.15f;
        water.DropCount = 4;
        water.ReleaseRate = 45f;
        water.MaxParticles = 1100;
        water.SpawnVelocity = new Vector2(1.2f, -1.5f);
        // Spreads neighbouring seeds apart by keeping the low 32 bits of the product: seed 1 gives
        // 2654435761 and seed 2 gives 1013904226. With no seed in the settings, 1 is used, so the
        // water starts from the same seed each run.
        water.Seed((uint)(GameApp.CurrentSettings.Seed ?? 1) * 2654435761u);
        director.water_Spawner = water;

        director.rescueWin = RescueBanner(art);
        // Two arguments select the world-space TapHint below, not the canvas one used by the
        // tutorials.
        director.tutorial3 = new Prefab("TutorialRescue", parent => TapHint(art, parent));
    }

    /// <summary>
    /// Has no parent, so its position is in world units. The caption is fetched once, in the
    /// language set at build time.
    /// </summary>
    static GameObject RescueBanner(GameArtSet art)
    {
        var go = new GameObject("RescueWin");
        go.Transform.Position = new Vector3(0, 1.2f, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = art.Get(RescueArtNames.Banner);
        r.SortingLayerName = "Front";
        r.SortingOrder = 50;
        var text = new GameObject("Text", go.Transform).AddComponent<WorldText>();
        text.Text = Localization.Get(TextKeys.Rescued);
        text.Size = 0.62f;
        text.Color = Color.White;
        text.SortingLayerName = "Front";
        text.SortingOrder = 51;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The ring's renderer is on the root object, so its 1.4 scale also applies to the label: the
    /// offset of 1.2 becomes 1.68 and the size 0.38 becomes 0.532, before any scale of the parent.
    /// </summary>
    static GameObject TapHint(GameArtSet art, Transform? parent)
    {
        var go = new GameObject("TutorialRescue", parent);
        var hint = go.AddComponent<TutorialRescue>();
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = art.Get(RescueArtNames.TapHint);
        ring.SortingLayerName = "Front";
        ring.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        hint.icons.Add(ring);
        var label = new GameObject("Hint", go.Transform).AddComponent<WorldText>();
        label.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        label.Text = Localization.Get(TextKeys.RescueHint);
        label.Size = 0.38f;
        label.SortingLayerName = "Front";
        return go;
    }
}
