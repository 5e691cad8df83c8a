/*
 * Turns logical-order text into characters a plain left-to-right label can draw as they come. Fix
 * and FixWithWrapping both send each line through FixLine, which swaps digits, then shapes, then
 * reorders; shaping must precede reordering because joins depend on logical neighbours, which
 * ArabicLetterForms describes. Reorder groups characters into units, classifies them, gives each a
 * level and reverses runs by level. No state is kept between calls. Pass a text through only once:
 * its presentation forms still classify as right-to-left, so a second pass would reverse them
 * again.
 */
using System.Text;

namespace Lapyard.Game.Core;

/// <summary>
/// Prepares text for a left-to-right label on Arabic systems: letters take their joined forms
/// (with the lam-alef ligatures), right-to-left runs are put in display order while numbers and
/// Latin words keep theirs, and lines can be wrapped to a width first.
/// </summary>
public static class ArabicTextShaper
{
    /// <summary>
    /// Looked up only for units at an odd level, where reversal would otherwise leave brackets
    /// facing away from their content.
    /// </summary>
    private static readonly Dictionary<char, char> Mirrored = new()
    {
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['{'] = '}', ['}'] = '{',
        ['<'] = '>', ['>'] = '<', ['«'] = '»', ['»'] = '«',
    };

    private enum Direction
    {
        Left,
        Right,
        Number,
        Neutral,
    }

    /// <summary>
    /// The text shaped and in display order, line by line; with <paramref name="useArabicDigits"/>
    /// the digits 0-9 become Arabic-Indic digits.
    /// </summary>
    public static string Fix(string text, bool useArabicDigits = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        return string.Join('\n', text.Split('\n').Select(line => FixLine(line, useArabicDigits)));
    }

    /// <summary>
    /// The text wrapped at spaces so that each shaped line fits <paramref name="maxWidth"/> as
    /// measured by <paramref name="measure"/> (a word wider than that stands alone), then shaped.
    /// </summary>
    public static string FixWithWrapping(string text, float maxWidth, Func<string, float> measure, bool useArabicDigits = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            // Breaking happens on logical text, since in display order a right-to-left sentence
            // starts at the right end and would wrap backwards. An empty paragraph still yields
            // one empty line, while spaces at the start of a line are dropped.
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The candidate is measured shaped, because joined forms and ligatures can differ
                // in width from the raw letters. The first word of a line is taken unmeasured, so
                // an overlong word cannot loop or leave an empty line before it.
                if (line.Length == 0 || measure(FixLine(candidate, useArabicDigits)) <= maxWidth)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }

            lines.Add(line);
        }

        return string.Join('\n', lines.Select(line => FixLine(line, useArabicDigits)));
    }

    /// <summary>Joins the Arabic letters into their contextual forms; the order stays logical.</summary>
    public static string Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var next = NextLetter(text, i);
            // A mark between lam and alef makes next larger than i + 1, so no ligature forms and
            // the mark is not swallowed when the alef is skipped.
            if (next >= 0 && next == i + 1 && ArabicLetterForms.TryLamAlef(c, text[next], out var ligature))
            {
                // The final form directly follows the isolated one: plain lam-alef is U+FEFB alone
                // and U+FEFC after a joining letter such as beh.
                shaped.Append(JoinsBefore(text, i) ? (char)(ligature + 1) : ligature);
                i = next;
                continue;
            }

            if (!ArabicLetterForms.IsShaped(c))
            {
                shaped.Append(c);
                continue;
            }

            var before = ArabicLetterForms.JoinsBackward(c) && JoinsBefore(text, i);
            // The JoinsForward test matters for letters such as alef: between two joining letters
            // it would otherwise ask for a medial form, have none, and fall back to isolated
            // instead of final.
            var after = ArabicLetterForms.JoinsForward(c) && next >= 0 && ArabicLetterForms.JoinsBackward(text[next]);
            shaped.Append(ArabicLetterForms.Form(c, before, after));
        }

        return shaped.ToString();
    }

    private static string FixLine(string line, bool useArabicDigits)
    {
        if (useArabicDigits)
        {
            line = string.Concat(line.Select(c => char.IsAsciiDigit(c) ? (char)('\u0660' + (c - '0')) : c));
        }

        return Reorder(Shape(line));
    }

    private static bool JoinsBefore(string text, int index)
    {
        var previous = index - 1;
        while (previous >= 0 && ArabicLetterForms.IsTransparent(text[previous]))
        {
            previous--;
        }

        return previous >= 0 && ArabicLetterForms.JoinsForward(text[previous]);
    }

    /// <summary>
    /// Index of the next character that is not a combining mark, or -1 at the end; it may be a
    /// space or a digit, so callers still test whether it joins.
    /// </summary>
    private static int NextLetter(string text, int index)
    {
        var next = index + 1;
        while (next < text.Length && ArabicLetterForms.IsTransparent(text[next]))
        {
            next++;
        }

        return next < text.Length ? next : -1;
    }

    // A simplified form of the bidirectional rules: resolve each character's direction, give it
    // an embedding level, then reverse every run from the highest odd level down.
    private static string Reorder(string line)
    {
        var units = Units(line);
        if (units.Count == 0)
        {
            return line;
        }

        var kinds = units.Select(unit => Classify(unit[0])).ToArray();
        // The first strong character sets the line's base direction; a line with only digits or
        // punctuation counts as left-to-right and returns unchanged below.
        var firstStrong = kinds.FirstOrDefault(kind => kind is Direction.Left or Direction.Right, Direction.Left);
        var baseLevel = firstStrong == Direction.Right ? 1 : 0;
        if (baseLevel == 0 && !kinds.Contains(Direction.Right))
        {
            return line;
        }

        JoinNumberSeparators(units, kinds);
        var levels = Levels(kinds, baseLevel);
        // Level 2 runs are reversed here and again at level 1, so they read left to right inside
        // reversed text. Arabic letters A, B, a space and 12 have levels 1 1 1 2 2: the first pass
        // gives "AB 21", the second "12 BA".
        for (var level = levels.Max(); level >= 1; level--)
        {
            for (var start = 0; start < units.Count; start++)
            {
                if (levels[start] < level)
                {
                    continue;
                }

                var end = start;
                while (end + 1 < units.Count && levels[end + 1] >= level)
                {
                    end++;
                }

                units.Reverse(start, end - start + 1);
                // Levels move with their units, so later passes and the mirroring test still look
                // at the right entry.
                Array.Reverse(levels, start, end - start + 1);
                start = end;
            }
        }

        var display = new StringBuilder(line.Length);
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            display.Append(levels[i] % 2 == 1 && Mirrored.TryGetValue(unit[0], out var mirror) ? mirror + unit[1..] : unit);
        }

        return display.ToString();
    }

    /// <summary>
    /// Keeps each letter and its marks in one string, so reversal cannot put a mark before its
    /// letter.
    /// </summary>
    private static List<string> Units(string line)
    {
        var units = new List<string>();
        foreach (var c in line)
        {
            if (units.Count > 0 && ArabicLetterForms.IsTransparent(c))
            {
                units[^1] += c;
            }
            else
            {
                units.Add(c.ToString());
            }
        }

        return units;
    }

    /// <summary>
    /// The order of the arms matters: Arabic-Indic digits lie inside the right-to-left range, and
    /// Arabic letters also satisfy IsLetter. The presentation-form ranges are needed because the
    /// text is already shaped.
    /// </summary>
    private static Direction Classify(char c) => c switch
    {
        _ when char.IsAsciiDigit(c) || c is (>= '\u0660' and <= '\u0669') or (>= '\u06F0' and <= '\u06F9') => Direction.Number,
        _ when c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF') => Direction.Right,
        _ when char.IsLetter(c) => Direction.Left,
        _ => Direction.Neutral,
    };

    /// <summary>
    /// Makes "1,234" a single number run; left neutral, the comma would take level 1 in an Arabic
    /// line and the number would show as "234,1".
    /// </summary>
    private static void JoinNumberSeparators(List<string> units, Direction[] kinds)
    {
        for (var i = 1; i + 1 < units.Count; i++)
        {
            if (kinds[i] == Direction.Neutral && units[i] is "," or "." && kinds[i - 1] == Direction.Number && kinds[i + 1] == Direction.Number)
            {
                kinds[i] = Direction.Number;
            }
        }
    }

    private static int[] Levels(Direction[] kinds, int baseLevel)
    {
        var baseDirection = baseLevel == 1 ? Direction.Right : Direction.Left;
        var resolved = (Direction[])kinds.Clone();

        // A number after Latin text (or at the start of a left-to-right line) reads as Latin.
        var lastStrong = baseDirection;
        // In an Arabic line holding "abc 12", this makes 12 Left, so the space between them
        // resolves to Left too and the phrase stays one run instead of showing as "12 abc".
        for (var i = 0; i < resolved.Length; i++)
        {
            if (kinds[i] is Direction.Left or Direction.Right)
            {
                lastStrong = kinds[i];
            }
            else if (kinds[i] == Direction.Number && lastStrong == Direction.Left)
            {
                resolved[i] = Direction.Left;
            }
        }

        // Neutrals between two of one direction take it; otherwise the line's own direction.
        for (var i = 0; i < resolved.Length; i++)
        {
            if (resolved[i] != Direction.Neutral)
            {
                continue;
            }

            var end = i;
            while (end + 1 < resolved.Length && resolved[end + 1] == Direction.Neutral)
            {
                end++;
            }

            // The line's ends count as its base direction, so a "!" after a Latin word closing an
            // Arabic line goes to the far left.
            var before = i > 0 ? Strength(resolved[i - 1]) : baseDirection;
            var after = end + 1 < resolved.Length ? Strength(resolved[end + 1]) : baseDirection;
            var direction = before == after ? before : baseDirection;
            for (var k = i; k <= end; k++)
            {
                resolved[k] = direction;
            }

            i = end;
        }

        return resolved.Select(kind => (kind, baseLevel) switch
        {
            (Direction.Right, 0) => 1,
            (Direction.Number, 0) => 2,
            (Direction.Left, 1) => 2,
            (Direction.Number, 1) => 2,
            _ => baseLevel,
        }).ToArray();
    }

    /// <summary>
    /// Numbers still marked Number here follow right-to-left text or open a right-to-left line, so
    /// neighbouring neutrals treat them as Right.
    /// </summary>
    private static Direction Strength(Direction kind) => kind == Direction.Number ? Direction.Right : kind;
}
