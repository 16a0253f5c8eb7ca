using System.Xml;
using System.Xml.Linq;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Reads a screen file's XML with line numbers kept for the messages; document type declarations are refused, and
/// so are elements nested deeper than <see cref="MaxElementDepth"/>, far beyond what a screen needs.
/// </summary>
internal static class ScreenFileReader
{
    /// <summary>How deeply elements may nest; the objects of a screen nest at most <see cref="ObjectTreeBuilder.MaxDepth"/> deep.</summary>
    public const int MaxElementDepth = 256;

    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public static XElement? Read(ScreenFile file, LoadReport report)
    {
        try
        {
            // Building the document tree costs the square of its depth: measure the depth before building it.
            if (FirstLineTooDeep(file.text) is { } line)
            {
                report.Problem(line, $"elements nest deeper than {MaxElementDepth} levels");
                return null;
            }

            using var text = new StringReader(file.text);
            using var reader = XmlReader.Create(text, Settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root;
        }
        catch (XmlException e)
        {
            report.Problem(e.LineNumber, $"not well-formed XML: {e.Message}");
            return null;
        }
    }

    private static int? FirstLineTooDeep(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        while (reader.Read())
        {
            // The top element is at depth 0.
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxElementDepth)
            {
                return ((IXmlLineInfo)reader).LineNumber;
            }
        }

        return null;
    }
}
