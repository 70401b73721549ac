/*
 * Turns the auto-player's games into REPORT.md and chart.png. Construction joins each stage's file
 * with its games into one row, and the fault list, table and chart all read those rows. Write
 * produces both files in the same folder, because the report links the chart by its bare name.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using ArtGen.Png;

namespace StageGen;

/// <summary>The validation's report: a table per stage and a chart of clear rate and moves left along the stages.</summary>
public sealed class Report(StageDesigner designer, Dictionary<int, List<Game>> results, List<int> stages)
{
    /// <summary>
    /// Rate is a fraction from 0 to 1, and MovesLeft is a mean over cleared games only.
    /// </summary>
    private sealed record Row(int Stage, string Goal, int Colours, int Moves, float Rate, float MovesLeft, int[] Stars, List<Game> Games);

    /// <summary>
    /// Read once at construction, so the stage files must already hold their final values, and
    /// results needs an entry for each listed stage.
    /// </summary>
    private readonly List<Row> _rows = [.. stages.Select(s => MakeRow(designer, s, results[s]))];

    private static Row MakeRow(StageDesigner designer, int stage, List<Game> games)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(designer.StageFolder, $"{stage}.txt")))!;
        var moves = (int)file["limit_Move"]!;
        var clears = games.Where(g => g.Cleared).ToList();
        // Both averages fall back to 0 when there is nothing to divide by. With a limit of 25 and
        // clears using 20 and 22 moves, the mean left is 4.
        return new(stage, (string)file["missionType"]!, file["appearColor"]!.AsArray().Count(c => (bool)c!), moves,
            games.Count == 0 ? 0 : clears.Count / (float)games.Count, clears.Count == 0 ? 0 : (float)clears.Average(g => moves - g.MovesUsed),
            [(int)file["scoreStar1"]!, (int)file["scoreStar2"]!, (int)file["scoreStar3"]!], games);
    }

    /// <summary>
    /// Gives at most one fault per stage. An uncleared game whose outcome does not start with
    /// "failed" takes precedence over a low clear rate. With 20 games, 1 clear is reported and 2
    /// are not; a stage without games counts as rate 0 and is reported.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        foreach (var r in _rows)
        {
            if (r.Games.FirstOrDefault(g => !g.Cleared && !g.Outcome.StartsWith("failed")) is { } broken)
                yield return $"stage {r.Stage}: {broken.Outcome}";
            else if (r.Rate < 0.1f) yield return $"stage {r.Stage}: cleared in {r.Rate:P0} of its games, under 10 %";
        }
    }

    /// <summary>
    /// Needs at least one row, since Max throws on an empty list.
    /// </summary>
    public void Write(string folder)
    {
        var md = new StringBuilder();
        md.AppendLine("# Stage validation");
        md.AppendLine();
        md.AppendLine($"Every stage played by the auto-player with {_rows.Max(r => r.Games.Count)} seeds (`dotnet run --project tools/StageGen -- --validate`). "
            + "Clear rate and mean moves left on the clears; the target falls from 92 % to 35 % along the path.");
        md.AppendLine();
        md.AppendLine("![clear rate and moves left](chart.png)");
        md.AppendLine();
        md.AppendLine("Faults:" + (Faults().Any() ? "" : " none"));
        foreach (var f in Faults()) md.AppendLine($"- {f}");
        md.AppendLine();
        md.AppendLine("| stage | goal | colours | moves | clear rate | target | mean moves left | stars |");
        md.AppendLine("|---:|---|---:|---:|---:|---:|---:|---|");
        // The goal column adds the designer's goal in brackets only where it differs from the
        // mission type in the stage file.
        foreach (var r in _rows)
            md.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Stage} | {r.Goal}{(r.Goal != designer.Goals[r.Stage] ? $" (for {designer.Goals[r.Stage]})" : "")} | {r.Colours} | {r.Moves} | {r.Rate:P0} | {Validation.Target(r.Stage):P0} | {r.MovesLeft:0.0} | {string.Join(" / ", r.Stars)} |"));
        File.WriteAllText(Path.Combine(folder, "REPORT.md"), md.ToString());
        Chart(Path.Combine(folder, "chart.png"));
    }

    /// <summary>Path stages left to right; green bars the clear rate (0–100 %), the grey line the target, orange dots
    /// the mean moves left (0–20).</summary>
    private void Chart(string path)
    {
        var path400 = _rows.Where(r => !StageDesigner.IsSpecial(r.Stage)).ToList();
        const int W = 1200, H = 400, Pad = 20;
        // Four bytes per pixel in the order red, green, blue, alpha, stored row by row from the
        // top.
        var px = new byte[W * H * 4];
        void Put(int x, int y, byte r, byte g, byte b)
        {
            // Dropping points outside the image keeps a large x from wrapping into the next row.
            if (x < 0 || y < 0 || x >= W || y >= H) return;
            var i = (y * W + x) * 4;
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, 255);
        }
        for (var i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (250, 248, 240, 255);
        // Maps 0 to row 380 and 1 to row 20, so larger values sit higher and 0.5 lands on row 200.
        int Y(float v) => H - Pad - (int)(v * (H - 2 * Pad));
        foreach (var level in new[] { 0f, 0.1f, 0.5f, 1f })
            for (var x = Pad; x < W - Pad; x++) Put(x, Y(level), 210, 205, 195);
        var slot = (W - 2f * Pad) / path400.Count;
        for (var k = 0; k < path400.Count; k++)
        {
            var r = path400[k];
            var x0 = Pad + (int)(k * slot);
            // Leaves a one-pixel gap between bars but keeps each at least one pixel wide. With 100
            // stages a slot is 11.6 pixels: the first bar covers columns 20 to 29 and the next
            // starts at 31.
            var x1 = Math.Max(x0 + 1, Pad + (int)((k + 1) * slot) - 1);
            for (var x = x0; x < x1; x++)
            {
                // Rows grow downwards, so the bar runs from its top to the baseline; a rate of 0
                // still draws one row. The target follows, so it stays visible over the bar.
                for (var y = Y(r.Rate); y <= Y(0); y++) Put(x, y, 110, 190, 120);
                Put(x, Y(Validation.Target(r.Stage)), 90, 90, 90);
                Put(x, Y(Validation.Target(r.Stage)) + 1, 90, 90, 90);
            }
            // Five moves left give 0.25 and row 290; anything above 20 is held at the top.
            var my = Y(Math.Min(1f, r.MovesLeft / 20f));
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++) Put((x0 + x1) / 2 + dx, my + dy, 235, 130, 40);
        }
        PngWriter.Write(path, W, H, px);
    }
}
