/*
 * Holds two independent, stateless readers: FontCmap turns the bytes of a font into the set of
 * code points it has glyphs for, and CSharpLiteralScanner collects the literal text found in C#
 * source. The scanner's methods share one position, passed by reference, and each moves it past
 * what it has consumed. ScanCode hands strings to TryReadString, whose readers call ScanCode again
 * for interpolation holes, so nesting is handled by recursion. Inside a hole ScanCode stops on the
 * closing brace, and ScanHole steps over it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorthane.Tests.Engine;

/// <summary>
/// Reads which code points a TrueType/OpenType file maps to a real glyph, the way the renderer's
/// rasteriser does: one Unicode subtable of the cmap, the full-range one (format 12) when present,
/// else the BMP one (format 4). Written by hand so the test does not trust a font library to agree.
/// </summary>
internal static class FontCmap
{
    private const uint CmapTag = 0x636D6170; // "cmap"
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static HashSet<int> ReadMappedCodePoints(byte[] font)
    {
        uint version = U32(font, 0);
        if (version == CollectionTag)
        {
            throw new InvalidDataException("the font is a collection (.ttc); the renderer needs a single TTF");
        }

        int numTables = U16(font, 4);
        int cmap = -1;
        for (int t = 0; t < numTables; t++)
        {
            // The table directory starts at byte 12 with 16 bytes per record: tag, checksum,
            // offset, length. The offset at +8 counts from the start of the file.
            int record = 12 + 16 * t;
            if (U32(font, record) == CmapTag)
            {
                // Without checked, a huge offset would turn negative and be reported as a missing
                // table.
                cmap = checked((int)U32(font, record + 8));
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("the font has no cmap table");
        }

        int full = -1;
        int bmp = -1;
        int subtables = U16(font, cmap + 2);
        for (int s = 0; s < subtables; s++)
        {
            int record = cmap + 4 + 8 * s;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + checked((int)U32(font, record + 4));
            int format = U16(font, offset);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 is the BMP and 10 the
            // full range. The first subtable of each format wins.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && format == 12 && full < 0)
            {
                full = offset;
            }
            else if (unicode && format == 4 && bmp < 0)
            {
                bmp = offset;
            }
        }

        // The two subtables are not merged: with a format 12 present, a code point listed only in
        // format 4 counts as unmapped.
        if (full >= 0)
        {
            return ReadFormat12(font, full);
        }

        if (bmp >= 0)
        {
            return ReadFormat4(font, bmp);
        }

        throw new InvalidDataException("the font has no Unicode cmap subtable of format 4 or 12");
    }

    private static HashSet<int> ReadFormat4(byte[] font, int at)
    {
        var mapped = new HashSet<int>();
        // The field stores twice the segment count.
        int segments = U16(font, at + 6) / 2;
        // Four parallel arrays of 16-bit values follow. With two segments they begin at +14
        // (ends), +20 (starts, after the pad), +24 (deltas) and +28 (range offsets).
        int ends = at + 14;
        int starts = ends + 2 * segments + 2; // a reserved pad word follows the end codes
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s);
            int start = U16(font, starts + 2 * s);
            int delta = U16(font, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because the table's closing segment uses it as an end mark, not
            // as a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Arithmetic modulo 65536 lets a delta act as a negative number: 0x41 + 0xFFE0
                    // gives glyph 0x21.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset is relative to where it is stored, into the glyph id array that follows.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    // Zero means no glyph and must stay zero; adding the delta would make a
                    // missing character look mapped.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }

        return mapped;
    }

    private static HashSet<int> ReadFormat12(byte[] font, int at)
    {
        var mapped = new HashSet<int>();
        long groups = U32(font, at + 12);
        for (long g = 0; g < groups; g++)
        {
            // Groups of 12 bytes (first code, last code, first glyph) follow a 16-byte header.
            int group = checked(at + 16 + (int)(12 * g));
            int first = checked((int)U32(font, group));
            int last = checked((int)U32(font, group + 4));
            uint startGlyph = U32(font, group + 8);
            for (int c = first; c <= last; c++)
            {
                // Glyph numbers rise by one along the group, so if it starts at glyph 0 only its
                // first code is unmapped.
                if (startGlyph + (uint)(c - first) != 0)
                {
                    mapped.Add(c);
                }
            }
        }

        return mapped;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}

/// <summary>
/// Pulls the text of every string literal out of C# source: regular, verbatim, interpolated (holes are
/// scanned as code, custom format text counts as shown) and raw. Comments and char literals are
/// skipped. Errs towards taking too much text rather than too little, and tolerates a file cut off mid-edit.
/// </summary>
internal static class CSharpLiteralScanner
{
    /// <summary>Scans code from <paramref name="i"/>; in a hole, stops on the '}' that closes it.</summary>
    public static void ScanCode(string s, ref int i, List<string> texts, bool inHole)
    {
        // Counts brackets open inside the hole, so that a nested brace does not end it and a colon
        // within brackets is not taken for a format clause.
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                SkipLine(s, ref i);
            }
            else if (c == '/' && next == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                // Skipping char literals keeps '"' from opening a string. The newline stop limits
                // a stray apostrophe to its own line, and the backslash step gets past an escaped
                // quote.
                for (i++; i < s.Length && s[i] != '\'' && s[i] != '\n'; i++)
                {
                    if (s[i] == '\\')
                    {
                        i++;
                    }
                }

                i++;
            }
            else if (c is '"' or '$' or '@' && TryReadString(s, ref i, texts))
            {
                // consumed
            }
            else if (inHole && c is '(' or '[' or '{')
            {
                depth++;
                i++;
            }
            else if (inHole && c is ')' or ']')
            {
                depth--;
                i++;
            }
            else if (inHole && c == '}')
            {
                if (depth == 0)
                {
                    // The position stays on the brace, because ScanHole counts the closing braces
                    // itself.
                    return;
                }

                depth--;
                i++;
            }
            else if (inHole && depth == 0 && c == ':' && next != ':' && s[i - 1] != ':')
            {
                // A format clause runs to the closing brace and may carry shown text, as in {n:0件}.
                int end = s.IndexOf('}', i);
                end = end < 0 ? s.Length : end;
                // For {n:0件} this adds 0件. A double colon, as in global::, is excluded by looking
                // at both neighbours.
                texts.Add(s[(i + 1)..end]);
                i = end;
                return;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// Returns false with the position unmoved when no quote follows the prefix; ScanCode then
    /// steps on by one character.
    /// </summary>
    private static bool TryReadString(string s, ref int i, List<string> texts)
    {
        int j = i;
        int dollars = 0;
        bool verbatim = false;
        for (; j < s.Length && s[j] is '$' or '@'; j++)
        {
            if (s[j] == '$')
            {
                dollars++;
            }
            else
            {
                verbatim = true;
            }
        }

        if (j >= s.Length || s[j] != '"')
        {
            return false; // an @identifier
        }

        int quotes = 0;
        // Three or more quotes open a raw string. An empty "" counts two and goes to ReadQuoted,
        // which closes on the second.
        while (j + quotes < s.Length && s[j + quotes] == '"')
        {
            quotes++;
        }

        var text = new StringBuilder();
        i = j;
        if (quotes >= 3)
        {
            ReadRaw(s, ref i, texts, text, quotes, dollars);
        }
        else
        {
            ReadQuoted(s, ref i, texts, text, verbatim, dollars > 0);
        }

        // Added only after its holes were scanned, so inner texts come first: $"a{f("b")}c" adds
        // b, then ac.
        texts.Add(text.ToString());
        return true;
    }

    private static void ReadQuoted(string s, ref int i, List<string> texts, StringBuilder text, bool verbatim, bool interpolated)
    {
        for (i++; i < s.Length;)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            // Must come before the plain quote test, or a doubled quote would end a verbatim
            // string early.
            if (c == '"' && verbatim && next == '"')
            {
                text.Append('"');
                i += 2;
            }
            else if (c == '"')
            {
                i++;
                return;
            }
            else if (c == '\n' && !verbatim)
            {
                // Stopping at the newline keeps a half-typed string from swallowing the lines
                // after it.
                return; // unterminated
            }
            else if (c == '\\' && !verbatim)
            {
                i++;
                ReadEscape(s, ref i, text);
            }
            else if (interpolated && c is '{' or '}' && next == c)
            {
                // A doubled brace is literal text, so it has to be ruled out before a single {
                // opens a hole.
                text.Append(c);
                i += 2;
            }
            else if (interpolated && c == '{')
            {
                i++;
                ScanHole(s, ref i, texts, 1);
            }
            else
            {
                text.Append(c);
                i++;
            }
        }
    }

    private static void ReadRaw(string s, ref int i, List<string> texts, StringBuilder text, int quotes, int dollars)
    {
        // Only a run as long as the opening one closes the string; after four quotes, three in a
        // row are still text.
        var close = new string('"', quotes);
        for (i += quotes; i < s.Length;)
        {
            if (string.CompareOrdinal(s, i, close, 0, quotes) == 0)
            {
                i += quotes;
                return;
            }

            if (dollars > 0 && s[i] == '{')
            {
                int run = 0;
                while (i + run < s.Length && s[i + run] == '{')
                {
                    run++;
                }

                if (run >= dollars)
                {
                    // With two dollars, {{{x}}} has one brace too many: the first { is text, the
                    // other two open the hole, and the last } is text again.
                    text.Append('{', run - dollars);
                    i += run;
                    ScanHole(s, ref i, texts, dollars);
                    continue;
                }

                // A run shorter than the number of dollars opens nothing and is kept as text.
                text.Append('{', run);
                i += run;
                continue;
            }

            text.Append(s[i]);
            i++;
        }
    }

    private static void ScanHole(string s, ref int i, List<string> texts, int closingBraces)
    {
        ScanCode(s, ref i, texts, inHole: true);
        // Takes at most the braces that belong to the hole and accepts fewer, so cut-off source
        // does not fail.
        for (int n = 0; n < closingBraces && i < s.Length && s[i] == '}'; n++)
        {
            i++;
        }
    }

    private static void ReadEscape(string s, ref int i, StringBuilder text)
    {
        if (i >= s.Length)
        {
            return;
        }

        char e = s[i++];
        // These are upper limits: reading stops at the first character that is not a hex digit, as
        // \x needs.
        int digits = e switch { 'u' => 4, 'U' => 8, 'x' => 4, _ => 0 };
        if (digits == 0)
        {
            // The default case returns the character itself, which covers escaped quotes and
            // backslashes.
            text.Append(e switch
            {
                'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', 'a' => '\a',
                'b' => '\b', 'f' => '\f', 'v' => '\v', 'e' => '\u001B', _ => e,
            });
            return;
        }

        int start = i;
        while (i < s.Length && i - start < digits && Uri.IsHexDigit(s[i]))
        {
            i++;
        }

        if (i > start)
        {
            int code = Convert.ToInt32(s[start..i], 16);
            // ConvertFromUtf32 throws on surrogates and out-of-range values, so those become
            // U+FFFD; \UFFFFFFFF, for example, converts to -1 and is replaced.
            text.Append(Rune.IsValid(code) ? char.ConvertFromUtf32(code) : "\uFFFD");
        }
    }

    private static void SkipLine(string s, ref int i)
    {
        int end = s.IndexOf('\n', i);
        i = end < 0 ? s.Length : end;
    }
}
