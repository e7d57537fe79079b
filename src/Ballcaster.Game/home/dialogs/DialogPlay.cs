/*
 * Puts a level's name into the title label that the builder supplies.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>The level-start dialog's title.</summary>
public sealed class DialogPlay : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogManager? dialogManager;
    public Label? titleText;
#pragma warning restore CA1051

    /// <summary>Shows <paramref name="levelName"/> as the title.</summary>
    public void Active(string levelName)
    {
        // A null name gives an empty title; without a label the call does nothing.
        if (titleText is not null) titleText.Text = levelName ?? "";
    }
}
