using System.Globalization;
using System.Text;

namespace Korvane.Pilot.Replays;

/// <summary>
/// Writes a replay file: a header with the start state, one line per frame, and the end state once the
/// run is over. Lines are flushed as they go, so a run that crashes still leaves its input up to the crash.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly StreamWriter _writer;

    public ReplayWriter(string path, ReplayStart start)
    {
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = false };
        _writer.WriteLine(ReplayFormat.Magic);
        _writer.WriteLine(F($"seed {start.seed}"));
        _writer.WriteLine(F($"start {start.utcStart:O}"));
        _writer.WriteLine("zone " + start.zoneId);
        foreach (var option in start.options)
        {
            _writer.WriteLine("option " + option);
        }

        _writer.WriteLine("settings " + Convert.ToBase64String(Encoding.UTF8.GetBytes(start.settingsJson)));
        _writer.Flush();
    }

    public int frames { get; private set; }

    public void Write(InputFrame frame)
    {
        var line = new StringBuilder("frame ");
        line.Append(frame.seconds.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        line.Append(frame.pointerPressed ? 'p' : '-').Append(frame.pointerHeld ? 'h' : '-').Append(frame.pointerReleased ? 'r' : '-').Append(' ');
        line.Append(frame.pointerPosition.x.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        line.Append(frame.pointerPosition.y.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        line.Append(frame.scrollDelta.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        line.Append(frame.hasFocus ? '1' : '0').Append(' ');
        line.Append(frame.screenWidth.ToString(CultureInfo.InvariantCulture)).Append(' ');
        line.Append(frame.screenHeight.ToString(CultureInfo.InvariantCulture));
        foreach (var key in frame.keysPressed)
        {
            line.Append(" +").Append(key);
        }

        foreach (var key in frame.keysReleased)
        {
            line.Append(" -").Append(key);
        }

        _writer.WriteLine(line);
        frames++;
        if (frames % 600 == 0)
        {
            _writer.Flush();
        }
    }

    /// <summary>Closes the log with the state the run ended in.</summary>
    public void End(string endState)
    {
        _writer.WriteLine("end " + endState);
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
