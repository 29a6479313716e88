/// <summary>
/// One line of the offline glossary: the hints of the levels that mean its sense, the part of speech of its senses
/// ("noun", "verb", "adjective" or "adverb") and the senses, that level's first.
/// </summary>
public sealed record GlossaryLine(IReadOnlySet<string> Hints, string PartOfSpeech, IReadOnlyList<string> Senses);
