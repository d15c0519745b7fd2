using System.Text;
using System.Xml;

namespace Brawler.Game.Data;

/// <summary>
/// Parses and writes the game's XML documents. Document type definitions are refused and no
/// external resource is ever fetched, so a data file cannot expand entities or reach outside
/// itself; a file that carries one fails to parse like any other malformed file. So does a file
/// far larger or deeper than any data file of the game: the files hold a few hundred bytes two
/// elements deep, and a huge or deeply nested one would cost seconds and gigabytes to save.
/// </summary>
public static class SafeXml
{
    /// <summary>The largest file read, in bytes (and characters of a text).</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The deepest element nesting read; the game's files go two deep.</summary>
    public const int MaxDepth = 16;

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Parses <paramref name="text"/>; throws <see cref="XmlException"/> when it is not a well-formed, DTD-free document of sane size and depth.</summary>
    public static XmlDocument Parse(string text)
    {
        if (text.Length > MaxBytes) throw TooLarge(text.Length);
        CheckDepth(XmlReader.Create(new StringReader(text), ReaderSettings()));
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings());
        return Load(reader);
    }

    /// <summary>Parses the file at <paramref name="path"/>; the encoding is taken from the file itself.</summary>
    public static XmlDocument Load(string path)
    {
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > MaxBytes) throw TooLarge(stream.Length);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        CheckDepth(XmlReader.Create(new MemoryStream(bytes), ReaderSettings()));
        using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings());
        return Load(reader);
    }

    private static XmlException TooLarge(long size) =>
        new($"the document is {size} bytes long, more than the {MaxBytes} any data file of the game holds");

    private static void CheckDepth(XmlReader reader)
    {
        using (reader)
        {
            while (reader.Read())
                if (reader.Depth > MaxDepth) throw new XmlException($"the document nests elements more than {MaxDepth} deep");
        }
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
        MaxCharactersInDocument = MaxBytes,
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
