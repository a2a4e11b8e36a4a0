/*
 * Searches object graphs by reflection, breadth first. ToAny takes the roots one at a time, the
 * runtime first and then the static fields, and hands each to Walk, which follows instance fields
 * and array items until it meets a target. The path is built up as text along the way, so the
 * result reads like the code that would reach the object. It is the shortest path from its own
 * root, but not necessarily the shortest from all roots.
 */
using System.Reflection;

namespace Nightbreak.Tests.Engine;

/// <summary>
/// Walks fields from the game's statics and a run's runtime to say why an object is still reachable,
/// so a retention failure names the field that holds it.
/// </summary>
public static class ReferencePath
{
    /// <summary>
    /// DeclaredOnly suits Walk, which climbs the base types itself: reflection does not return a
    /// base class's private fields from the derived type, and inherited public ones would otherwise
    /// come up twice.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The first chain of fields found from a root to one of <paramref name="targets"/>, or null.</summary>
    public static string? ToAny(object runtime, IReadOnlySet<object> targets)
    {
        foreach (var (name, root) in Roots(runtime))
        {
            if (Walk(root, name, targets) is { } path) return path;
        }
        return null;
    }

    private static IEnumerable<(string Name, object Value)> Roots(object runtime)
    {
        yield return ("runtime", runtime);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            // Static fields of the test assemblies are left out, so a path never starts at a
            // test's own field.
            if (!name.StartsWith("Nightbreak.", StringComparison.Ordinal) || name.StartsWith("Nightbreak.Tests", StringComparison.Ordinal)) continue;
            foreach (var type in assembly.GetTypes())
            {
                // A static field of an open generic type has no value to read until its type
                // arguments are known.
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(Static))
                {
                    if (field.IsLiteral || field.FieldType.IsPrimitive || field.FieldType.IsEnum) continue;
                    if (field.GetValue(null) is { } value) yield return ($"{type.Name}.{field.Name}", value);
                }
            }
        }
    }

    private static string? Walk(object root, string rootName, IReadOnlySet<object> targets)
    {
        // Comparing by reference ends cycles, and keeps two distinct objects that are equal by
        // value from being taken for one.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { root };
        var queue = new Queue<(object Value, string Path)>();
        queue.Enqueue((root, rootName));
        while (queue.Count > 0)
        {
            var (value, path) = queue.Dequeue();
            // Uses the comparer of the caller's set, so that set should compare by reference too.
            if (targets.Contains(value)) return path;
            var type = value.GetType();
            // Strings hold no further objects, and reflection objects would lead the search off
            // into type metadata.
            if (type.IsPrimitive || value is string or Type or MemberInfo or Assembly) continue;
            if (value is Array array)
            {
                if (type.GetElementType() is { IsPrimitive: true }) continue;
                var i = 0;
                foreach (var item in array)
                {
                    if (item is not null && seen.Add(item)) queue.Enqueue((item, $"{path}[{i}]"));
                    // Counts null items too, so the index in the path is the item's real position.
                    i++;
                }
                continue;
            }
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(Instance))
                {
                    if (field.FieldType.IsPrimitive || field.FieldType.IsPointer || field.FieldType.IsEnum) continue;
                    if (field.GetValue(value) is { } next && seen.Add(next)) queue.Enqueue((next, $"{path}.{field.Name}"));
                }
            }
        }
        return null;
    }
}
