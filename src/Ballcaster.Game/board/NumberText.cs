using System.Globalization;

namespace Ballcaster.Game.Board;

/// <summary>
/// Cached decimal texts of small integers, so showing hit points, ball counts and score pops every
/// hit never formats (and allocates) a string.
/// </summary>
public static class NumberText
{
    const int Cached = 2048;
    static readonly string[] s_plain = Build(string.Empty);
    static readonly string[] s_plus = Build("+");
    static readonly string[] s_times = Build("x");

    /// <summary>"123"; numbers outside the cache are formatted.</summary>
    public static string Of(int value) => Pick(s_plain, value, string.Empty);

    /// <summary>"+123" (score pops).</summary>
    public static string Plus(int value) => Pick(s_plus, value, "+");

    /// <summary>"x50" (ball counts).</summary>
    public static string Times(int value) => Pick(s_times, value, "x");

    static string Pick(string[] table, int value, string prefix) =>
        (uint)value < Cached ? table[value] : prefix + value.ToString(CultureInfo.InvariantCulture);

    static string[] Build(string prefix)
    {
        var a = new string[Cached];
        for (int i = 0; i < Cached; i++) a[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
