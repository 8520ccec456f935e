/*
 * Damages a valid text in a repeatable way: the same seed and the same sequence of calls give the
 * same results. Mutate works on a copy and applies one to four edits in turn, each to the outcome
 * of the one before, so later edits may meet text that is no longer JSON. MutateOnce makes the
 * plain character edits itself and leaves those that follow JSON structure to ReplaceValue and
 * DuplicateMember, which rely on ValueEnd. All draws come from one Random, so adding or reordering
 * a draw changes the results that follow.
 */
using System.Text;

namespace PuzzleBox.Tools.Robustness;

/// <summary>
/// Seeded mutations of a valid text: characters flipped, cut, repeated or swapped, and tokens that readers
/// trip on (huge and non-finite numbers, lone surrogates, nulls, wrong kinds, duplicate keys, deep nesting).
/// </summary>
public sealed class Mutator(int seed)
{
    /// <summary>
    /// Several numbers sit just past a limit: 2147483648 is one above the largest int,
    /// 9223372036854775808 one above the largest long, and 1e39 is too big for a float though not
    /// for a double. Changing the order or number of tokens changes what a given seed produces.
    /// </summary>
    private static readonly string[] Tokens =
    {
        "1e39", "-1e39", "1e308", "-1", "-2147483649", "2147483648", "9223372036854775808", "0.5", "-0", "NaN",
        "null", "true", "\"\"", "\"\\ud800\"", "\"\\udfff\\ud800\"", "\"\\u0000\"", "[]", "{}", "[[]]", "\"x\"",
        "{\"a\":1,\"a\":2}", ",", ":", "\"", "{", "}", "[", "]", "\\", "..", "/", "\u00e9", "\ud83d\ude00",
        new string('[', 70), new string('9', 40),
    };

    private readonly Random random = new(seed);

    /// <summary>
    /// The result can equal the input, for example when a character is replaced by itself.
    /// </summary>
    public string Mutate(string text)
    {
        var s = new StringBuilder(text);
        int count = 1 + random.Next(4);
        for (int i = 0; i < count; i++) MutateOnce(s);
        return s.ToString();
    }

    private void MutateOnce(StringBuilder s)
    {
        // The position just past the end is included, so an insert can also append: a length of 5
        // gives 0 to 5.
        int At() => s.Length == 0 ? 0 : random.Next(s.Length + 1);
        // A draw of 8 goes to the default case, and so do the guarded cases when the text is
        // empty. ReplaceValue then finds no place for a value and changes nothing.
        switch (random.Next(9))
        {
            case 0 when s.Length > 0:
                s[random.Next(s.Length)] = (char)random.Next(32, 127);
                break;
            case 1 when s.Length > 0:
            {
                int from = random.Next(s.Length);
                s.Remove(from, Math.Min(s.Length - from, 1 + random.Next(12)));
                break;
            }
            case 2 when s.Length > 0:
            {
                int from = random.Next(s.Length);
                int length = Math.Min(s.Length - from, 1 + random.Next(40));
                // The position and the copied piece are both worked out before the insert, so the
                // piece is intact even when it lands inside itself.
                s.Insert(At(), s.ToString(from, length));
                break;
            }
            case 3:
                s.Insert(At(), Tokens[random.Next(Tokens.Length)]);
                break;
            case 4:
                ReplaceValue(s, Tokens[random.Next(Tokens.Length)]);
                break;
            case 5:
                DuplicateMember(s);
                break;
            case 6 when s.Length > 0:
                // The new length is below the old one, so at least one character goes and the text
                // may become empty.
                s.Length = random.Next(s.Length);
                break;
            case 7 when s.Length > 0:
            {
                int at = random.Next(s.Length);
                // With the 2 of "12" chosen, the text becomes "1-2" or "1999999992". Other
                // characters are replaced by one below 0x3000, which can be a control character
                // but not a surrogate.
                if (char.IsDigit(s[at])) s.Insert(at, random.Next(2) == 0 ? "-" : "99999999");
                else s[at] = (char)random.Next(0, 0x3000);
                break;
            }
            default:
                // Puts in a small whole number from -3 to 4, since the upper bound is exclusive.
                ReplaceValue(s, random.Next(-3, 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Puts the token where a value follows a colon or a comma.</summary>
    private void ReplaceValue(StringBuilder s, string token)
    {
        // An opening bracket counts as a start too, and quotes are not considered, so a comma
        // inside a string can be picked. In {"a":[1,2]}, the start after the colon replaces the
        // whole array and the one after the bracket only the 1.
        var text = s.ToString();
        var starts = new List<int>();
        for (int i = 0; i < text.Length; i++)
            if (text[i] is ':' or ',' or '[') starts.Add(i + 1);
        if (starts.Count == 0) return;
        int start = starts[random.Next(starts.Count)];
        s.Remove(start, ValueEnd(text, start) - start).Insert(start, token);
    }

    /// <summary>Repeats one "key": value member right after itself.</summary>
    private void DuplicateMember(StringBuilder s)
    {
        var text = s.ToString();
        var keys = new List<int>();
        // A key is recognised only when its quote directly follows the brace or comma, without a
        // space. A string inside an array can match as well; the piece copied then runs on past
        // the next colon.
        for (int i = 0; i + 1 < text.Length; i++)
            if (text[i] is '{' or ',' && text[i + 1] == '"') keys.Add(i + 1);
        if (keys.Count == 0) return;
        int start = keys[random.Next(keys.Count)];
        int colon = text.IndexOf(':', start);
        if (colon < 0) return;
        int end = ValueEnd(text, colon + 1);
        // Choosing "a" in {"a":1,"b":2} gives {"a":1,"a":1,"b":2}.
        s.Insert(end, "," + text[start..end]);
    }

    /// <summary>Where the JSON value that starts at <paramref name="start"/> ends (a comma or closing bracket at its level).</summary>
    private static int ValueEnd(string text, int start)
    {
        // Depth counts the brackets opened since start, so only a comma or closing bracket at
        // depth 0 ends the value. From the start of [1,2],3 the result is 5, the index of the
        // second comma.
        int end = start, depth = 0;
        bool quoted = false;
        while (end < text.Length)
        {
            char c = text[end];
            // Inside quotes, brackets and commas are ignored, and a backslash skips the character
            // after it so that an escaped quote does not end the string.
            if (quoted) { if (c == '\\') end++; else if (c == '"') quoted = false; }
            else if (c == '"') quoted = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
            end++;
        }
        // A backslash as the last character of an open string moves end one past the length, so
        // the result is capped.
        return Math.Min(end, text.Length);
    }
}
