/*
 * Build assembles the whole scene in a single pass and leaves an EditorController on the canvas
 * holding the widgets it works with. The controller is created and given its app before the
 * widgets, because EditorInspector.Build takes it as an argument and the later steps store their
 * results in it. Positions are canvas pixels measured from the top-left of a 1080 × 1920 layout
 * and go through EditorUi.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// Builds the editor scene: a backdrop camera, one canvas with the title and status bar, the
/// board, the inspector rows under it, a tooltip and the unsaved-changes question. The layout
/// values live here, in one place.
/// </summary>
internal static class EditorSceneBuilder
{
    public const float BarHeight = 112f;
    /// <summary>
    /// The vertical positions are chained by hand: the board runs from 118 to 118 + 1080 = 1198,
    /// the focus line from 1202 to 1242, and InspectorTop follows at 1246. Changing one means
    /// rechecking the others.
    /// </summary>
    public const float BoardTop = 118f;
    public const float BoardHeight = 1080f;
    public const float InspectorTop = 1246f;

    public static void Build(Engine.Core.Scene scene, EditorApp app)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = EditorUi.Backdrop;

        var canvasObject = GameObject.CreateUI("EditorCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 10;
        var root = canvasObject.Transform;

        var controller = canvasObject.AddComponent<EditorController>();
        controller.App = app;

        EditorUi.Panel(root, "TopBar", 0, 0, 1080, BarHeight, EditorUi.PanelTint);
        controller.Title = EditorUi.Caption(root, "Title", "", 24, 6, 1032, 54, 40);
        controller.StatusLine = EditorUi.Caption(root, "Status", "", 24, 60, 1032, 46, 28, color: EditorUi.Dim);

        var boardObject = GameObject.CreateUI("Board", root);
        var board = boardObject.AddComponent<BoardView>();
        board.Session = app.Session;
        EditorUi.At(board.RectTransform, 10, BoardTop, 1060, BoardHeight);
        controller.Board = board;

        controller.FocusLine = EditorUi.Caption(root, "FocusLine", "", 24, BoardTop + BoardHeight + 4, 1032, 40, 27);
        EditorUi.Panel(root, "Inspector", 0, InspectorTop, 1080, 1920 - InspectorTop, EditorUi.PanelTint);
        EditorInspector.Build(root, controller, InspectorTop);

        var tipPanel = EditorUi.Panel(root, "Tooltip", 0, 0, 520, 56, new Color(0.05f, 0.06f, 0.12f, 0.95f), Game.Art.ArtNames.Ui.PanelInner);
        // Panel leaves raycasting as it was, so it is switched off here to let the pointer reach
        // the controls beneath the tooltip.
        tipPanel.RaycastTarget = false;
        controller.TooltipPanel = tipPanel;
        controller.TooltipText = EditorUi.Caption(tipPanel.Transform, "Text", "", 14, 4, 492, 48, 26);
        tipPanel.GameObject.SetActive(false);

        controller.Question = ConfirmDialog.Build(root);
    }
}
