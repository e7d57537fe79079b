using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Editor.Scene;

/// <summary>The editor's part of a button: its tooltip, its caption, and a chosen look for palette buttons.</summary>
public sealed class EditorButton : Behaviour
{
    bool _chosen;

    public string Tooltip { get; set; } = "";

    public Image? Background { get; set; }

    public Image? Icon { get; set; }

    public Label? Label { get; set; }

    /// <summary>Palette buttons glow when they show the selected cell's value.</summary>
    public bool Chosen
    {
        get => _chosen;
        set
        {
            if (_chosen == value) return;
            _chosen = value;
            if (Background is { } b) b.Color = value ? EditorUi.Chosen : Color.White;
        }
    }

    public void SetCaption(string text)
    {
        if (Label is { } l && l.Text != text) l.Text = text;
    }
}
