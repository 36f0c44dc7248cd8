using System.Reflection;
using Longshot.Game.mission;

namespace Longshot.Tests.Game;

/// <summary>Test support: puts every process-wide field of the game back to its process-start value.</summary>
public static class GameStatics
{
    private static readonly FieldInfo[] Fields = typeof(GameManager).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var f in Fields)
        {
            f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        }
    }
}
