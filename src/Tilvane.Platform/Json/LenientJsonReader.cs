/*
 * Turns one text into a tree of `JSONNode` objects in a single forward pass. `TryReadDocument`
 * starts it; `ReadValue` picks a method by the next character, and `ReadObject` and `ReadArray`
 * call it again for what they contain. They share the cursor `_pos`, which moves on past whatever
 * has been read and never resets, so an instance serves one call. A C# null from a reading method
 * means failure with `_error` set, while a JSON null is `JSONNull.Instance`, so callers just pass
 * a null upwards.
 */
using System.Globalization;
using System.Text;

namespace Tilvane.Platform;

/// <summary>Recursive-descent reader behind <see cref="JSON"/>; one instance reads one text.</summary>
internal sealed class LenientJsonReader(string text, int maxDepth)
{
    /// <summary>
    /// Index of the next unread character; on failure it is put on the character to blame, because
    /// `FailNull` reports it.
    /// </summary>
    private int _pos;
    private string? _error;

    public bool TryReadDocument(out JSONNode? node, out string? error)
    {
        // A byte order mark is not whitespace to `char.IsWhiteSpace`, so left in place it would
        // become part of a bare token.
        if (_pos < text.Length && text[_pos] == '\uFEFF') _pos++;
        SkipWhitespace();
        if (_pos >= text.Length)
        {
            node = null;
            error = "The text is empty.";
            return false;
        }
        node = ReadValue(0);
        if (node is not null)
        {
            SkipWhitespace();
            // Only one value is allowed: `1 2` reads the 1, then fails at the 2 and drops the node
            // already built.
            if (_pos < text.Length) node = Fail($"unexpected '{Show(text[_pos])}' after the end of the document");
        }
        error = _error;
        return node is not null;
    }

    private JSONNode? ReadValue(int depth)
    {
        SkipWhitespace();
        if (_pos >= text.Length) return Fail("expected a value but the text ended");
        char c = text[_pos];
        switch (c)
        {
            // Only containers add a level: the outermost has depth 1, so a limit of 256 accepts
            // 256 nested containers and refuses the next. This bounds the recursion.
            case '{': return ReadObject(depth + 1);
            case '[': return ReadArray(depth + 1);
            case '"':
                string? s = ReadQuoted();
                return s is null ? null : new JSONString(s);
            // Catches a missing value, as in `[,1]` or `{"a":}`, and a trailing comma, as in
            // `[1,]`. It also means `ReadBareToken` never starts on a character that would give it
            // an empty token.
            case '}' or ']' or ',' or ':':
                return Fail($"expected a value but found '{c}'");
            default:
                return ReadBareToken();
        }
    }

    private JSONNode? ReadObject(int depth)
    {
        if (depth > maxDepth) return Fail($"objects and arrays are nested deeper than {maxDepth} levels");
        _pos++; // '{'
        var obj = new JSONObject();
        SkipWhitespace();
        if (Peek() == '}')
        {
            _pos++;
            return obj;
        }
        while (true)
        {
            SkipWhitespace();
            if (_pos >= text.Length) return Fail("the object is not closed: expected '}'");
            // Names must be quoted even though values need not be. After a comma another name must
            // follow, so `{"a":1,}` fails at the brace.
            if (text[_pos] != '"') return Fail($"expected a quoted member name but found '{Show(text[_pos])}'");
            string? key = ReadQuoted();
            if (key is null) return null;
            SkipWhitespace();
            if (Peek() != ':') return Fail(_pos >= text.Length ? "expected ':' but the text ended" : $"expected ':' after the member name but found '{Show(text[_pos])}'");
            _pos++;
            var value = ReadValue(depth);
            if (value is null) return null;
            obj.Set(key, value);
            SkipWhitespace();
            if (_pos >= text.Length) return Fail("the object is not closed: expected ',' or '}'");
            char c = text[_pos++];
            if (c == '}') return obj;
            if (c != ',')
            {
                // The character was consumed when read, so step back to make the error point at
                // it.
                _pos--;
                return Fail($"expected ',' or '}}' in the object but found '{Show(c)}'");
            }
        }
    }

    private JSONNode? ReadArray(int depth)
    {
        if (depth > maxDepth) return Fail($"objects and arrays are nested deeper than {maxDepth} levels");
        _pos++; // '['
        var array = new JSONArray();
        SkipWhitespace();
        if (Peek() == ']')
        {
            _pos++;
            return array;
        }
        while (true)
        {
            var value = ReadValue(depth);
            if (value is null) return null;
            array.Add(value);
            SkipWhitespace();
            if (_pos >= text.Length) return Fail("the array is not closed: expected ',' or ']'");
            char c = text[_pos++];
            if (c == ']') return array;
            if (c != ',')
            {
                _pos--;
                return Fail($"expected ',' or ']' in the array but found '{Show(c)}'");
            }
        }
    }

    /// <summary>A quoted string with JSON escapes; raw control characters are let through (the game's writer does not escape).</summary>
    private string? ReadQuoted()
    {
        // Kept so that an unclosed string is reported at its opening quote, not at the end of the
        // text.
        int start = _pos;
        _pos++; // opening quote
        // Created at the first escape only; a string without escapes is cut straight from the
        // text. With escapes, `runStart` marks the plain characters not yet copied: `ab\nc`
        // appends `ab`, then the line feed, then `c` at the closing quote.
        StringBuilder? sb = null;
        int runStart = _pos;
        while (_pos < text.Length)
        {
            char c = text[_pos];
            if (c == '"')
            {
                string result = sb is null ? text[runStart.._pos] : sb.Append(text, runStart, _pos - runStart).ToString();
                _pos++;
                return result;
            }
            if (c != '\\')
            {
                _pos++;
                continue;
            }
            sb ??= new StringBuilder();
            sb.Append(text, runStart, _pos - runStart);
            // A backslash as the last character leaves the loop and is reported as an unclosed
            // string.
            if (_pos + 1 >= text.Length) break;
            char e = text[_pos + 1];
            _pos += 2;
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (_pos + 4 > text.Length || !ushort.TryParse(text.AsSpan(_pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    {
                        // Back to the backslash, so that the error points at the start of the
                        // escape.
                        _pos -= 2;
                        FailNull("\\u must be followed by four hexadecimal digits");
                        return null;
                    }
                    sb.Append((char)code);
                    _pos += 4;
                    break;
                default:
                    _pos -= 2;
                    FailNull($"unknown escape '\\{Show(e)}' in a string");
                    return null;
            }
            runStart = _pos;
        }
        _pos = start;
        FailNull("the string is not closed: a quote is missing");
        return null;
    }

    /// <summary>
    /// Takes everything up to whitespace, a quote or a structural character, then tries the
    /// literals, then a number; what remains is a string.
    /// </summary>
    private JSONNode? ReadBareToken()
    {
        int start = _pos;
        while (_pos < text.Length && !EndsBareToken(text[_pos])) _pos++;
        string token = text[start.._pos];
        if (token.Equals("true", StringComparison.OrdinalIgnoreCase)) return new JSONBool(true);
        if (token.Equals("false", StringComparison.OrdinalIgnoreCase)) return new JSONBool(false);
        if (token.Equals("null", StringComparison.OrdinalIgnoreCase)) return JSONNull.Instance;
        // The finite check turns a number too large for a double, such as `1e999`, into a string,
        // since JSON has no infinity.
        if (LooksLikeNumber(token) && double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
            return new JSONNumber(token, d);
        return new JSONString(token);
    }

    private static bool EndsBareToken(char c) => c is '{' or '}' or '[' or ']' or ',' or ':' or '"' || char.IsWhiteSpace(c);

    /// <summary>
    /// Decimal numbers with an optional sign, fraction and exponent ("12", "-3.5", "1e3", ".5"). Words that the
    /// number parser would also take ("Infinity", "NaN") and hexadecimal stay strings.
    /// </summary>
    private static bool LooksLikeNumber(string token)
    {
        // Digits on both sides of the point count together, so `.5` and `5.` pass but `.` and `-`
        // do not. An `e` needs digits after it, and the whole token must be used up: `12px` stops
        // at index 2 of 4 and stays a string.
        int i = 0;
        if (i < token.Length && token[i] is '+' or '-') i++;
        int digits = 0;
        while (i < token.Length && char.IsAsciiDigit(token[i])) { i++; digits++; }
        if (i < token.Length && token[i] == '.')
        {
            i++;
            while (i < token.Length && char.IsAsciiDigit(token[i])) { i++; digits++; }
        }
        if (digits == 0) return false;
        if (i < token.Length && token[i] is 'e' or 'E')
        {
            i++;
            if (i < token.Length && token[i] is '+' or '-') i++;
            int exponent = 0;
            while (i < token.Length && char.IsAsciiDigit(token[i])) { i++; exponent++; }
            if (exponent == 0) return false;
        }
        return i == token.Length;
    }

    private void SkipWhitespace()
    {
        while (_pos < text.Length && char.IsWhiteSpace(text[_pos])) _pos++;
    }

    /// <summary>
    /// A real NUL character looks the same as the end, so compare the result only with a specific
    /// character and test `_pos` to detect the end.
    /// </summary>
    private char Peek() => _pos < text.Length ? text[_pos] : '\0';

    private JSONNode? Fail(string message)
    {
        FailNull(message);
        return null;
    }

    private void FailNull(string message)
    {
        // The first error wins, as it is closest to the cause.
        if (_error is not null) return;
        // Line and column are 1-based; the offset counts characters from 0.
        int line = 1, column = 1;
        for (int i = 0; i < _pos && i < text.Length; i++)
        {
            if (text[i] == '\n') { line++; column = 1; }
            else column++;
        }
        _error = $"Malformed JSON at line {line}, column {column} (offset {_pos}): {message}.";
    }

    /// <summary>
    /// Control characters are shown as escapes, so a stray line feed cannot break up the message.
    /// </summary>
    private static string Show(char c) => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString();
}
