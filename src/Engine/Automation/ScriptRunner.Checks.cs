/*
 * Compares stored values, scene objects and the keyboard focus with what a script line expects.
 * Each check returns at once with what it found instead, and the runner makes that text the
 * script's failure. Several objects may share a name: one that fits satisfies a positive check,
 * while a negative check needs every one of them not to fit.
 */
using System.Globalization;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Automation;

/// <summary>The expect-commands: each returns an error text, or null when the check held.</summary>
public sealed partial class ScriptRunner
{
    private string? ExpectPref(string key, string expected)
    {
        var store = runtime.Store;
        // A whole number is compared by value first, so an expected "007" matches a stored 7. Only
        // when that differs is the stored text compared.
        if (int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            var actual = store.GetInt(key);
            if (actual == number) return null;
            var text = store.GetString(key);
            return text.Length > 0 && text == expected ? null : $"\"{key}\" is {(text.Length > 0 ? $"\"{text}\"" : actual.ToString(CultureInfo.InvariantCulture))}";
        }
        var s = store.GetString(key);
        return s == expected ? null : $"\"{key}\" is \"{s}\"";
    }

    private string? ExpectActive(string name, bool wantActive)
    {
        var found = runtime.World.FindAllNamed(name);
        if (found.Count == 0) return $"there is no object \"{name}\"";
        // With one active and one inactive object of the same name, expect-active passes and
        // expect-inactive fails. A name nobody has fails both.
        var anyActive = found.Any(o => o.ActiveInHierarchy);
        if (wantActive) return anyActive ? null : $"\"{name}\" is not active";
        return anyActive ? $"\"{name}\" is active" : null;
    }

    private string? ExpectInteractable(string name, bool wantEnabled)
    {
        var buttons = runtime.World.FindAllNamed(name).Select(o => o.Get<Button>()).OfType<Button>().ToList();
        if (buttons.Count == 0) return $"there is no button \"{name}\"";
        var any = buttons.Any(b => b.Interactable);
        if (wantEnabled) return any ? null : $"the button \"{name}\" is not interactable";
        return any ? $"the button \"{name}\" is interactable" : null;
    }

    private string? ExpectText(string name, string expected)
    {
        // The object's own label is taken before one from its children, so the name of a captioned
        // button works too.
        var labels = runtime.World.FindAllNamed(name).Select(o => o.Get<Label>() ?? o.GetInChildren<Label>()).OfType<Label>().ToList();
        if (labels.Count == 0) return $"there is no label \"{name}\"";
        if (labels.Any(l => l.Text == expected)) return null;
        return $"the label shows \"{labels[0].Text}\"";
    }

    private string? ExpectFocus(string name)
    {
        var focus = runtime.UiEvents.Focus;
        if (focus is { Visible: true, Focused: { } b } && b.Object.Name == name) return null;
        if (!focus.Visible) return "the keyboard focus is not shown";
        return focus.Focused is { } other ? $"the focus is on \"{other.Object.Name}\"" : "no button has the focus";
    }
}
