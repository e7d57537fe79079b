namespace Ballcaster.Game.Art;

/// <summary>Every piece the game paints, gathered from the painters of each concern and sorted into page families.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<ArtPiece> All()
    {
        var all = new List<ArtPiece>(400);
        Add(all, BrickArt.Pieces(), ArtSheet.Ui);
        Add(all, EffectIconArt.Pieces(), ArtSheet.Ui);
        Add(all, EffectArt.Pieces(), ArtSheet.Ui);
        Add(all, ItemArt.Pieces(), ArtSheet.Ui);
        Add(all, BallArt.Pieces(), ArtSheet.Ui);
        Add(all, BoosterArt.Pieces(), ArtSheet.Ui);
        Add(all, BoardArt.Pieces(), ArtSheet.Ui);
        Add(all, UiArt.Pieces(), ArtSheet.Ui);
        Add(all, HomeArt.Pieces(), ArtSheet.Home);
        // The win panel's building button and the sponsored break's dial show over a level.
        Add(all, BuildIconArt.Pieces(), ArtSheet.Ui);
        Add(all, CountdownDialArt.Pieces(), ArtSheet.Ui);
        Add(all, ListArt.Pieces(), ArtSheet.Home);
        Add(all, IconArt.Pieces(), ArtSheet.Ui);
        Add(all, ParticleArt.Pieces(), ArtSheet.Ui);
        Add(all, RescueArt.Pieces(), ArtSheet.Ui, ArtSheet.Rescue);
        Add(all, BeastArt.Pieces(), ArtSheet.Ui, ArtSheet.Rescue);
        Add(all, RescueWeaponArt.Pieces(), ArtSheet.Ui, ArtSheet.Rescue);
        Add(all, GiftArt.Pieces(), ArtSheet.Home);
        Add(all, SkinBallArt.Pieces(), ArtSheet.Ui);
        foreach (var piece in SkinThemeArt.Pieces())
            // A theme's bar and walls dress the level; its cards and the stage only the skins window.
            Add(all, [piece], IsSkinCard(piece.Name) ? ArtSheet.Home : ArtSheet.Ui);
        Add(all, BuildingArt.Pieces(), ArtSheet.Building);
        Add(all, BannerArt.Pieces(), ArtSheet.Ui);
        Add(all, ComfortArt.Pieces(), ArtSheet.Ui);
        Add(all, TutorialArt.Pieces(), ArtSheet.Ui);
        Add(all, SkinCharacterArt.Pieces(), ArtSheet.Home, ArtSheet.Rescue);
        return all;
    }

    /// <summary>A screen piece at least this big fills the canvas's picture and gets a page of its own.</summary>
    const int BackdropWidth = 540, BackdropHeight = 960;

    static void Add(List<ArtPiece> all, IEnumerable<ArtPiece> pieces, ArtSheet screen, ArtSheet world = ArtSheet.World)
    {
        foreach (var piece in pieces)
        {
            var sheet = piece.Sheet == ArtSheet.World ? world
                : piece.Width >= BackdropWidth && piece.Height >= BackdropHeight ? ArtSheet.Backdrop
                : screen;
            all.Add(piece with { Sheet = sheet });
        }
    }

    static bool IsSkinCard(string name) => name.StartsWith("theme_card", StringComparison.Ordinal) || name.StartsWith("skin_", StringComparison.Ordinal);
}
