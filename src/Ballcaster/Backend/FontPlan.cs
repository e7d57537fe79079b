namespace Ballcaster.Backend;

/// <summary>
/// Which font files to load and which characters to bake into their atlases: both languages'
/// letters and the symbols the screens use, limited to what the font really has. Needs no
/// window, so tests can check a text is covered without opening one.
/// </summary>
public sealed class FontPlan
{
    static readonly Lazy<FontPlan> s_system = new(() => Create(FontLocator.Find(), FontLocator.FindDisplay()));

    FontPlan(FontFile? regular, FontFile? bold, FontFile? display, int[] codepoints)
    {
        Regular = regular;
        Bold = bold;
        Display = display;
        Codepoints = codepoints;
        CodepointSet = new HashSet<int>(codepoints);
    }

    /// <summary>Null when no system font fits: the built-in font (ASCII only) is used.</summary>
    public FontFile? Regular { get; }
    public FontFile? Bold { get; }
    /// <summary>
    /// The rounded face bold text is drawn in (titles, buttons, numbers), or null for the body's bold.
    /// Characters it lacks (arrows, a few symbols) are taken from the body's bold face.
    /// </summary>
    public FontFile? Display { get; }
    public int[] Codepoints { get; }
    public IReadOnlySet<int> CodepointSet { get; }

    /// <summary>The plan for this machine's fonts (looked up once).</summary>
    public static FontPlan System => s_system.Value;

    public static FontPlan Create((FontFile Regular, FontFile? Bold)? found, FontFile? display = null)
    {
        if (found is not { } f)
        {
            var ascii = new List<int>();
            for (int c = 0x20; c <= 0x7E; c++) ascii.Add(c);
            return new FontPlan(null, null, null, ascii.ToArray());
        }
        var list = new List<int>();
        foreach (var c in Wanted())
            if (f.Regular.Cmap.Contains(c) && (f.Bold is null || f.Bold.Cmap.Contains(c))) list.Add(c);
        return new FontPlan(f.Regular, f.Bold, display, list.ToArray());
    }

    /// <summary>Every character the game may draw, in code point order.</summary>
    public static IEnumerable<int> Wanted()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
        // The Latin Extended-A/B letters Vietnamese uses.
        foreach (var c in (int[])[0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0]) yield return c;
        // Combining marks, for text that arrives decomposed and cannot be recomposed.
        for (int c = 0x300; c <= 0x323; c++) yield return c;
        for (int c = 0x1EA0; c <= 0x1EF9; c++) yield return c;
        // Dashes, quotes, bullet, ellipsis.
        for (int c = 0x2010; c <= 0x2027; c++) yield return c;
        foreach (var c in (int[])[0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25A0, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x26A1, 0x2713, 0x2715, 0x2764])
            yield return c;
    }
}
