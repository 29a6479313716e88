/*
 * Turns seed texts into damaged variants for the readers under test. Next copies one seed into a
 * builder, lets Edit change it in place one to four times and returns the result. Each choice
 * draws from the one generator, so an input depends on the seed, on the seed list and on how many
 * calls came before it.
 */
using System.Text;

namespace Tilvane.Fuzzing;

/// <summary>
/// Makes inputs from seeds with a seeded generator: one to four edits each (a character changed, inserted or
/// removed, a span cut, doubled or taken from another seed, a number swapped for one at a boundary, the text
/// cut short). The same seed gives the same inputs on every machine.
/// </summary>
public sealed class Mutator(int seed)
{
    private readonly Random _random = new(seed);

    private static readonly string[] Interesting =
    [
        "\"", "\\", "{", "}", "[", "]", ",", ":", "-", "\n", "\r", "\t", "\0", " ", "null", "true", "NULL", "1.5", "-1", "0",
        "2147483648", "-2147483649", "1e309", "99999999999999999999", "\"\"", "{}", "[]", "é", "\uD800", "\uFFFF", "😀", "a", "Z",
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
    ];

    private static readonly string[] Numbers = ["-1", "0", "1", "10", "11", "499", "500", "5000", "5001", "2147483647", "2147483648", "-2147483648", "1.5", "1e3", "null", "\"7\""];

    public string Next(IReadOnlyList<string> seeds)
    {
        var text = new StringBuilder(seeds[_random.Next(seeds.Count)]);
        int edits = 1 + _random.Next(4);
        for (int i = 0; i < edits; i++) Edit(text, seeds);
        return text.ToString();
    }

    private void Edit(StringBuilder text, IReadOnlyList<string> seeds)
    {
        // The position may equal the length, which suits an insertion. Edits that touch an
        // existing character clamp it to the last one, and the guarded cases fall to the default
        // insertion when the text is empty.
        int at = text.Length == 0 ? 0 : _random.Next(text.Length + 1);
        switch (_random.Next(9))
        {
            case 0 when text.Length > 0:
                text[Math.Min(at, text.Length - 1)] = (char)_random.Next(32, 127);
                break;
            case 1:
                text.Insert(at, Interesting[_random.Next(Interesting.Length)]);
                break;
            case 2 when text.Length > 0:
                text.Remove(Math.Min(at, text.Length - 1), 1);
                break;
            case 3 when text.Length > 0:
                text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(16)));
                break;
            case 4 when text.Length > 0:
                int length = Math.Min(text.Length - at, 1 + _random.Next(64));
                string span = text.ToString(at, length);
                // Inserts 1 to 39 copies, so a 64-character span can add 2496 characters. "ABC"
                // with span "BC" at 1 and two copies becomes "ABCBCBC". At the very end the span
                // is empty and nothing changes.
                for (int n = _random.Next(1, 40); n > 0; n--) text.Insert(at, span);
                break;
            case 5:
                string other = seeds[_random.Next(seeds.Count)];
                int from = _random.Next(other.Length + 1);
                text.Insert(at, other.AsSpan(from, Math.Min(other.Length - from, 1 + _random.Next(80))));
                break;
            case 6:
                ReplaceNumber(text);
                break;
            case 7 when text.Length > 0:
                text.Length = at;
                break;
            default:
                text.Insert(at, (char)_random.Next(0, 0x3000));
                break;
        }
    }

    private void ReplaceNumber(StringBuilder text)
    {
        var digits = new List<int>();
        // Collects only the first index of each digit run, so a long number is as likely to be
        // picked as a short one. "1.5" holds two runs, at 0 and 2.
        for (int i = 0; i < text.Length; i++)
            if (char.IsAsciiDigit(text[i]) && (i == 0 || !char.IsAsciiDigit(text[i - 1]))) digits.Add(i);
        if (digits.Count == 0) return;
        int start = digits[_random.Next(digits.Count)];
        int end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        // Only the digits go; a minus sign before them stays, so "-12" can become "--1".
        text.Remove(start, end - start).Insert(start, Numbers[_random.Next(Numbers.Length)]);
    }
}
