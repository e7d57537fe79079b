using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The question asked before unsaved edits would be lost: save them, throw them away, or stay.
/// Enter saves, Escape stays. The shade under it keeps clicks off the board while it is open.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public const string DialogName = "UnsavedChanges";

    Action? _save;
    Action? _discard;

    public Label? Message { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    internal static ConfirmDialog Build(Transform root)
    {
        var shade = EditorUi.Panel(root, DialogName, 0, 0, 1080, 1920, new Color(0, 0, 0.05f, 0.7f), null);
        var dialog = shade.GameObject.AddComponent<ConfirmDialog>();
        var t = shade.Transform;
        EditorUi.Panel(t, "Card", 90, 700, 900, 440, Color.White, ArtNames.Ui.Panel);
        EditorUi.Caption(t, "Heading", "Unsaved changes", 130, 730, 820, 70, 48, TextAnchor.MiddleCenter, new Color(0.15f, 0.18f, 0.35f));
        var message = EditorUi.Caption(t, "Message", "", 130, 810, 820, 150, 32, TextAnchor.MiddleCenter, new Color(0.2f, 0.23f, 0.4f));
        message.WordWrap = true;
        dialog.Message = message;
        EditorUi.Button(t, "Save", "Save", 130, 990, 260, 100, "Save the level, then go on (Enter)", () => dialog.Choose(save: true), ArtNames.Ui.ButtonGreen, fontSize: 38);
        EditorUi.Button(t, "Discard", "Discard", 410, 990, 260, 100, "Throw the changes away and go on", () => dialog.Choose(save: false), ArtNames.Ui.ButtonRed, fontSize: 38);
        EditorUi.Button(t, "Cancel", "Stay", 690, 990, 260, 100, "Keep editing (Escape)", dialog.Close, ArtNames.Ui.ButtonGrey, fontSize: 38);
        shade.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>Opens the question; <paramref name="save"/> or <paramref name="discard"/> runs on the answer.</summary>
    public void Ask(string message, Action save, Action discard)
    {
        _save = save;
        _discard = discard;
        if (Message is { } m) m.Text = message;
        GameObject.SetActive(true);
    }

    public void Choose(bool save)
    {
        var action = save ? _save : _discard;
        Close();
        action?.Invoke();
    }

    public void Close()
    {
        _save = _discard = null;
        GameObject.SetActive(false);
    }
}
