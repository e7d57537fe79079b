using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The developer menu of debug builds: F9 over the running game opens a small panel whose one
/// tool so far is the level editor. Release builds never create it.
/// </summary>
public sealed class DeveloperMenu : Behaviour
{
    public const string MenuName = "DeveloperMenu";

    GameObject? _panel;

    /// <summary>How the editor is opened from here (catalogue folder, screenshot hook).</summary>
    public Func<EditorLaunch>? Launch { get; set; }

    /// <summary>Adds the menu to <paramref name="world"/>; it survives the game's scene changes.</summary>
    public static DeveloperMenu Install(World world, Func<EditorLaunch> launch)
    {
        world.MakeCurrent();
        var go = GameObject.CreateUI(MenuName);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 5000;
        var menu = go.AddComponent<DeveloperMenu>();
        menu.Launch = launch;
        var panel = EditorUi.Panel(go.Transform, "Panel", 240, 760, 600, 400, Color.White, ArtNames.Ui.Panel);
        EditorUi.Caption(panel.Transform, "Heading", "Developer menu", 30, 24, 540, 70, 46, TextAnchor.MiddleCenter, new Color(0.15f, 0.18f, 0.35f));
        EditorUi.Button(panel.Transform, "OpenEditor", "Level editor", 60, 120, 480, 110, "Leave the game and open the level editor", menu.OpenEditor,
            ArtNames.Ui.ButtonGreen, fontSize: 40);
        EditorUi.Button(panel.Transform, "Close", "Close (F9)", 60, 250, 480, 100, "Back to the game", menu.Toggle, ArtNames.Ui.ButtonGrey, fontSize: 36);
        menu._panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        EngineObject.DontDestroyOnLoad(go);
        return menu;
    }

    public bool IsOpen => _panel is { ActiveSelf: true };

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) Toggle();
    }

    public void Toggle() => _panel?.SetActive(!IsOpen);

    public void OpenEditor()
    {
        if (Launch is not { } launch) return;
        var world = World.Current;
        var settings = launch();
        // The menu goes with the game it belonged to; the editor brings its own screens.
        Destroy(GameObject);
        EditorApp.StartOverGame(world, settings);
    }
}
