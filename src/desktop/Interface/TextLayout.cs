using System.Text;

namespace Longshot.Desktop.Interface;

/// <summary>Breaks text into lines no wider than a width: at spaces, at newlines, and inside a word only when the word alone is too wide.</summary>
internal static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                var rest = word;
                while (rest.Length > 1 && measure(rest) > maxWidth)
                {
                    var cut = rest.Length - 1;
                    while (cut > 1 && measure(rest[..cut]) > maxWidth)
                    {
                        cut--;
                    }
                    lines.Add(rest[..cut]);
                    rest = rest[cut..];
                }
                line.Append(rest);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }
}
