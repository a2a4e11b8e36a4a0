using System.Collections;
using System.Reflection;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Flows;

/// <summary>
/// Finds authored references that point outside the running scene: an object a builder set on a field
/// (or in a list, or as a button's target) but never attached, or one already destroyed. An empty field
/// is the game's own business (many are optional); a reference to something that is not there is a
/// builder's slip that would only show when the operation needing it runs.
/// </summary>
public static class AuthoredReferences
{
    public static List<string> Dangling(Nightbreak.Engine.Scenes.World world)
    {
        var found = new List<string>();
        foreach (var c in world.AllComponents)
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                var value = field.GetValue(c);
                if (value is IList list and not Array || value is Array)
                {
                    var items = (IList)value;
                    for (var i = 0; i < items.Count; i++) Check(c, $"{field.Name}[{i}]", items[i], world, found);
                }
                else Check(c, field.Name, value, world, found);
            }
            if (c is Button button)
            {
                foreach (var call in button.OnClick.Concat(button.OnDown)) Check(c, $"binding {call.Description}", call.Target, world, found);
            }
        }
        return found;
    }

    private static void Check(Component owner, string what, object? value, Nightbreak.Engine.Scenes.World world, List<string> found)
    {
        var target = value switch
        {
            SceneObject o => o,
            Component k => k.Object,
            _ => null,
        };
        if (value is null || (value is not SceneObject && value is not Component)) return;
        if (target is null || target.IsDestroyed || target.World != world) found.Add($"{owner} .{what} points at {(target?.Path ?? "a detached component")}, which is not in the scene");
    }
}
