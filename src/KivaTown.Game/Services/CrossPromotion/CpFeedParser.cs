using System.Xml;
using System.Xml.Linq;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// Parses feed text with a hardened reader: document type declarations are refused outright (so
/// no entity expansion and no external entities), nothing is resolved from outside, and the
/// document is capped in characters.
/// </summary>
public static class CpFeedParser
{
    public static bool TryParse(string? text, int maxCharacters, out XDocument? document, out string error)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "the feed is empty"; return false; }
        if (text.Length > maxCharacters) { error = $"the feed has {text.Length} characters, over the limit of {maxCharacters}"; return false; }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maxCharacters,
            MaxCharactersFromEntities = 1024,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            CloseInput = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document = XDocument.Load(reader, LoadOptions.None);
            error = "";
            return true;
        }
        catch (XmlException e)
        {
            error = $"the feed is not acceptable XML: {e.Message}";
            return false;
        }
    }
}
