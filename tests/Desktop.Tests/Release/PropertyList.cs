/*
 * Walks the children of the plist's top dict in pairs, key then value, so the macOS bundle test
 * can look up settings by name.
 */
using System.Xml.Linq;

namespace SharkSpell.Desktop.Tests.Release;

/// <summary>The top-level dictionary of an XML property list (Info.plist): strings, and true/false as booleans.</summary>
internal static class PropertyList
{
    public static Dictionary<string, object> Read(string path)
    {
        var dict = XDocument.Load(path, LoadOptions.None).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, object>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            var value = dict[i + 1];
            // Other kinds of value come back as their text, and a repeated key throws.
            values.Add(dict[i].Value, value.Name.LocalName switch
            {
                "true" => true,
                "false" => false,
                _ => value.Value,
            });
        }
        return values;
    }
}
