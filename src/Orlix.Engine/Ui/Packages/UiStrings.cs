using System.Xml;
using System.Xml.Linq;

namespace Orlix.Engine.Ui;

/// <summary>
/// Texts that replace the texts of package items as they are built, one file per language:
/// <c>&lt;strings&gt;&lt;string key="Package/Component/child"&gt;text&lt;/string&gt;&lt;/strings&gt;</c>.
/// The key names a direct child of a component by its name; for a button child the text becomes its title,
/// for a text input its prompt.
/// </summary>
public sealed class UiStrings
{
    private readonly Dictionary<string, string> texts;

    private UiStrings(Dictionary<string, string> texts) => this.texts = texts;

    public int Count => texts.Count;

    public static string KeyOf(string package, string component, string child) => $"{package}/{component}/{child}";

    /// <summary>Reads a strings file; a damaged one throws an error naming <paramref name="sourceName"/> and the line.</summary>
    public static UiStrings Parse(string xml, string sourceName)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new UiPackageException(sourceName, $"line {e.LineNumber}", e.Message, e);
        }

        if (document.Root?.Name.LocalName != "strings")
        {
            throw new UiPackageException(sourceName, "line 1", "the root element must be <strings>");
        }

        var texts = new Dictionary<string, string>();
        foreach (var element in document.Root.Elements("string"))
        {
            var key = element.Attribute("key")?.Value;
            if (string.IsNullOrEmpty(key))
            {
                var line = ((IXmlLineInfo)element).LineNumber;
                throw new UiPackageException(sourceName, $"line {line}", "a <string> needs a key attribute");
            }

            texts[key] = element.Value;
        }

        return new UiStrings(texts);
    }

    public string? Get(string package, string component, string child) =>
        texts.GetValueOrDefault(KeyOf(package, component, child));
}
