/*
 * Turns a GenerationOutcome into a Markdown page and writes it together with its plot. Write
 * handles the paths and both files, while Markdown only builds text, in page order: how the levels
 * are made, how they were played, averages per 25 levels, first appearances of specials and a row
 * per level. Both the page and the plot read the same outcome, so their numbers agree. Levels
 * without a recipe are shown as hand-made, and a missing verdict becomes a dash.
 */
using System.Globalization;
using System.Text;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The catalogue's report, <c>docs/levels.md</c>: how the levels are made, how the bot checked
/// them, the curve (with <see cref="CurvePlot"/>'s picture beside the report) and one line per level.
/// Written whole by the generator so it always matches the catalogue it describes.
/// </summary>
public static class CurveReport
{
    /// <summary>Where the plot of a report goes: <c>levels.md</c> → <c>levels-curve.svg</c> in the same folder.</summary>
    public static string PlotPathFor(string reportPath)
    {
        ArgumentNullException.ThrowIfNull(reportPath);
        // A bare file name gives an empty folder, which Combine ignores, so levels.md maps to
        // levels-curve.svg with no folder in front.
        string folder = Path.GetDirectoryName(reportPath) ?? "";
        return Path.Combine(folder, Path.GetFileNameWithoutExtension(reportPath) + "-curve.svg");
    }

    public static void Write(string reportPath, GenerationOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(reportPath);
        ArgumentNullException.ThrowIfNull(outcome);
        string plot = PlotPathFor(reportPath);
        // The path is made absolute first, so that a bare file name yields the current directory
        // instead of an empty string, which CreateDirectory rejects. The plot shares this folder,
        // so creating it once serves both files.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(reportPath));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(plot, CurvePlot.Svg(outcome.Entries));
        // Only the plot's file name is passed on: the image link is then relative to the report
        // and still works when the two are moved together.
        File.WriteAllText(reportPath, Markdown(outcome, Path.GetFileName(plot)));
    }

    public static string Markdown(GenerationOutcome outcome, string plotFile)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        var s = outcome.Settings;
        var md = new StringBuilder();
        // Line is for text with values in it and formats them with the invariant culture; Text is
        // for fixed prose. Both end lines with a plain line feed, so the page does not change with
        // the platform's newline or regional settings.
        void Line(FormattableString text) => md.Append(text.ToString(CultureInfo.InvariantCulture)).Append('\n');
        void Text(string text) => md.Append(text).Append('\n');

        int generated = outcome.Entries.Count - outcome.HandMade;
        // Numbers inside Text calls are literals and do not follow the code, unlike the constants
        // that Line fills in. Changing a rule of the generator, such as the 0.85 for introductions
        // or the 50 balls a shot, means editing this prose as well.
        Text("# Normal levels");
        Text("");
        Text("This file is written by `ballcaster levels generate --report docs/levels.md`, together with");
        Text("`content/levels/normal.json` and the plot beside it; edit the generator, not this file.");
        Text("");
        Line($"The catalogue holds **{outcome.Entries.Count} levels**: {outcome.HandMade} hand-made and {generated} generated (seed {s.Seed}, generator version {GeneratedLevelMark.GeneratorVersion}).");
        Text("");
        Text("## How the catalogue is made");
        Text("");
        Text("- Levels 1 to 24 are hand-made and kept exactly. Every later level without the generator's mark is");
        Text("  hand-made too (levels that show the specials, say) and is kept in its place; the generator fills up");
        Text("  after them. Run the generator again after adding such a level and it slots in.");
        Line($"- **The mark**: a generated level's `rootPosition` is `({GeneratedLevelMark.MarkX}, version)`. Only the level editor");
        Text("  reads that field and its root never stands there, and the catalogue's reader and writer keep it as it is.");
        Text("  A generated level edited by hand should have its root position set back to `(0, 0)`; it is then kept.");
        Text("- **Grid**: positions are cell centres of the level's board (`BoardGrid`): `cameraSize` columns, an odd number of");
        Text("  rows above the bottom line (12 → 15 rows, 14 → 17, 16 → 19), row 0 on the line itself. The obstacle list runs");
        Text("  from the top row down and `id` is the editor's cell id. A wave that should show up in row r after k turns");
        Text("  waits k rows higher with `turnDelay` k, above the top edge.");
        Text("- **Triangles**: `rotation.z` says where the right angle sits: 0 bottom-left, 90 bottom-right, 180 top-right,");
        Text("  270 top-left; the slope faces the opposite corner. Ramps at the block's lower corners face down and inwards.");
        Text("- **Shapes**: rows with gaps (sometimes with empty rows inside the block), mirrored figures (diamond, heart,");
        Text("  chevron, ring, plus, hourglass, a random mirrored sprite) with triangles on their slanted edges, pillars with");
        Text("  lanes, a stone wall with openings under the bricks, a small block followed by waves, chequers, and stepped");
        Text("  pyramids (upright or as a funnel). The shapes come in shuffled runs of seven, so no shape follows itself.");
        Text("  Later levels add waves from above, stones, triangles at the walls and 2 × 2 bricks.");
        Text("- **Board width**: 16 columns for most generated levels, 14 for chequers and pillars early on and for later");
        Text("  breathers, 12 for early breathers. Every shot has 50 balls.");
        Text("- **Difficulty**: the generator's measure is the hits the bricks need, less what the specials take off (a gun");
        Text("  clears its line, a bomb its neighbours), over the hits the shots can land before each row comes down (50 balls");
        Text("  a shot, more hits per ball where the block is open); shields, saws and fading bricks count extra. Each level is scaled to");
        Line($"  the curve's value for its number; every {LevelPlan.BreatherEvery}th level is a **breather** at {LevelPlan.BreatherFactor:0.##} of it,");
        Text("  a level that introduces a special at 0.85.");
        Line($"- **Specials** appear one at a time: the first after {LevelPlan.FirstIntroduction} generated levels, then a new one every");
        Line($"  {LevelPlan.IntroductionEvery} levels, shown several times on its own; later levels mix the ones met so far, the newest most.");
        Text("  Only specials the game plays are used: a short scripted game with the special brick must end differently from");
        Text("  the same game with a plain brick, and an item's pool must give a kind of its own.");
        var schedule = outcome.Schedule;
        // An empty list gets its own wording, as the sentence would otherwise end in nothing after
        // the colon.
        Line($"  At generation time these played: {(schedule.Available.Count == 0 ? "none yet (levels use plain, triangle and stone bricks only)" : string.Join(", ", schedule.Available))}.");
        if (schedule.AlreadyKnown.Count > 0)
            Line($"  The hand-made levels already show {string.Join(", ", schedule.AlreadyKnown)}; the generated levels use them from the start.");
        Text("");

        Text("## How the bot checked them");
        Text("");
        // Only a verified outcome may take this branch, since the counts below read each Verdict
        // without a null check. Build meets that by playing all entries first and then replaying
        // the ones it made again, whose new entries start without a verdict.
        if (outcome.Verified)
        {
            var plan = s.Plan;
            Line($"Every level was played **{plan.Runs} times** by the game's bot, headless and without boosters, each game with its");
            Line($"own seed (the seed also slides the bot's fan of {plan.Candidates} trial directions, so the games differ); a game still going after");
            Line($"{plan.MaxTurns} shots counts as lost. A generated level is kept only when the bot wins at least once; a level whose games");
            // The constants count one side only, so they are doubled here: 4 gives 8 neighbours
            // and 15 gives 30 levels. Levels near either end of the catalogue have fewer. Using
            // the constants that Flagged tests against keeps the text in step with the check.
            Line($"last more than {CatalogueGeneration.TurnSpike:0.0}× the median of its {2 * CatalogueGeneration.Neighbourhood} neighbours, or whose win rate is {CatalogueGeneration.WinRateDrop:P0} below");
            Line($"theirs (and that stands out from the {2 * CatalogueGeneration.Stretch} levels around it too), is made again easier (at most {s.MaxAttempts} times,");
            Text("then a much easier fallback). The board-wide bomb only ever comes with a level's last wave.");
            Text("");
            // VerifyTime spans the first pass and all repair rounds. TotalTime is filled in by Run
            // after the catalogue is saved, so an outcome taken straight from Build does not carry
            // it.
            Line($"The games ran on {Environment.ProcessorCount} threads and took **{outcome.VerifyTime.TotalMinutes:0.0} minutes** ({outcome.VerifyTime.TotalSeconds:0} s; the whole run {outcome.TotalTime.TotalSeconds:0} s).");
            // The second count is of levels, not of retries: a level made again three times adds
            // one.
            Line($"{outcome.Entries.Count(e => e.Verdict!.Winnable)} of {outcome.Entries.Count} levels were won at least once; {outcome.Entries.Count(e => e.Retries.Count > 0)} generated levels were made again.");
            Text("");
            Text("`ballcaster levels verify [--sample K] [--runs N]` plays the shipped catalogue again and exits with 1 naming any");
            Text("level the bot could not win; CI runs it on every 10th level with the same 5 games each.");
        }
        else
        {
            Text("These levels were written without being played (`--no-verify`).");
        }
        Text("");

        Text("## The curve");
        Text("");
        Line($"![Win rate, shots per game and measured difficulty per level]({plotFile})");
        Text("");
        Text("| levels | win rate | shots per game | measure | breathers' measure |");
        Text("|---|---|---|---|---|");
        // Bands start at 1, 26, 51 and so on. The last may be shorter, so its label uses the
        // band's real size: with 60 levels it reads 51–60.
        for (int from = 1; from <= outcome.Entries.Count; from += 25)
        {
            var band = outcome.Entries.Skip(from - 1).Take(25).ToList();
            // Average throws on an empty sequence of doubles, so played levels and breathers are
            // collected first and an empty list prints a dash.
            var played = band.Where(e => e.Verdict is not null).ToList();
            var breathers = band.Where(e => e.Recipe?.Breather == true).ToList();
            // This is the mean of the levels' rates, so each played level weighs the same.
            string win = played.Count == 0 ? "–" : Invariant($"{played.Average(e => e.Verdict!.WinRate):P0}");
            string turns = played.Count == 0 ? "–" : Invariant($"{played.Average(e => e.Verdict!.AverageTurns):0.0}");
            // The measure needs no games, so it covers the whole band, breathers and hand-made
            // levels included. The loop condition guarantees at least one level in it.
            string measure = Invariant($"{band.Average(e => e.Difficulty):0.00}");
            string easy = breathers.Count == 0 ? "–" : Invariant($"{breathers.Average(e => e.Difficulty):0.00}");
            Line($"| {from}–{from + band.Count - 1} | {win} | {turns} | {measure} | {easy} |");
        }
        Text("");

        // Hand-made levels have no recipe and so never appear here, even when they show a special;
        // the section is dropped when no level introduces one.
        var intros = outcome.Entries.Where(e => e.Recipe?.Introduces is not null).ToList();
        if (intros.Count > 0)
        {
            Text("## Where each special first appears");
            Text("");
            Text("| level | special |");
            Text("|---|---|");
            foreach (var e in intros) Line($"| {e.Number} | {e.Recipe!.Introduces} |");
            Text("");
        }

        Text("## Every level");
        Text("");
        Text("| # | made | board | shape | specials | measure | won | shots | remade because |");
        Text("|---|---|---|---|---|---|---|---|---|");
        foreach (var e in outcome.Entries)
        {
            var r = e.Recipe;
            // Breather is tested before the general case because a breather is a generated level
            // too.
            string made = r is null ? "hand" : r.Breather ? "breather" : "gen";
            string shape = r is null ? "" : r.Pattern.ToString();
            // Repeated specials collapse into one name with a count, in order of first appearance:
            // A, B, A prints as A ×2, B.
            string specials = r is null ? "" : string.Join(", ", r.Specials.GroupBy(f => f.Name).Select(g => g.Count() > 1 ? $"{g.Key} ×{g.Count()}" : g.Key));
            string won = e.Verdict is { } v ? Invariant($"{v.Wins}/{v.Runs}") : "–";
            // The pattern variable needs a name other than v, because v from the line above is
            // still in scope in this loop body.
            string shots = e.Verdict is { } w ? Invariant($"{w.AverageTurns:0.0}") : "–";
            // Retries holds one reason per remake, oldest first, as Build appends each new reason
            // to the old entry's list. It can reach one more than MaxAttempts, because the final
            // fallback adds its own. The cells are not escaped, so a reason must not contain a
            // pipe or a line break, which would split the table row.
            Line($"| {e.Number} | {made} | {e.Level.cameraSize} | {shape} | {specials} | {e.Difficulty:0.00} | {won} | {shots} | {string.Join("; ", e.Retries)} |");
        }
        return md.ToString();
    }

    /// <summary>
    /// Used for cells formatted before they reach Line; those arrive there as finished strings,
    /// which Line's own culture no longer affects.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
