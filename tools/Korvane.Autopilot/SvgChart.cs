/*
 * Draw builds the picture as one string, top to bottom, and SVG paints in that order, so grid and
 * bands go in first and the marks cover them. It joins both groups of levels into one list of
 * slots, and the slot index gives the x position and, compared with campaignCount, the group. The
 * local functions X, YSeconds and YRatio turn indexes, seconds and ratios into pixels, and they
 * depend on scales worked out just before them. Nothing is kept between calls, and writing the
 * text to a file is left to the caller.
 */
using System.Globalization;
using System.Text;
using Korvane.Pilot;

namespace Korvane.Autopilot;

/// <summary>
/// Draws an autopilot run as an SVG picture: seconds per level on top (ordinary levels as dots, boss
/// levels as squares, lost first tries as red crosses, the pace bounds as a band and a line) and the
/// craft's power against the expected power below. The campaign's levels come first, one slot each,
/// then the sampled levels after a divider.
/// </summary>
public static class SvgChart
{
    private const double Width = 1200;
    private const double Height = 760;
    private const double Left = 70;
    private const double Right = 20;
    private const double TopPanel = 50;
    private const double TopHeight = 390;
    private const double BottomPanel = 510;
    private const double BottomHeight = 190;

    public static string Draw(PlayReport report)
    {
        // The campaign must come first: later steps tell the groups apart only by whether an index
        // is below campaignCount.
        var slots = report.FirstTries.Concat(report.samples).ToList();
        var campaignCount = report.FirstTries.Count();
        var svg = new StringBuilder();
        svg.AppendLine(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"DejaVu Sans, sans-serif\" font-size=\"13\">"));
        svg.AppendLine("<rect width=\"100%\" height=\"100%\" fill=\"#10141c\"/>");
        svg.AppendLine("<text x=\"70\" y=\"30\" fill=\"#e8edf5\" font-size=\"18\">Seconds per level (first try)</text>");
        svg.AppendLine(F($"<text x=\"70\" y=\"{BottomPanel - 20}\" fill=\"#e8edf5\" font-size=\"18\">Power / expected power at the start of the level</text>"));
        if (slots.Count == 0)
        {
            // With no slots the picture ends after its titles, because the step below divides by
            // the slot count and ratios.Max() throws on an empty list.
            svg.AppendLine("</svg>");
            return svg.ToString();
        }

        var step = (Width - Left - Right) / slots.Count;
        // The half puts a mark in the middle of its slot. With 10 slots the step is (1200 - 70 -
        // 20) / 10 = 111, so slot 0 sits at 70 + 55.5 = 125.5.
        double X(int i) => Left + (step * (i + 0.5));

        // Runs without a time (NaN) are left out of the scale. If none remains, DefaultIfEmpty
        // supplies 0, since Max throws on an empty sequence of doubles.
        var worst = slots.Where(r => !double.IsNaN(r.seconds)).Select(r => (double)r.seconds).DefaultIfEmpty(0).Max();
        // The scale leaves 5% of headroom, spans at least 150 s and is rounded up to a multiple of
        // 30 so that the last grid line falls on its top edge. A worst time of 170 gives 178.5,
        // then 5.95 steps, then 6 × 30 = 180.
        var topMax = Math.Ceiling(Math.Max(150, worst * 1.05) / 30) * 30;
        // SVG's y grows downwards, so the height is subtracted from the panel's bottom edge. The
        // clamp holds values beyond the scale at the panel's edge.
        double YSeconds(double s) => TopPanel + TopHeight - (Math.Clamp(s, 0, topMax) / topMax * TopHeight);

        var bounds = report.bounds;
        // The longer time lies higher, so maxSeconds gives the rectangle's top edge, and the
        // height is the lower edge minus the upper one, which keeps it from being negative.
        svg.AppendLine(F($"<rect x=\"{Left}\" y=\"{YSeconds(bounds.maxSeconds)}\" width=\"{Width - Left - Right}\" height=\"{YSeconds(bounds.minSeconds) - YSeconds(bounds.maxSeconds)}\" fill=\"#1f3b2d\"/>"));
        svg.AppendLine(F($"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{YSeconds(bounds.maxBossSeconds)}\" y2=\"{YSeconds(bounds.maxBossSeconds)}\" stroke=\"#e0a040\" stroke-dasharray=\"6 4\"/>"));
        svg.AppendLine(F($"<text x=\"{Width - Right - 4}\" y=\"{YSeconds(bounds.maxBossSeconds) - 5}\" fill=\"#e0a040\" stroke=\"#10141c\" stroke-width=\"4\" paint-order=\"stroke\" text-anchor=\"end\">boss limit {bounds.maxBossSeconds:0} s</text>"));
        svg.AppendLine(F($"<text x=\"{Width - Right - 4}\" y=\"{YSeconds(bounds.maxSeconds) + 16}\" fill=\"#7fc79a\" stroke=\"#1f3b2d\" stroke-width=\"4\" paint-order=\"stroke\" text-anchor=\"end\">ordinary {bounds.minSeconds:0}-{bounds.maxSeconds:0} s</text>"));
        for (var s = 0.0; s <= topMax; s += 30)
        {
            svg.AppendLine(F($"<line x1=\"{Left - 4}\" x2=\"{Width - Right}\" y1=\"{YSeconds(s)}\" y2=\"{YSeconds(s)}\" stroke=\"#2a3140\" stroke-width=\"0.6\"/>"));
            svg.AppendLine(F($"<text x=\"{Left - 8}\" y=\"{YSeconds(s) + 4}\" fill=\"#9aa6b8\" text-anchor=\"end\">{s:0}</text>"));
        }

        var ratios = slots.Select(r => (double)r.powerRatio).ToList();
        // A scale of at least 2 keeps the expected power, ratio 1, inside the panel. A highest
        // ratio of 2.5 gives 2.75 and is rounded up to 3.
        var bottomMax = Math.Ceiling(Math.Max(2, ratios.Max() * 1.1));
        double YRatio(double v) => BottomPanel + BottomHeight - (Math.Clamp(v, 0, bottomMax) / bottomMax * BottomHeight);
        for (var v = 0.0; v <= bottomMax; v += bottomMax > 8 ? 2 : 1)
        {
            svg.AppendLine(F($"<line x1=\"{Left - 4}\" x2=\"{Width - Right}\" y1=\"{YRatio(v)}\" y2=\"{YRatio(v)}\" stroke=\"{(v == 1 ? "#e0a040" : "#2a3140")}\" stroke-width=\"{(v == 1 ? 1.2 : 0.6)}\"/>"));
            svg.AppendLine(F($"<text x=\"{Left - 8}\" y=\"{YRatio(v) + 4}\" fill=\"#9aa6b8\" text-anchor=\"end\">{v:0}×</text>"));
        }

        // A divider makes sense only with levels on both sides. It falls on the border between two
        // slots, half a step before the first sample's mark.
        if (campaignCount > 0 && campaignCount < slots.Count)
        {
            var divider = Left + (step * campaignCount);
            svg.AppendLine(F($"<line x1=\"{divider}\" x2=\"{divider}\" y1=\"{TopPanel}\" y2=\"{BottomPanel + BottomHeight}\" stroke=\"#5a6478\" stroke-dasharray=\"3 3\"/>"));
            svg.AppendLine(F($"<text x=\"{divider + 6}\" y=\"{TopPanel + 14}\" fill=\"#9aa6b8\">sampled at the pace</text>"));
        }

        var line = new StringBuilder();
        for (var i = 0; i < slots.Count; i++)
        {
            var r = slots[i];
            var x = X(i);
            // A second "M" at the first sample lifts the pen, so the power line does not join the
            // campaign's last level to it.
            line.Append(F($"{(i == 0 || i == campaignCount ? " M" : " L")}{x:0.0},{YRatio(r.powerRatio):0.0}"));
            if (ShowsTick(r.level, i, campaignCount, slots.Count))
            {
                svg.AppendLine(F($"<text x=\"{x}\" y=\"{BottomPanel + BottomHeight + 18}\" fill=\"#9aa6b8\" text-anchor=\"middle\">{r.level}</text>"));
                svg.AppendLine(F($"<text x=\"{x}\" y=\"{TopPanel + TopHeight + 18}\" fill=\"#9aa6b8\" text-anchor=\"middle\">{r.level}</text>"));
            }

            // A run without a time still gets its mark, on the panel's base line, as NaN would not
            // be a usable coordinate.
            var y = YSeconds(double.IsNaN(r.seconds) ? 0 : r.seconds);
            // The loss is tested before the boss flag, so a lost boss level is drawn as a cross
            // and not as a square.
            if (!r.won)
            {
                svg.AppendLine(F($"<path d=\"M{x - 5},{y - 5} L{x + 5},{y + 5} M{x - 5},{y + 5} L{x + 5},{y - 5}\" stroke=\"#ff4d5e\" stroke-width=\"2.2\"/>"));
            }
            else if (r.boss)
            {
                svg.AppendLine(F($"<rect x=\"{x - 4.5}\" y=\"{y - 4.5}\" width=\"9\" height=\"9\" fill=\"#f0b43c\"/>"));
            }
            else
            {
                svg.AppendLine(F($"<circle cx=\"{x}\" cy=\"{y}\" r=\"3.8\" fill=\"#4fc3f7\"/>"));
            }
        }

        svg.AppendLine(F($"<path d=\"{line}\" fill=\"none\" stroke=\"#b388ff\" stroke-width=\"2\"/>"));
        svg.AppendLine(F($"<text x=\"{Left}\" y=\"{Height - 12}\" fill=\"#9aa6b8\">level · dots: ordinary levels won · squares: boss levels won · crosses: lost first tries · band: ordinary bounds · purple: power / expected</text>"));
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    // Every tenth level of the campaign (its last one gives way to the first sample), every 200th sampled level and the first.
    private static bool ShowsTick(int level, int index, int campaignCount, int count) =>
        index < campaignCount
            ? (level == 1 || level % 10 == 0) && !(index == campaignCount - 1 && count > campaignCount)
            : index == campaignCount || level % 200 == 0;

    /// <summary>
    /// Taking a FormattableString defers the formatting to this call. A plain string parameter
    /// would be formatted in the current culture first, and a decimal comma as in "125,5" would
    /// break the coordinates.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
