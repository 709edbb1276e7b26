using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Text;

/// <summary>One character of a label with the style its markup gave it.</summary>
public readonly record struct StyledChar(int Codepoint, bool Bold, Color? Tint);

/// <summary>
/// Reads the markup labels may carry: <c>&lt;b&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> runs; <c>&lt;i&gt;</c>
/// and <c>&lt;size&gt;</c> tags are accepted and dropped, so such texts never show raw tags.
/// Anything else that looks like a tag is plain text.
/// </summary>
public static class RichText
{
    public static void Parse(string text, List<StyledChar> output)
    {
        output.Clear();
        var bold = 0;

        // Made only for a text with colour runs: a label's text changing in play makes nothing.
        Stack<Color>? tints = null;
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var tag, out var value))
            {
                switch (tag)
                {
                    case "b": bold++; break;
                    case "/b": bold = Math.Max(0, bold - 1); break;
                    case "color": (tints ??= new Stack<Color>()).Push(value); break;
                    case "/color": tints?.TryPop(out _); break;
                }

                i += length;
                continue;
            }

            var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            i += cp > 0xFFFF ? 2 : 1;
            if (cp == '\r')
            {
                continue;
            }

            output.Add(new StyledChar(cp == '\t' ? ' ' : cp, bold > 0, tints is { Count: > 0 } ? tints.Peek() : null));
        }
    }

    private static bool TryTag(string text, int at, out int length, out string tag, out Color value)
    {
        length = 0;
        tag = "";
        value = Color.White;
        var close = text.IndexOf('>', at + 1);
        if (close < 0 || close - at > 24)
        {
            return false;
        }

        var body = text.AsSpan(at + 1, close - at - 1).Trim();
        length = close - at + 1;
        if (body is "b" or "/b" or "i" or "/i" or "/color" or "/size")
        {
            tag = body.ToString();
            return true;
        }

        if (body.StartsWith("size=", StringComparison.Ordinal))
        {
            tag = "size";
            return true;
        }

        if (body.StartsWith("color=", StringComparison.Ordinal))
        {
            var hex = body[6..].Trim('"').ToString();
            if (hex.StartsWith('#') && (hex.Length == 7 || hex.Length == 9) && hex[1..].All(char.IsAsciiHexDigit))
            {
                tag = "color";
                value = Color.FromHex(hex);
                return true;
            }
        }

        return false;
    }
}
