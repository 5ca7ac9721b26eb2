using System.Globalization;
using System.Text;

namespace Hadas.Engine;

/// <summary>
/// The settings file as text: one JSON object of two sections, "ints" (integer values) and
/// "texts" (string values). Read and written here, by hand, rather than by a JSON library: the
/// framework's is a megabyte of code pages and more, kept in memory from the start for a file of a
/// few lines. The reader takes strict JSON only (what the framework's parser takes, no comments, no
/// trailing commas) and, of it, only that shape; anything else is not settings. The writer writes as
/// the framework's writer did: two spaces a level, the keys in order, and every character outside
/// plain ASCII, and those that could end up in HTML, escaped.
/// </summary>
internal static class SettingsText
{
    /// <summary>
    /// Reads a file's text into the two tables; false when it is not settings (not JSON, another
    /// shape, a number that is no 32-bit integer, a key or text that is not whole text). The tables
    /// may then hold part of it.
    /// </summary>
    public static bool TryRead(string content, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var r = new Reader(content);
        if (!r.Skip() || !r.Take('{')) return false;
        var name = new StringBuilder();
        if (!r.Skip()) return false;
        if (!r.Take('}'))
        {
            do
            {
                if (!r.Skip() || !r.String(name) || !r.Skip() || !r.Take(':') || !r.Skip() || !r.Take('{')) return false;
                string section = name.ToString();
                if (!Section(ref r, section == "ints" ? ints : null, section == "texts" ? texts : null, name)) return false;
                if (!r.Skip()) return false;
            }
            while (r.Take(','));
            if (!r.Take('}')) return false;
        }
        return r.AtEndAfterSpace();
    }

    // The members of a section after its '{', up to its '}': integers into ints, texts into texts;
    // a section of any other name must be empty.
    static bool Section(ref Reader r, Dictionary<string, int>? ints, Dictionary<string, string>? texts, StringBuilder scratch)
    {
        if (!r.Skip()) return false;
        if (r.Take('}')) return true;
        var text = new StringBuilder();
        do
        {
            if (!r.Skip() || !r.String(scratch) || !r.Skip() || !r.Take(':') || !r.Skip()) return false;
            string key = scratch.ToString();
            if (!Settings.IsText(key)) return false;
            if (ints is not null && r.Integer(out int value)) ints[key] = value;
            else if (texts is not null && r.String(text) && text.ToString() is var s && Settings.IsText(s)) texts[key] = s;
            else return false;
            if (!r.Skip()) return false;
        }
        while (r.Take(','));
        return r.Take('}');
    }

    ref struct Reader(string text)
    {
        readonly string s = text;
        int at;

        // JSON's white space; false only at the end of the text
        public bool Skip()
        {
            while (at < s.Length && s[at] is ' ' or '\t' or '\n' or '\r') at++;
            return at < s.Length;
        }

        public bool AtEndAfterSpace() => !Skip();

        public bool Take(char c)
        {
            if (at >= s.Length || s[at] != c) return false;
            at++;
            return true;
        }

        /// <summary>A string, unescaped into into; false when there is none or it is not JSON.</summary>
        public bool String(StringBuilder into)
        {
            into.Clear();
            if (!Take('"')) return false;
            while (at < s.Length)
            {
                char c = s[at++];
                if (c == '"') return true;
                if (c < ' ') return false;
                if (c != '\\')
                {
                    into.Append(c);
                    continue;
                }
                if (at >= s.Length) return false;
                char e = s[at++];
                switch (e)
                {
                    case '"' or '\\' or '/': into.Append(e); break;
                    case 'b': into.Append('\b'); break;
                    case 'f': into.Append('\f'); break;
                    case 'n': into.Append('\n'); break;
                    case 'r': into.Append('\r'); break;
                    case 't': into.Append('\t'); break;
                    case 'u':
                        if (at + 4 > s.Length || !ushort.TryParse(s.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort u)) return false;
                        into.Append((char)u);
                        at += 4;
                        break;
                    default: return false;
                }
            }
            return false;
        }

        /// <summary>
        /// A JSON number that is a 32-bit integer written plainly; false for any other value, a
        /// fraction or an exponent among them (those are JSON, but no integer of the settings).
        /// </summary>
        public bool Integer(out int value)
        {
            value = 0;
            int start = at;
            if (at < s.Length && s[at] == '-') at++;
            int digits = at;
            while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
            int n = at - digits;
            if (n == 0 || (n > 1 && s[digits] == '0')) return false;
            if (at < s.Length && s[at] is '.' or 'e' or 'E') return false;
            return int.TryParse(s.AsSpan(start, at - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }
    }

    /// <summary>The file's bytes (UTF-8): indented for people, or all on one line.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts, bool indented)
    {
        var b = new StringBuilder();
        string line = indented ? Environment.NewLine : "";
        b.Append('{').Append(line);
        Section(b, "ints", ints.Select(kv => (kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture))), indented, line);
        b.Append(',').Append(line);
        Section(b, "texts", texts.Select(kv => (kv.Key, Quoted(kv.Value))), indented, line);
        b.Append(line).Append('}');
        return Encoding.UTF8.GetBytes(b.ToString());
    }

    static void Section(StringBuilder b, string name, IEnumerable<(string key, string value)> members, bool indented, string line)
    {
        string colon = indented ? ": " : ":";
        if (indented) b.Append("  ");
        b.Append(Quoted(name)).Append(colon).Append('{');
        bool first = true;
        foreach (var (key, value) in members.OrderBy(m => m.key, StringComparer.Ordinal))
        {
            if (!first) b.Append(',');
            first = false;
            b.Append(line);
            if (indented) b.Append("    ");
            b.Append(Quoted(key)).Append(colon).Append(value);
        }
        if (!first)
        {
            b.Append(line);
            if (indented) b.Append("  ");
        }
        b.Append('}');
    }

    // A JSON string: printable ASCII as it is, save what HTML treats specially; the usual short
    // escapes; everything else as \u and four upper-case hexadecimal digits (a pair of them beyond the BMP).
    static string Quoted(string s)
    {
        var b = new StringBuilder(s.Length + 2).Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': b.Append(@"\\"); break;
                case '\n': b.Append(@"\n"); break;
                case '\r': b.Append(@"\r"); break;
                case '\t': b.Append(@"\t"); break;
                case '\b': b.Append(@"\b"); break;
                case '\f': b.Append(@"\f"); break;
                case >= ' ' and <= '~' and not ('"' or '&' or '\'' or '+' or '<' or '>' or '`'): b.Append(c); break;
                default: b.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
            }
        }
        return b.Append('"').ToString();
    }
}
