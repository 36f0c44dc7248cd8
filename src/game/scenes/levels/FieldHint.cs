using System.Reflection;
using System.Text.Json;

namespace Longshot.Game.scenes.levels;

/// <summary>The field a misspelt one was probably meant to be ("outfti" under a target: "outfit").</summary>
internal static class FieldHint
{
    /// <summary>The nearest known field for the last name of <paramref name="path"/> ("targets[0].outfti"), or null when none is close.</summary>
    public static string? For(string path)
    {
        var segments = path.Split('.');
        var type = typeof(LevelData);
        foreach (var segment in segments[..^1])
        {
            var property = Properties(type).FirstOrDefault(p => Name(p) == WithoutIndex(segment));
            if (property is null)
            {
                return null;
            }
            type = ElementOf(property.PropertyType);
        }
        var unknown = WithoutIndex(segments[^1]);
        var most = Math.Max(1, unknown.Length / 3);
        return Properties(type)
            .Select(p => (Name: Name(p), Distance: Distance(Name(p), unknown)))
            .Where(c => c.Distance <= most)
            .OrderBy(c => c.Distance)
            .Select(c => c.Name)
            .FirstOrDefault();
    }

    private static IEnumerable<PropertyInfo> Properties(Type type) => type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead);

    private static string Name(PropertyInfo p) => JsonNamingPolicy.CamelCase.ConvertName(p.Name);

    private static string WithoutIndex(string segment) => segment.Split('[')[0];

    /// <summary>The type a field holds, through a list or a nullable: the one its own fields belong to.</summary>
    private static Type ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType()!;
        }
        if (type.IsGenericType)
        {
            return type.GetGenericArguments()[0];
        }
        return type;
    }

    /// <summary>Edits (insert, delete, replace, swap of two neighbours) from one name to the other, letters compared regardless of case.</summary>
    private static int Distance(string a, string b)
    {
        a = a.ToLowerInvariant();
        b = b.ToLowerInvariant();
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }
        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }
        return d[a.Length, b.Length];
    }
}
