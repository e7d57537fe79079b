using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The text tables of both languages. A missing or broken Vietnamese table falls back to the
/// English one, and a missing or broken English table to the few built-in English words, each
/// with a warning: the game always has something to show.
/// </summary>
public sealed class LocalizedTexts
{
    public const string EnglishFile = "en.json";
    public const string VietnameseFile = "vi.json";

    static readonly Lazy<LocalizedTexts> s_shipped = new(() => Load(ShippedFolder), LazyThreadSafetyMode.ExecutionAndPublication);

    public LocalizedTexts(TextTable english, TextTable vietnamese)
    {
        ArgumentNullException.ThrowIfNull(english);
        ArgumentNullException.ThrowIfNull(vietnamese);
        English = english;
        Vietnamese = vietnamese;
    }

    public TextTable English { get; }
    public TextTable Vietnamese { get; }

    /// <summary>content/texts beside the game's assemblies, where the build copies the tables.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "texts");

    /// <summary>The shipped tables, read once per process on first use (they never change while the game runs).</summary>
    public static LocalizedTexts Shipped => s_shipped.Value;

    /// <summary>Reads en.json and vi.json from <paramref name="folder"/>, with the fallbacks above.</summary>
    public static LocalizedTexts Load(string folder)
    {
        var english = TextTable.TryLoad(Path.Combine(folder, EnglishFile), out var problem);
        if (english is null)
        {
            Log.Warn($"The English texts are unusable ({problem}); the built-in English words are used.");
            english = BuiltInTexts.English;
        }
        var vietnamese = TextTable.TryLoad(Path.Combine(folder, VietnameseFile), out problem);
        if (vietnamese is null)
        {
            Log.Warn($"The Vietnamese texts are unusable ({problem}); English is shown instead.");
            vietnamese = english;
        }
        return new LocalizedTexts(english, vietnamese);
    }

    /// <summary>The text of <paramref name="key"/> in one language; null when that table does not have it.</summary>
    public string? Find(string key, bool vietnamese) =>
        (vietnamese ? Vietnamese : English).TryGet(key, out var text) ? text : null;
}
