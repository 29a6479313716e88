using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>A checked word of a theme: lower case, its US SCOWL grade and the WordNet sense its theme means.</summary>
public sealed record ThemeWord(string Word, int Grade, WordNetSenses.Synset? Sense, string Part = "noun")
{
    public int Length => Word.Length;
}
