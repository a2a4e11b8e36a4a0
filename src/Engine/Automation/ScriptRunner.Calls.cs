/*
 * Runs an operation on a component that is found by its object's name, turning the script's text
 * argument into the type the operation takes. Call searches the objects and their components for
 * the first match, TryConvert builds the value, and the operation is then invoked. Failures to
 * find or convert come back as error text, and null means the operation was invoked.
 */
using System.Globalization;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Automation;

/// <summary>The call command: a component operation by name, its argument read as the operation's parameter type.</summary>
public sealed partial class ScriptRunner
{
    private string? Call(string objectName, string operation, string argument)
    {
        var candidates = runtime.World.FindAllNamed(objectName);
        if (candidates.Count == 0) return $"there is no object \"{objectName}\"";
        // Puts active objects first, since true compares greater than false, so an inactive
        // namesake is used only when no active one has the operation. The sort is not stable, so
        // the order among equally active objects is not fixed.
        candidates.Sort((a, b) => b.ActiveInHierarchy.CompareTo(a.ActiveInHierarchy));
        foreach (var o in candidates)
        {
            foreach (var component in o.Components)
            {
                // The first component with the operation settles the call: a bad argument returns
                // its error here and no later candidate is tried.
                var op = Operation.Find(component.GetType(), operation);
                if (op is null) continue;
                if (op.ParameterType is null)
                {
                    if (argument.Length > 0) return $"{component.GetType().Name}.{operation} takes no argument";
                    op.Invoke(component);
                    return null;
                }
                if (!TryConvert(argument, op.ParameterType, out var value, out var error)) return error;
                op.Invoke(component, value);
                return null;
            }
        }
        return $"no component on \"{objectName}\" has an operation \"{operation}\"";
    }

    /// <summary>
    /// Returns true exactly when error is null. A failed parse falls through the chain to the last
    /// else, so "abc" for an int gives: cannot turn "abc" into Int32. The invariant culture makes
    /// "1.5" read alike on every machine.
    /// </summary>
    private bool TryConvert(string text, Type type, out object? value, out string? error)
    {
        error = null;
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f)) value = f;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out var d)) value = d;
        else if (type == typeof(bool) && bool.TryParse(text, out var b)) value = b;
        else if (type.IsEnum && Enum.TryParse(type, text, true, out var e)) value = e;
        else if (type == typeof(SceneObject))
        {
            // Takes the first object in the order the world returns them, without the preference
            // for active ones that Call applies.
            value = runtime.World.FindAllNamed(text).FirstOrDefault();
            if (value is null) error = $"there is no object \"{text}\"";
        }
        else if (typeof(Component).IsAssignableFrom(type))
        {
            // Searches the components of all objects with that name, so the first namesake need
            // not carry the type; a subclass also matches.
            value = runtime.World.FindAllNamed(text).SelectMany(o => o.Components).FirstOrDefault(type.IsInstanceOfType);
            if (value is null) error = $"no object \"{text}\" carries a {type.Name}";
        }
        else error = $"cannot turn \"{text}\" into {type.Name}";
        if (value is null && error is null) error = $"\"{text}\" is not a {type.Name}";
        return error is null;
    }
}
