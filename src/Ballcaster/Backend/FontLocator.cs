using System.ComponentModel;
using System.Diagnostics;

namespace Ballcaster.Backend;

/// <summary>
/// Finds a system font that carries both English and Vietnamese: asks fontconfig first
/// (<c>fc-match</c>), then looks in the usual font folders. A candidate counts only when its
/// character map really has the Vietnamese letters, since fontconfig always answers with something.
/// </summary>
public static class FontLocator
{
    static readonly string[] s_families = ["DejaVu Sans", "Noto Sans", "Segoe UI", "Arial"];

    /// <summary>Letters a font must have to be used: a few that only Vietnamese needs.</summary>
    static readonly int[] s_probe = ['ư', 'ơ', 'đ', 'ạ', 'ầ', 'ữ', 'ỹ'];

    static readonly (string Regular, string Bold)[] s_folders =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    /// <summary>Rounded display faces for titles, buttons and numbers, best first (Debian: fonts-quicksand, fonts-comfortaa).</summary>
    static readonly string[] s_displayFamilies = ["Quicksand", "Comfortaa"];

    static readonly string[] s_displayFiles =
    [
        "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf",
        "/usr/share/fonts/quicksand/Quicksand-Bold.ttf",
        "/usr/share/fonts/TTF/Quicksand-Bold.ttf",
        "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/TTF/Comfortaa-Bold.ttf",
    ];

    /// <summary>Letters and digits of plain English text, which a display face must have as well.</summary>
    static readonly int[] s_englishProbe = ['A', 'Z', 'a', 'z', '0', '9', '!', '?'];

    /// <summary>
    /// The bold weight of an installed rounded display face that covers both languages, or null
    /// (then bold text uses the body face). fontconfig answers every question with some font, so its
    /// answer counts only when it is the family that was asked for.
    /// </summary>
    public static FontFile? FindDisplay()
    {
        foreach (var family in s_displayFamilies)
        {
            var path = FcMatch(family + ":bold", family);
            if (Usable(path, needsEnglish: true) is { } face) return face;
        }
        foreach (var path in s_displayFiles)
            if (Usable(path, needsEnglish: true) is { } face) return face;
        return null;
    }

    /// <summary>The regular face and (when found) the bold face of the first family that fits.</summary>
    public static (FontFile Regular, FontFile? Bold)? Find()
    {
        foreach (var family in s_families)
        {
            var regular = Usable(FcMatch(family));
            if (regular is null) continue;
            var bold = Usable(FcMatch(family + ":bold"));
            if (bold is not null && bold.Path == regular.Path) bold = null;
            return (regular, bold);
        }
        foreach (var (r, b) in s_folders)
        {
            var regular = Usable(r);
            if (regular is null) continue;
            return (regular, Usable(b));
        }
        return null;
    }

    static FontFile? Usable(string? path, bool needsEnglish = false)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var f = FontFile.TryLoad(path);
        if (f is null) return null;
        if (!Covers(f.Cmap, needsEnglish)) return null;
        return f;
    }

    /// <summary>Whether a character map has the Vietnamese letters (and, when asked, plain English ones).</summary>
    internal static bool Covers(TrueTypeCmap cmap, bool needsEnglish)
    {
        foreach (var cp in s_probe)
            if (!cmap.Contains(cp)) return false;
        if (needsEnglish)
            foreach (var cp in s_englishProbe)
                if (!cmap.Contains(cp)) return false;
        return true;
    }

    /// <summary>The file fontconfig picks for a pattern, or null when fontconfig is not there (or, given
    /// <paramref name="family"/>, when what it picked is another family: its fallback).</summary>
    internal static string? FcMatch(string pattern, string? family = null)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(family is null ? "%{file}" : "%{family}\n%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            if (p.ExitCode != 0) return null;
            var path = output.Trim();
            if (family is not null)
            {
                var lines = path.Split('\n');
                if (lines.Length != 2) return null;
                bool same = lines[0].Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
                if (!same) return null;
                path = lines[1].Trim();
            }
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
