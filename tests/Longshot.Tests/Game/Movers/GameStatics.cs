using System.Reflection;
using Longshot.Game.mission;

namespace Longshot.Tests.Game.Movers;

/// <summary>Game tests share the game's process-wide fields, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    /// <summary>Puts every process-wide field of the game back to zero, false or none, as at process start.</summary>
    public static void Reset()
    {
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.IsInitOnly || field.IsLiteral || field.Name.Contains('<'))
                {
                    continue;
                }
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
        }
    }
}
