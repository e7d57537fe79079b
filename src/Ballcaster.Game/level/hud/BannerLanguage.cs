using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

/// <summary>Dresses a banner rig for the language being shown: the ribbon that fits its words, and the word's box to match.</summary>
public static class BannerLanguage
{
    public static bool IsVietnamese => LanguageManager.Instance is { } m ? m.Language == Language.Vie : Localization.IsVietnamese;

    /// <summary>The skin of the current language, put on now; the word's box fits that ribbon.</summary>
    public static string Dress(IRigPlayer? rig, Label? word)
    {
        string skin = BannerRigs.SkinFor(IsVietnamese);
        rig?.SetSkin(skin);
        if (word is not null)
        {
            var rt = word.RectTransform;
            rt.SizeDelta = new Vector2(BannerRigs.WordWidthFor(skin), rt.SizeDelta.Y);
        }
        return skin;
    }
}
