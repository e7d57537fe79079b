using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// The two level catalogues of the game, read once. <see cref="Shipped"/> reads the files that ship
/// next to the game the first time anyone asks; tools and tests load other folders with <see cref="LoadFrom"/>.
/// </summary>
public sealed class LevelCatalogues
{
    public const string NormalFileName = "normal.json";
    public const string RescueFileName = "rescue.json";

    static readonly Lazy<LevelCatalogues> s_shipped = new(() => LoadFrom(ShippedFolder, cached: true), LazyThreadSafetyMode.ExecutionAndPublication);

    LevelCatalogues(CatalogueLoadResult normal, CatalogueLoadResult rescue)
    {
        Normal = normal;
        Rescue = rescue;
    }

    /// <summary>The folder the shipped catalogues are copied to: content/levels beside the game's assemblies.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The shipped catalogues, loaded on first use.</summary>
    public static LevelCatalogues Shipped => s_shipped.Value;

    public CatalogueLoadResult Normal { get; }

    public CatalogueLoadResult Rescue { get; }

    /// <summary>The catalogue a mode plays.</summary>
    public CatalogueLoadResult For(GameMode mode) => mode == GameMode.Rescue ? Rescue : Normal;

    /// <summary>Catalogues already loaded (or parsed from memory), e.g. levels a tool is still checking.</summary>
    public static LevelCatalogues Of(CatalogueLoadResult normal, CatalogueLoadResult rescue)
    {
        ArgumentNullException.ThrowIfNull(normal);
        ArgumentNullException.ThrowIfNull(rescue);
        return new LevelCatalogues(normal, rescue);
    }

    /// <summary>
    /// Loads both catalogues from <paramref name="folder"/>; with <paramref name="cached"/>, through
    /// a cache file beside each (<see cref="CatalogueCacheFile"/>), which later loads of the same
    /// files read instead. The shipped catalogues are cached; a designer's folder is not, so the
    /// editor never leaves cache files among the files it saves.
    /// </summary>
    public static LevelCatalogues LoadFrom(string folder, bool cached = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return new LevelCatalogues(Load(folder, NormalFileName, GameMode.Normal, cached), Load(folder, RescueFileName, GameMode.Rescue, cached));
    }

    static CatalogueLoadResult Load(string folder, string name, GameMode mode, bool cached)
    {
        string path = Path.Combine(folder, name);
        return CatalogueLoader.Load(path, mode, cached ? CatalogueCacheFile.PathFor(path) : null);
    }
}
