/*
 * Turns a DashboardData into a complete HTML page held in one string. Render writes the head and
 * styles, then the header, the tiles, the daily charts, the level funnel and the last hour, in the
 * order they appear on the page. The helpers append to the StringBuilder that Render passes them,
 * and each closes the tags it opens, so the order of the calls is the order of the markup.
 * SvgChart draws the bars and columns, and the class keeps no state between calls.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Korvane.Service.Dashboard;

/// <summary>The dashboard as one HTML page: figure tiles, charts as inline SVG, no script. It reloads itself every 30 seconds.</summary>
public static class DashboardPage
{
    /// <summary>
    /// The number of rows the funnel is thinned towards; keeping the last level can add one more.
    /// </summary>
    private const int FunnelRows = 30;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Reads nothing but its argument, and takes the current time from d.now too, so the header
    /// time and the charts' last day agree.
    /// </summary>
    public static string Render(DashboardData d)
    {
        // Whole days since 1970-01-01 UTC, the numbering DayCount.day uses. The integer division
        // drops the time of day: 129,600,000 ms is a day and a half and gives day 1.
        var today = d.now.ToUnixTimeMilliseconds() / 86_400_000;
        var html = new StringBuilder();
        // A raw string without interpolation, so the braces of the style rules stand as they are.
        // Values that change belong in the appends after it.
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8">
            <meta http-equiv="refresh" content="30">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Korvane · game health</title>
            <style>
            body{margin:0;font:14px/1.4 "DejaVu Sans",system-ui,sans-serif;background:#f3f4f7;color:#1d2230}
            header{background:#1d2240;color:#fff;padding:14px 28px;display:flex;align-items:baseline;gap:18px;flex-wrap:wrap}
            header h1{font-size:20px;margin:0}
            header span{color:#b9bfdc;font-size:13px}
            main{padding:18px 28px;display:grid;grid-template-columns:repeat(auto-fill,minmax(560px,1fr));gap:16px;align-items:start}
            .tiles{grid-column:1/-1;display:grid;grid-template-columns:repeat(auto-fill,minmax(128px,1fr));gap:12px}
            .funnel{grid-row:span 3}
            .tile{background:#fff;border-radius:8px;padding:12px 14px;box-shadow:0 1px 2px #0002}
            .tile b{display:block;font-size:26px;font-weight:600}
            .tile small{display:block;color:#6b7285;font-size:12px;white-space:nowrap;overflow:hidden;text-overflow:ellipsis}
            .wide{grid-column:1/-1}
            .split{display:grid;grid-template-columns:1fr 1.4fr;gap:24px;align-items:start}
            section{background:#fff;border-radius:8px;padding:12px 16px;box-shadow:0 1px 2px #0002}
            section h2{font-size:15px;margin:0 0 6px}
            section p{margin:0 0 8px;color:#5b6275;font-size:12px}
            .chart{width:100%;height:auto;display:block}
            .chart .grid{stroke:#e3e5ec}
            .chart text{font-size:11px;font-family:"DejaVu Sans",sans-serif}
            .chart .axis{fill:#6b7285}
            .chart .value{fill:#1d2230}
            table{border-collapse:collapse;width:100%;font-size:12px}
            th,td{text-align:left;padding:3px 6px;border-bottom:1px solid #eceef3}
            th{color:#5b6275;font-weight:600}
            .empty{color:#8a90a2;font-style:italic}
            </style></head><body>
            """);
        // Passing Inv fixes the date and the digit grouping whatever culture the server runs
        // under. The main element opened here is closed at the end of Render.
        html.Append(Inv, $"<header><h1>Korvane · game health</h1><span>{Encode(d.store)}</span><span>as of {d.now.UtcDateTime:yyyy-MM-dd HH:mm} UTC</span><span>{d.totalBatches:N0} batches · {d.totalEvents:N0} records</span></header><main>");

        html.Append("<div class=\"tiles\">");
        var day = d.last24Hours;
        Tile(html, day.players.ToString("N0", Inv), "players", "last 24 hours");
        Tile(html, day.sessions.ToString("N0", Inv), "sessions", "last 24 hours");
        Tile(html, day.revives.ToString("N0", Inv), "revives", "last 24 hours");
        Tile(html, day.adViews.ToString("N0", Inv), "ad views", "last 24 hours");
        Tile(html, day.purchases.ToString("N0", Inv), "purchases", "last 24 hours");
        // A dash stands in while no first try is finished, since the division would have no
        // meaning. Multiplying by 100.0 first makes it a floating-point division: 2 won of 3 shows
        // as 67 %.
        Tile(html, d.firstTries == 0 ? "–" : (100.0 * d.firstTriesWon / d.firstTries).ToString("0", Inv) + " %", "won first try", $"of {d.firstTries:N0} first tries");
        Tile(html, d.totalPlayers.ToString("N0", Inv), "players", "in all");
        // Summed from the same per-kind counts that LastHour draws, so the tile matches the bars;
        // an empty list gives 0.
        Tile(html, d.lastHour.Sum(k => k.count).ToString("N0", Inv), "records", "arrived last hour");
        html.Append("</div>");

        Chart(html, "Players per day", "different devices that sent a record, by the day the game recorded it (UTC)", d.players, today, "#3f6fd8");
        Chart(html, "Sessions per day", "game starts (logins)", d.sessions, today, "#7a55c7");
        // Its style spans three grid rows, so its place among the charts decides which of them sit
        // beside it.
        Funnel(html, d);
        Chart(html, "Revives per day", "revives used, from the level records", d.revives, today, "#d2662f");
        Chart(html, "Ad views per day", "rewarded videos watched to the end and interstitials shown", d.adViews, today, "#2f9e72");
        Chart(html, "Purchases per day", "successful purchases", d.purchases, today, "#c7a12b");
        LastHour(html, d);
        html.Append("</main></body></html>");
        return html.ToString();
    }

    /// <summary>
    /// Draws one bar per kept level, its length the players who reached it, with the share of first
    /// tries won as the note.
    /// </summary>
    private static void Funnel(StringBuilder html, DashboardData d)
    {
        html.Append("<section class=\"funnel\"><h2>Level funnel</h2><p>players who reached each level (a level record of theirs) · right: share of first tries won</p>");
        if (d.funnel.Count == 0)
        {
            // Closes the section itself because the return skips the closing tag at the end of the
            // method.
            html.Append("<p class=\"empty\">no level played yet</p></section>");
            return;
        }
        // Long funnels are thinned to an even spread of levels, always keeping the first and the last.
        var step = Math.Max(1, (int)Math.Ceiling(d.funnel.Count / (double)FunnelRows));
        // The step is the level count divided by 30, rounded up: 30 levels or fewer give 1 and
        // keep every row, 31 give 2, 75 give 3.
        var rows = new List<(string, double, string)>();
        for (var i = 0; i < d.funnel.Count; i++)
        {
            // Works on positions in the list, not on level numbers. With 60 levels the step is 2,
            // so positions 0, 2 and so on to 58 make 30 rows, and the last, 59, is kept as the
            // 31st.
            if (i % step != 0 && i != d.funnel.Count - 1)
            {
                continue;
            }
            var row = d.funnel[i];
            // A level that was begun but has no finished first try gets an empty note, which also
            // avoids dividing by zero.
            var note = row.firstTries == 0 ? "" : $"{100.0 * row.firstTriesWon / row.firstTries:0} % of {row.firstTries}";
            rows.Add(($"level {row.level}", row.players, note));
        }
        html.Append(SvgChart.Bars(rows, "#3f6fd8", "level funnel")).Append("</section>");
    }

    /// <summary>
    /// Two columns: bars by kind on the left, the latest records on the right. The column tags are
    /// written whether or not there is data, so the layout and the closing tags hold in both cases.
    /// </summary>
    private static void LastHour(StringBuilder html, DashboardData d)
    {
        html.Append("<section class=\"wide\"><h2>The last hour</h2><p>records that arrived, by kind, and the latest of them</p><div class=\"split\"><div>");
        if (d.lastHour.Count == 0)
        {
            html.Append("<p class=\"empty\">nothing arrived in the last hour</p>");
        }
        else
        {
            var rows = new List<(string, double, string)>();
            foreach (var k in d.lastHour)
            {
                // The raw kind is the label and its readable name the note, so a kind that
                // KindName does not know still gets its bar.
                rows.Add((k.kind, k.count, KindName(k.kind)));
            }
            html.Append(SvgChart.Bars(rows, "#2f9e72", "records of the last hour", 520));
        }
        html.Append("</div><div>");
        // Without recent records the right column stays empty, with no lone header row.
        if (d.recent.Count > 0)
        {
            html.Append("<table><tr><th>arrived (UTC)</th><th>kind</th><th>device</th><th>level</th><th>what</th></tr>");
            foreach (var e in d.recent)
            {
                // The kind, the device id and the description are encoded because they are text
                // from the records; a record without a level leaves its cell blank.
                html.Append(Inv, $"<tr><td>{DateTimeOffset.FromUnixTimeMilliseconds(e.receivedAt).UtcDateTime:HH:mm:ss}</td><td>{Encode(e.kind)}</td><td>{Encode(e.deviceId)}</td><td>{e.level?.ToString(Inv) ?? ""}</td><td>{Encode(What(e))}</td></tr>");
            }
            html.Append("</table>");
        }
        html.Append("</div></div></section>");
    }

    /// <summary>
    /// Describes a record in more detail than KindName where its status or item says more. A G6
    /// record with a missing or other status reads just "level".
    /// </summary>
    private static string What(RecentEvent e) => e.kind switch
    {
        "G6" => e.status switch { 1 => "level begun", 2 => "level won", 3 => "level lost", _ => "level" },
        "G9" => "purchase " + (e.item ?? ""),
        _ => KindName(e.kind),
    };

    /// <summary>
    /// Gives an empty string for an unlisted kind, so a new kind needs an entry here to be named in
    /// the bars and the table.
    /// </summary>
    private static string KindName(string kind) => kind switch
    {
        "G2" => "new installation",
        "G3" => "login",
        "G4" => "logout",
        "G5" => "level change",
        "G6" => "level record",
        "G9" => "purchase",
        _ => "",
    };

    /// <summary>
    /// The caption and the columns both take DashboardQueries.Days, so the stated span follows the
    /// drawn one when that constant changes.
    /// </summary>
    private static void Chart(StringBuilder html, string title, string note, IReadOnlyList<DayCount> series, long today, string colour)
    {
        html.Append(Inv, $"<section><h2>{Encode(title)}</h2><p>{Encode(note)} · last {DashboardQueries.Days} days</p>");
        html.Append(SvgChart.Columns(series, today, DashboardQueries.Days, colour, title)).Append("</section>");
    }

    /// <summary>
    /// Encodes its three texts itself, so callers pass plain text; text encoded beforehand would
    /// show its entities on the page.
    /// </summary>
    private static void Tile(StringBuilder html, string value, string label, string span) =>
        html.Append(Inv, $"<div class=\"tile\"><b>{Encode(value)}</b>{Encode(label)}<small>{Encode(span)}</small></div>");

    /// <summary>
    /// Turns characters such as angle brackets, ampersands and quotes into entities, so a value
    /// shows as text and cannot break the markup around it.
    /// </summary>
    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
