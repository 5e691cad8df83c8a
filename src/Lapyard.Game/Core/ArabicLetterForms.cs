namespace Lapyard.Game.Core;

/// <summary>
/// The contextual forms of the Arabic letters (isolated, final, initial, medial) in the
/// presentation-form blocks, and how each letter joins its neighbours.
/// </summary>
internal static class ArabicLetterForms
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    private static readonly Dictionary<char, Forms> Letters = Build();

    private static readonly Dictionary<char, char> LamAlef = new()
    {
        ['\u0622'] = '\uFEF5', // alef with madda above
        ['\u0623'] = '\uFEF7', // alef with hamza above
        ['\u0625'] = '\uFEF9', // alef with hamza below
        ['\u0627'] = '\uFEFB', // alef
    };

    /// <summary>Whether the letter has contextual forms.</summary>
    public static bool IsShaped(char c) => Letters.ContainsKey(c);

    /// <summary>Combining marks (vowel signs and the like): they sit on a letter and do not break joining.</summary>
    public static bool IsTransparent(char c) =>
        c is (>= '\u064B' and <= '\u065F') or '\u0670' or (>= '\u06D6' and <= '\u06ED');

    /// <summary>Whether the letter connects to the letter after it (to its left on screen).</summary>
    public static bool JoinsForward(char c) => c == Tatweel || (Letters.TryGetValue(c, out var forms) && forms.Initial != '\0');

    /// <summary>Whether the letter connects to the letter before it (to its right on screen).</summary>
    public static bool JoinsBackward(char c) => c == Tatweel || (Letters.TryGetValue(c, out var forms) && forms.Final != '\0');

    /// <summary>The ligature of lam followed by this alef, if it is one.</summary>
    public static bool TryLamAlef(char lam, char alef, out char isolated)
    {
        isolated = '\0';
        return lam == Lam && LamAlef.TryGetValue(alef, out isolated);
    }

    /// <summary>The form of <paramref name="c"/> for its joins; the letter itself when it has none.</summary>
    public static char Form(char c, bool joinsBefore, bool joinsAfter)
    {
        if (!Letters.TryGetValue(c, out var forms))
        {
            return c;
        }

        var form = (joinsBefore, joinsAfter) switch
        {
            (true, true) => forms.Medial,
            (true, false) => forms.Final,
            (false, true) => forms.Initial,
            _ => forms.Isolated,
        };
        return form == '\0' ? forms.Isolated : form;
    }

    private static Dictionary<char, Forms> Build()
    {
        var letters = new Dictionary<char, Forms> { ['\u0621'] = new('\uFE80', '\0', '\0', '\0') };

        // Letters that join on both sides: four forms in a row from the isolated one.
        (char Letter, char Isolated)[] dual =
        [
            ('\u0626', '\uFE89'), ('\u0628', '\uFE8F'), ('\u062A', '\uFE95'), ('\u062B', '\uFE99'),
            ('\u062C', '\uFE9D'), ('\u062D', '\uFEA1'), ('\u062E', '\uFEA5'), ('\u0633', '\uFEB1'),
            ('\u0634', '\uFEB5'), ('\u0635', '\uFEB9'), ('\u0636', '\uFEBD'), ('\u0637', '\uFEC1'),
            ('\u0638', '\uFEC5'), ('\u0639', '\uFEC9'), ('\u063A', '\uFECD'), ('\u0641', '\uFED1'),
            ('\u0642', '\uFED5'), ('\u0643', '\uFED9'), ('\u0644', '\uFEDD'), ('\u0645', '\uFEE1'),
            ('\u0646', '\uFEE5'), ('\u0647', '\uFEE9'), ('\u064A', '\uFEF1'), ('\u067E', '\uFB56'),
            ('\u0686', '\uFB7A'), ('\u06A9', '\uFB8E'), ('\u06AF', '\uFB92'), ('\u06CC', '\uFBFC'),
        ];
        foreach (var (letter, isolated) in dual)
        {
            letters[letter] = new Forms(isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));
        }

        // Letters that join only to the letter before them: isolated and final.
        (char Letter, char Isolated)[] right =
        [
            ('\u0622', '\uFE81'), ('\u0623', '\uFE83'), ('\u0624', '\uFE85'), ('\u0625', '\uFE87'),
            ('\u0627', '\uFE8D'), ('\u0629', '\uFE93'), ('\u062F', '\uFEA9'), ('\u0630', '\uFEAB'),
            ('\u0631', '\uFEAD'), ('\u0632', '\uFEAF'), ('\u0648', '\uFEED'), ('\u0649', '\uFEEF'),
            ('\u0698', '\uFB8A'),
        ];
        foreach (var (letter, isolated) in right)
        {
            letters[letter] = new Forms(isolated, (char)(isolated + 1), '\0', '\0');
        }

        return letters;
    }

    private readonly record struct Forms(char Isolated, char Final, char Initial, char Medial);
}
