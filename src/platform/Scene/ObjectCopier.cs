/*
 * Copies a tree in two passes that share one map from each original object, transform and
 * component to its copy. The first builds the objects and components with constructor defaults;
 * the second, run once the map is complete, fills in the settings, so a component may refer to a
 * part built after it. Member lists found by reflection are kept per type for later copies. The
 * assembling mark asked for on the top object is not cleared here, so the tree is still inactive
 * when Copy returns.
 */
using System.Collections;
using System.Reflection;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Scene;

/// <summary>
/// Copies an object tree for spawning. Each component of the copy is constructed fresh (so its
/// run-time state starts at its defaults) and takes the original's settings: public fields and
/// public read-write properties. References into the original tree are pointed at the copy's own
/// objects; arrays and lists are copied, so copies never share one.
/// </summary>
internal sealed class ObjectCopier(GameRuntime runtime)
{
    private static readonly Dictionary<Type, SettingMember[]> SettingsByType = [];
    /// <summary>
    /// Keyed by identity, so two originals that count as equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(SceneObject original, Transform? parent)
    {
        map.Clear();
        var copy = CopyTree(original, parent, top: true);
        foreach (var (from, to) in map)
        {
            if (from is Component source)
            {
                CopySettings(source, (Component)to);
            }
        }
        return copy;
    }

    private SceneObject CopyTree(SceneObject original, Transform? parent, bool top)
    {
        // Only the top of the copy needs holding back: its descendants, however deep, follow its active state.
        var copy = runtime.CreateObject(original.Name, parent, assembling: top);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.SetActive(original.ActiveSelf);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            // A destroyed component gets no map entry, so a reference to it is passed on
            // unchanged.
            if (component.IsDestroyed)
            {
                continue;
            }
            // A non-public parameterless constructor will do; a type with none throws here.
            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = fresh;
            copy.AddComponent(fresh);
        }
        foreach (var child in original.Transform.Children)
        {
            CopyTree(child.SceneObject, copy.Transform, top: false);
        }
        return copy;
    }

    private void CopySettings(Component source, Component target)
    {
        foreach (var member in SettingsOf(source.GetType()))
        {
            member.Set(target, Remap(member.Get(source)));
        }
        // Enabled is declared on Component, where SettingsOf stops, so it is carried over by hand.
        target.Enabled = source.Enabled;
        target.OnCopiedFrom(source, Remap);
    }

    /// <summary>
    /// In a list of a child inside the tree, an object outside it and null, only the child is
    /// replaced, by its copy.
    /// </summary>
    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Clone has already copied the elements, so only references need mapping;
                    // reference fields inside struct elements keep their old targets.
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(Remap(array.GetValue(i)), i);
                        }
                    }
                    return copy;
                }
            // Matches List itself only; a class derived from it falls to the default case and is
            // passed on by reference.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        copy.Add(Remap(item));
                    }
                    return copy;
                }
            default:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
    }

    private static SettingMember[] SettingsOf(Type type)
    {
        if (SettingsByType.TryGetValue(type, out var members))
        {
            return members;
        }
        var list = new List<SettingMember>();
        // Each level yields just what it declares, so the walk climbs from the most derived type
        // and stops before the platform bases.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
            {
                if (!f.IsInitOnly)
                {
                    list.Add(new SettingMember(f.GetValue, f.SetValue));
                }
            }
            foreach (var p in t.GetProperties(declared))
            {
                // These calls return public accessors only, so a property with a private setter is
                // skipped, as is an indexer.
                if (p.GetIndexParameters().Length == 0 && p.GetGetMethod() is not null && p.GetSetMethod() is not null)
                {
                    list.Add(new SettingMember(p.GetValue, p.SetValue));
                }
            }
        }
        members = [.. list];
        SettingsByType[type] = members;
        return members;
    }

    private sealed record SettingMember(Func<object?, object?> Get, Action<object?, object?> Set);
}
