using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The skin catalogues, <c>content/skins.json</c>: three lists <c>balls</c>, <c>characters</c> and
/// <c>themes</c> in which entry i is skin number i (<c>skin</c>, its member name), each with
/// <c>buy</c> (<see cref="BuySpecies"/>) and, for Coin and Ads, a whole <c>price</c> (coins or
/// videos). A list that does not hold every skin of its kind in order, or has a broken entry, is
/// refused with a message naming the file, entry and field, and the built-in list of that kind
/// is used; the other lists still load.
/// </summary>
public sealed class SkinCatalogue
{
    public const string FileName = "skins.json";

    static readonly Lazy<SkinCatalogue> s_shipped = new(() => Load(ShippedPath));

    SkinCatalogue(IReadOnlyList<SkinData> balls, IReadOnlyList<SkinData> characters, IReadOnlyList<SkinData> themes)
    {
        Balls = balls;
        Characters = characters;
        Themes = themes;
    }

    public IReadOnlyList<SkinData> Balls { get; }
    public IReadOnlyList<SkinData> Characters { get; }
    public IReadOnlyList<SkinData> Themes { get; }

    /// <summary>The entries of one kind (each tab copies them: the states are the tab's own).</summary>
    public IReadOnlyList<SkinData> Of(SkinKind kind) => kind switch
    {
        SkinKind.Character => Characters,
        SkinKind.Theme => Themes,
        _ => Balls,
    };

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The game's own catalogue, read once per process.</summary>
    public static SkinCatalogue Shipped => s_shipped.Value;

    /// <summary>The lists the game ships with, used when its file cannot be.</summary>
    public static SkinCatalogue BuiltIn => new(BuiltInList(SkinKind.Ball), BuiltInList(SkinKind.Character), BuiltInList(SkinKind.Theme));

    static IReadOnlyList<SkinData> BuiltInList(SkinKind kind) => kind switch
    {
        SkinKind.Character => List(kind, (BuySpecies.Coin, 0), (BuySpecies.Coin, 1000), (BuySpecies.Ads, 5), (BuySpecies.Coin, 2000),
            (BuySpecies.Coin, 2500), (BuySpecies.Ads, 8), (BuySpecies.Coin, 3500), (BuySpecies.Coin, 4000), (BuySpecies.Coin, 5000),
            (BuySpecies.Ads, 12), (BuySpecies.Coin, 6000)),
        SkinKind.Theme => List(kind, (BuySpecies.Coin, 0), (BuySpecies.Coin, 2000), (BuySpecies.Ads, 6), (BuySpecies.Coin, 5000)),
        _ => List(kind, (BuySpecies.Coin, 0), (BuySpecies.Coin, 500), (BuySpecies.Ads, 3), (BuySpecies.Coin, 1000), (BuySpecies.Coin, 1500),
            (BuySpecies.Ads, 5), (BuySpecies.Coin, 2500), (BuySpecies.Daily, 0), (BuySpecies.Spin, 0), (BuySpecies.Coin, 3500),
            (BuySpecies.Ads, 8), (BuySpecies.Coin, 5000), (BuySpecies.Coin, 8000)),
    };

    static SkinData[] List(SkinKind kind, params (BuySpecies Way, int Price)[] entries)
    {
        var list = new SkinData[entries.Length];
        for (int i = 0; i < entries.Length; i++)
            list[i] = new SkinData { kind = kind, skinSpecies = i, skinPrice = new SkinPrice { buySpecies = entries[i].Way, targetValue = entries[i].Price } };
        return list;
    }

    /// <summary>Reads <paramref name="path"/>; the built-in catalogue (with a warning) when it is missing or unreadable.</summary>
    public static SkinCatalogue Load(string path, List<string>? problems = null)
    {
        problems ??= new List<string>();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(problems, $"{path}: the skin catalogue cannot be read ({e.Message}). The built-in skins are used.");
            return BuiltIn;
        }
        return Parse(text, Path.GetFileName(path), problems);
    }

    public static SkinCatalogue Parse(string json, string source = FileName, List<string>? problems = null)
    {
        problems ??= new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Report(problems, $"{source}: not valid JSON ({e.Message}). The built-in skins are used.");
            return BuiltIn;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Report(problems, $"{source}: needs an object with the lists 'balls', 'characters' and 'themes'. The built-in skins are used.");
                return BuiltIn;
            }
            return new SkinCatalogue(
                ReadList(doc.RootElement, "balls", SkinKind.Ball, source, problems),
                ReadList(doc.RootElement, "characters", SkinKind.Character, source, problems),
                ReadList(doc.RootElement, "themes", SkinKind.Theme, source, problems));
        }
    }

    static IReadOnlyList<SkinData> ReadList(JsonElement root, string field, SkinKind kind, string source, List<string> problems)
    {
        var names = SkinStore.Names(kind);
        string fallback = $" The built-in {field} are used.";
        if (!root.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Report(problems, $"{source}: needs a list '{field}'." + fallback);
            return BuiltInList(kind);
        }
        if (list.GetArrayLength() != names.Count)
        {
            Report(problems, $"{source}: '{field}' must hold all {names.Count} skins, one per skin number (it has {list.GetArrayLength()})." + fallback);
            return BuiltInList(kind);
        }
        var entries = new List<SkinData>(names.Count);
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string where = $"{source}: {field}[{i}]";
            var entry = ReadEntry(e, kind, i, names[i]);
            if (entry.Problem is not null)
            {
                Report(problems, where + entry.Problem + fallback);
                return BuiltInList(kind);
            }
            entries.Add(entry.Data!);
            i++;
        }
        return entries;
    }

    sealed record Entry(SkinData? Data, string? Problem);

    static Entry ReadEntry(JsonElement e, SkinKind kind, int index, string expectedName)
    {
        if (e.ValueKind != JsonValueKind.Object) return new Entry(null, ": must be an object.");
        if (!e.TryGetProperty("skin", out var name) || name.ValueKind != JsonValueKind.String || name.GetString() != expectedName)
            return new Entry(null, $", field 'skin': entry {index} must be skin {expectedName}.");
        if (!e.TryGetProperty("buy", out var buy) || buy.ValueKind != JsonValueKind.String
            || !Enum.TryParse(buy.GetString(), false, out BuySpecies way) || !Enum.IsDefined(way))
            return new Entry(null, $", field 'buy': must be one of {string.Join(", ", Enum.GetNames<BuySpecies>())}.");
        int price = 0;
        if (way is BuySpecies.Coin or BuySpecies.Ads)
        {
            bool found = e.TryGetProperty("price", out var p) && p.TryGetInt32(out price);
            // Skin 0 is owned from the start, so it alone may cost nothing.
            int least = index == 0 ? 0 : 1;
            if (!found || price < least)
                return new Entry(null, $", field 'price': {(way == BuySpecies.Coin ? "coins" : "videos")} must be a whole number of at least {least}.");
        }
        return new Entry(new SkinData { kind = kind, skinSpecies = index, skinPrice = new SkinPrice { buySpecies = way, targetValue = price } }, null);
    }

    static void Report(List<string> problems, string message)
    {
        problems.Add(message);
        Log.Warn(message);
    }
}
