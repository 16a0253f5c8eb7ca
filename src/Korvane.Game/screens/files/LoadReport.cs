using System.Xml;
using System.Xml.Linq;
using Korvane.Engine;

namespace Korvane.Game.Screens.Files;

/// <summary>Collects the problems of one file, each logged as an error naming the file and the line.</summary>
internal sealed class LoadReport(string file)
{
    private readonly List<ScreenFileError> _errors = [];

    public string file { get; } = file;

    public IReadOnlyList<ScreenFileError> errors => _errors;

    public void Problem(XObject where, string problem) => Problem(LineOf(where), problem);

    public void Problem(int line, string problem)
    {
        var error = new ScreenFileError(file, line, problem);
        _errors.Add(error);
        Debug.LogError(error.ToString());
    }

    private static int LineOf(XObject where) => where is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
