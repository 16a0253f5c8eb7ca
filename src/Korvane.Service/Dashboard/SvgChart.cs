/*
 * Draws dashboard figures as SVG text, with Columns for a series of days and Bars for labelled
 * rows. Both scale values into a fixed drawing area given in viewBox units and append the elements
 * to a string. Days are whole days since 1970 UTC, as DashboardQueries returns them, and DayText
 * turns them back into dates. Numbers are written with the invariant culture and names and notes
 * pass through Encode, so the markup stays valid whatever the server's locale or the text.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Korvane.Service.Dashboard;

/// <summary>Small charts drawn as inline SVG: a column per day, and horizontal bars with labels.</summary>
public static class SvgChart
{
    /// <summary>
    /// SVG coordinates need a point as the decimal sign; a culture that writes 12,5 would break
    /// them.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One column per day for <paramref name="days"/> days ending at <paramref name="lastDay"/>; missing days are 0.</summary>
    public static string Columns(IReadOnlyList<DayCount> series, long lastDay, int days, string colour, string label)
    {
        const int width = 520, height = 170, left = 34, bottom = 24, top = 18;
        // The array starts at 0, which is what missing days show. There must be at least one day,
        // because Max below throws on an empty array.
        var values = new double[days];
        foreach (var point in series)
        {
            // Maps the oldest day shown to index 0 and lastDay to days - 1. Points outside that
            // range are dropped, and if a day occurs twice the later point wins.
            var index = (int)(point.day - (lastDay - days + 1));
            if (index >= 0 && index < days)
            {
                values[index] = point.value;
            }
        }
        var max = NiceMax(values.Max());
        var plotW = width - left - 6;
        var plotH = height - bottom - top;
        var slot = plotW / (double)days;
        var svg = new StringBuilder();
        svg.Append(Inv, $"<svg class=\"chart\" viewBox=\"0 0 {width} {height}\" role=\"img\" aria-label=\"{Encode(label)}\">");
        // Three grid lines, at zero, half and the full scale: y is 146, 82 and 18 with the sizes
        // above.
        for (var g = 0; g <= 2; g++)
        {
            var y = top + plotH - plotH * g / 2.0;
            svg.Append(Inv, $"<line x1=\"{left}\" x2=\"{width - 6}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\" class=\"grid\"/>");
            svg.Append(Inv, $"<text x=\"{left - 5}\" y=\"{y + 4:0.#}\" class=\"axis\" text-anchor=\"end\">{Short(max * g / 2)}</text>");
        }
        for (var i = 0; i < days; i++)
        {
            var h = max > 0 ? plotH * values[i] / max : 0;
            // A column takes the middle 70 percent of its slot, leaving 15 percent free on either
            // side.
            var x = left + i * slot + slot * 0.15;
            var w = slot * 0.7;
            svg.Append(Inv, $"<rect x=\"{x:0.#}\" y=\"{top + plotH - h:0.#}\" width=\"{w:0.#}\" height=\"{h:0.#}\" rx=\"2\" fill=\"{colour}\"><title>{DayText(lastDay - days + 1 + i)}: {Short(values[i])}</title></rect>");
            if (values[i] > 0)
            {
                svg.Append(Inv, $"<text x=\"{x + w / 2:0.#}\" y=\"{top + plotH - h - 4:0.#}\" class=\"value\" text-anchor=\"middle\">{Short(values[i])}</text>");
            }
            // Dates go under every second column, counted back from the newest so that the last
            // day has one. The slice [5..] cuts the year off, leaving "MM-dd".
            if ((days - 1 - i) % 2 == 0)
            {
                svg.Append(Inv, $"<text x=\"{x + w / 2:0.#}\" y=\"{height - 7}\" class=\"axis\" text-anchor=\"middle\">{DayText(lastDay - days + 1 + i)[5..]}</text>");
            }
        }
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>Horizontal bars, one per row, with a label on the left and a note on the right.</summary>
    public static string Bars(IReadOnlyList<(string label, double value, string note)> rows, string colour, string label, int width = 520)
    {
        const int rowH = 18, labelW = 64, noteW = 120;
        // An empty list still gets the height of one row, so the drawing never collapses.
        var height = Math.Max(1, rows.Count) * rowH + 4;
        // At least 1, which avoids dividing by zero when the values are all 0.
        var max = rows.Count == 0 ? 1 : Math.Max(1, rows.Max(r => r.value));
        var plotW = width - labelW - noteW;
        var svg = new StringBuilder();
        svg.Append(Inv, $"<svg class=\"chart\" viewBox=\"0 0 {width} {height}\" role=\"img\" aria-label=\"{Encode(label)}\">");
        for (var i = 0; i < rows.Count; i++)
        {
            var (name, value, note) = rows[i];
            var y = 2 + i * rowH;
            // A positive value gets a bar at least 2 units wide so that it stays visible: 1
            // against a maximum of 1000 would be 0.3 units wide. Zero gets no bar.
            var w = Math.Max(value > 0 ? 2 : 0, plotW * value / max);
            svg.Append(Inv, $"<text x=\"{labelW - 6}\" y=\"{y + 13}\" class=\"axis\" text-anchor=\"end\">{Encode(name)}</text>");
            svg.Append(Inv, $"<rect x=\"{labelW}\" y=\"{y + 2}\" width=\"{w:0.#}\" height=\"{rowH - 5}\" rx=\"2\" fill=\"{colour}\"/>");
            svg.Append(Inv, $"<text x=\"{labelW + w + 5:0.#}\" y=\"{y + 13}\" class=\"value\">{Short(value)}</text>");
            svg.Append(Inv, $"<text x=\"{width - 4}\" y=\"{y + 13}\" class=\"axis\" text-anchor=\"end\">{Encode(note)}</text>");
        }
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// Day 0 is 1970-01-01 and day 1 is 1970-01-02.
    /// </summary>
    public static string DayText(long day) => DateTimeOffset.FromUnixTimeMilliseconds(day * 86_400_000).ToString("yyyy-MM-dd", Inv);

    /// <summary>A count as people read it: 950, 1.2k, 34k, 1.5M.</summary>
    public static string Short(double value) => value switch
    {
        >= 1e6 => (value / 1e6).ToString(value >= 1e7 ? "0" : "0.#", Inv) + "M",
        >= 1e4 => (value / 1e3).ToString("0", Inv) + "k",
        >= 1e3 => (value / 1e3).ToString("0.#", Inv) + "k",
        _ => Math.Round(value).ToString("0", Inv),
    };

    /// <summary>
    /// Rounds the top of the scale up to 1, 2, 4, 6, 8 or 10 times a power of ten. For 37 the power
    /// is 10, and 40 is the first step that reaches it, so the grid reads 0, 20 and 40.
    /// </summary>
    private static double NiceMax(double value)
    {
        if (value <= 0)
        {
            return 2;
        }
        var magnitude = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var step in new[] { 1, 2, 4, 6, 8, 10 })
        {
            if (step * magnitude >= value)
            {
                var nice = step * magnitude;
                // Never below 2, so that the middle grid line stands for a whole count: a highest
                // value of 1 gives 0, 1 and 2.
                return nice < 2 ? 2 : nice;
            }
        }
        return 10 * magnitude;
    }

    /// <summary>
    /// Escapes quotes as well as angle brackets, so the result fits both in element text and in the
    /// quoted aria-label.
    /// </summary>
    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
