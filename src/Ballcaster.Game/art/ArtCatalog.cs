namespace Ballcaster.Game.Art;

/// <summary>Every piece the game paints, gathered from the painters of each concern.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<ArtPiece> All()
    {
        var all = new List<ArtPiece>(256);
        all.AddRange(BrickArt.Pieces());
        all.AddRange(EffectIconArt.Pieces());
        all.AddRange(EffectArt.Pieces());
        all.AddRange(ItemArt.Pieces());
        all.AddRange(BallArt.Pieces());
        all.AddRange(BoosterArt.Pieces());
        all.AddRange(BoardArt.Pieces());
        all.AddRange(UiArt.Pieces());
        all.AddRange(HomeArt.Pieces());
        all.AddRange(BuildIconArt.Pieces());
        all.AddRange(CountdownDialArt.Pieces());
        all.AddRange(ListArt.Pieces());
        all.AddRange(IconArt.Pieces());
        all.AddRange(ParticleArt.Pieces());
        all.AddRange(RescueArt.Pieces());
        all.AddRange(BeastArt.Pieces());
        all.AddRange(RescueWeaponArt.Pieces());
        all.AddRange(GiftArt.Pieces());
        all.AddRange(SkinBallArt.Pieces());
        all.AddRange(SkinThemeArt.Pieces());
        all.AddRange(BuildingArt.Pieces());
        all.AddRange(BannerArt.Pieces());
        all.AddRange(ComfortArt.Pieces());
        all.AddRange(TutorialArt.Pieces());
        all.AddRange(SkinCharacterArt.Pieces());
        return all;
    }
}
