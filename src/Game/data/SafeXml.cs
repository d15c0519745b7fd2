using System.Text;
using System.Xml;

namespace Brawler.Game.Data;

/// <summary>
/// Parses and writes the game's XML documents. Document type definitions are refused and no
/// external resource is ever fetched, so a data file cannot expand entities or reach outside
/// itself; a file that carries one fails to parse like any other malformed file.
/// </summary>
public static class SafeXml
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Parses <paramref name="text"/>; throws <see cref="XmlException"/> when it is not a well-formed, DTD-free document.</summary>
    public static XmlDocument Parse(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings());
        return Load(reader);
    }

    /// <summary>Parses the file at <paramref name="path"/>; the encoding is taken from the file itself.</summary>
    public static XmlDocument Load(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var reader = XmlReader.Create(stream, ReaderSettings());
        return Load(reader);
    }

    /// <summary>The document as indented UTF-8 markup with a UTF-8 declaration, ready to be saved.</summary>
    public static string ToText(XmlDocument document)
    {
        var settings = new XmlWriterSettings { Indent = true, Encoding = Utf8NoMark, OmitXmlDeclaration = false };
        using var text = new Utf8StringWriter();
        using (var writer = XmlWriter.Create(text, settings))
        {
            writer.WriteStartDocument();
            foreach (XmlNode node in document.ChildNodes)
                if (node is not XmlDeclaration) node.WriteTo(writer);
            writer.WriteEndDocument();
        }
        return text.ToString();
    }

    /// <summary>The encoding the data store writes files in.</summary>
    public static Encoding FileEncoding => Utf8NoMark;

    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static XmlDocument Load(XmlReader reader)
    {
        var document = new XmlDocument { XmlResolver = null };
        document.Load(reader);
        return document;
    }

    private sealed class Utf8StringWriter : StringWriter
    {
        public override Encoding Encoding => Utf8NoMark;
    }
}
