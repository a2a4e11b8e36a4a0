/*
 * Reflects once per component type to learn which per-frame hooks it overrides, then serves the
 * cached answer from any thread.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nightbreak.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the frame only visits components that use them.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public bool Frame { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Interface { get; private init; }

    /// <summary>
    /// Racing threads may both build a set for a new type, but one is kept and shared.
    /// </summary>
    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t => new HookSet
    {
        Frame = Overrides(t, nameof(Component.OnFrame)),
        PhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep)),
        Interface = Overrides(t, nameof(Component.OnInterface)),
    });

    private static bool Overrides(Type type, string name)
    {
        // Finds the most derived version, so an override inherited from an intermediate base class
        // counts too; a second overload of a hook's name would throw AmbiguousMatchException.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
