using System.Globalization;

namespace Ballcaster.Game.Board;

/// <summary>
/// Cached decimal texts of small integers, so showing hit points, ball counts and score pops every
/// hit never formats (and allocates) a string.
/// </summary>
public static class NumberText
{
    // Hit points go into the thousands on late levels; scores and ball counts stay smaller.
    const int CachedPlain = 10000;
    const int Cached = 2048;
    static readonly string[] s_plain = Build(string.Empty, CachedPlain);
    static readonly string[] s_plus = Build("+", Cached);
    static readonly string[] s_times = Build("x", Cached);

    /// <summary>"123"; numbers outside the cache are formatted.</summary>
    public static string Of(int value) => Pick(s_plain, value, string.Empty);

    /// <summary>"+123" (score pops).</summary>
    public static string Plus(int value) => Pick(s_plus, value, "+");

    /// <summary>"x50" (ball counts).</summary>
    public static string Times(int value) => Pick(s_times, value, "x");

    static string Pick(string[] table, int value, string prefix) =>
        (uint)value < (uint)table.Length ? table[value] : prefix + value.ToString(CultureInfo.InvariantCulture);

    static string[] Build(string prefix, int count)
    {
        var a = new string[count];
        for (int i = 0; i < count; i++) a[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
