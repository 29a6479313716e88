using System.Text;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// Writes the forge's files under the game's Resources folder, with line feeds and no byte-order mark so
/// that a rerun gives byte-identical files. Old level and challenge files are removed first, so a level
/// that is no longer made does not linger.
/// </summary>
public sealed class ResourceWriter(string resourcesFolder)
{
    public const string LevelFolder = "Data/LevelData";
    public const string ChallengeFolder = "DailyChallenge";
    public const string ExtraWordsFile = "Data/ExtraWords.txt";
    public const string GlossaryFile = "Data/Glossary.txt";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public void Clear()
    {
        foreach (string folder in new[] { LevelFolder, ChallengeFolder })
        {
            string path = Path.Combine(resourcesFolder, folder);
            if (!Directory.Exists(path)) continue;
            foreach (string file in Directory.GetFiles(path, "*.txt")) File.Delete(file);
        }
    }

    public void WriteLevel(int chapter, int index, string text) =>
        Write(Path.Combine(LevelFolder, $"{chapter}_{index}.txt"), text);

    public void WriteChallenge(int number, string text) =>
        Write(Path.Combine(ChallengeFolder, $"{number}.txt"), text);

    public void WriteExtraWords(string text) => Write(ExtraWordsFile, text);

    public void WriteGlossary(string text) => Write(GlossaryFile, text);

    private void Write(string relative, string text) => WriteFile(Path.Combine(resourcesFolder, relative), text);

    /// <summary>Writes UTF-8 without a byte-order mark, making the folder when needed.</summary>
    public static void WriteFile(string path, string text)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, text, Utf8);
    }
}
