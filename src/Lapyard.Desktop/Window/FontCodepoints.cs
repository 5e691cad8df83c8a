namespace Lapyard.Desktop.Window;

/// <summary>
/// The characters the UI font must hold: printable ASCII, Latin-1 (German and the other Western
/// languages), a few typographic marks, every character of the shipped texts and, for an Arabic
/// system language, the Arabic letters with their presentation forms.
/// </summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] BaseRanges =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x20AC, 0x20AC), // euro sign
        (0x00D7, 0x00D7),
        (0xFF1A, 0xFF1A), // full-width colon of some texts
    ];

    private static readonly (int First, int Last)[] ArabicRanges =
    [
        (0x0600, 0x06FF),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    ];

    /// <summary>
    /// The sorted, distinct code points of the base ranges and of <paramref name="texts"/>, plus
    /// the Arabic ranges when <paramref name="includeArabic"/>. Control characters are left out.
    /// </summary>
    public static int[] Collect(IEnumerable<string> texts, bool includeArabic)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var set = new SortedSet<int>();
        AddRanges(set, BaseRanges);
        if (includeArabic)
        {
            AddRanges(set, ArabicRanges);
        }

        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!System.Text.Rune.IsControl(rune))
                {
                    set.Add(rune.Value);
                }
            }
        }

        return [.. set];
    }

    private static void AddRanges(SortedSet<int> set, (int First, int Last)[] ranges)
    {
        foreach (var (first, last) in ranges)
        {
            for (var codepoint = first; codepoint <= last; codepoint++)
            {
                set.Add(codepoint);
            }
        }
    }
}
