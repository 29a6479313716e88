using System.Globalization;
using System.Text;

/// <summary>
/// The text of the definitions popup: the definitions' part of speech in capitals ("NOUN ", which the online
/// dictionary is asked for) and a line break, then each definition numbered from 1 and followed by a blank line. A definition that begins with "_" is the dictionary's way of saying it has none:
/// the whole text then reads "Definition Not Found." (later definitions are added after it, numbered by their
/// place in the list).
/// </summary>
public static class DefinitionText
{
    public const string Heading = "NOUN \n";
    public const string NotFound = "Definition Not Found.";

    public static string Format(IReadOnlyList<string> definitions) => Format(definitions, Glossary.Noun);

    public static string Format(IReadOnlyList<string> definitions, string partOfSpeech)
    {
        var text = new StringBuilder(string.IsNullOrWhiteSpace(partOfSpeech) ? Heading : partOfSpeech.Trim().ToUpperInvariant() + " \n");
        for (int i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].StartsWith('_'))
            {
                text.Clear().Append(NotFound);
                continue;
            }
            text.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(definitions[i]).Append("\n\n");
        }
        return text.ToString();
    }
}
