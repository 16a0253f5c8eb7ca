using System.Xml;
using System.Xml.Linq;

namespace Korvane.Game.Screens.Files;

/// <summary>Reads a screen file's XML with line numbers kept for the messages; document type declarations are refused.</summary>
internal static class ScreenFileReader
{
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public static XElement? Read(ScreenFile file, LoadReport report)
    {
        try
        {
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
}
