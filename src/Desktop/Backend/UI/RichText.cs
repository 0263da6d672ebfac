/*
 * Strips known markup tags in one left-to-right pass, copying all other characters through
 * unchanged.
 */
using System.Text;

namespace Busway.Desktop.Backend.UI;

/// <summary>Rich-text tags (&lt;b&gt;, &lt;color=…&gt;, &lt;size=…&gt;, &lt;i&gt;) are dropped; the words are drawn plainly.</summary>
public static class RichText
{
    static readonly string[] Tags = ["b", "i", "color", "size", "material", "quad"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // With no closing '>' end is -1, so the '<' is kept as text; "<b>Go</b> <3>" gives
                // "Go <3>".
                if (end > i && IsTag(text.AsSpan(i + 1, end - i - 1))) { i = end + 1; continue; }
            }
            sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        // The name must fill the tag or be followed by '=': "size=20" matches, but "bold" does not
        // pass as "b".
        foreach (var t in Tags)
            if (inner.StartsWith(t, StringComparison.OrdinalIgnoreCase) && (inner.Length == t.Length || inner[t.Length] == '=')) return true;
        return false;
    }
}
