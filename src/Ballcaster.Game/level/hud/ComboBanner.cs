using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

/// <summary>
/// A praise banner over the board: a one-shot canvas rig that wears the ribbon of the current
/// language and carries its word as a label, then turns itself off when its animation ends.
/// </summary>
public sealed class ComboBanner : EffectRigGraphic
{
#pragma warning disable CA1051 // scene references, set by the builder
    public Label? word;
    /// <summary>The text key of the word, read again each play so a language switch shows at once.</summary>
    public string textKey = string.Empty;
#pragma warning restore CA1051

    protected override void LoadSkin()
    {
        if (word is not null && textKey.Length > 0) word.Text = Localization.Get(textKey);
        BannerLanguage.Dress(skeletonGraphic, word);
    }
}
