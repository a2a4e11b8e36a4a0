using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Ui;

/// <summary>Pieces the menu, the selection screens and the showroom share, built with the <see cref="UiKit"/>.</summary>
public static class MenuKit
{
    /// <summary>A canvas under <paramref name="parent"/> rather than at the root, so a screen switches as one.</summary>
    public static SceneObject ChildCanvas(this UiKit ui, SceneObject parent, string name, int sortOrder = 0)
    {
        _ = ui;
        var o = parent.AddChild(name);
        o.Layer = 5;
        o.Add(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>The night-city picture behind a menu page, darkened so text reads over it.</summary>
    public static void Backdrop(this UiKit ui, SceneObject canvas)
    {
        ui.Picture(canvas, "Backdrop", UiPlace.Filling(), Art.Sprite("menu/backdrop"));
        ui.Panel(canvas, "Shade", UiPlace.Filling(), Color.Hex("#04060D70"), 0, Color.Hex("#04060DC0")).Get<UiImage>()!.RaycastTarget = false;
    }

    /// <summary>A page title and the line under it, at the top-left of <paramref name="parent"/>.</summary>
    public static (Label Title, Label Detail) Heading(this UiKit ui, SceneObject parent, string title, string detail)
    {
        var t = ui.Text(parent, "Title", UiPlace.Anchored(0, 0, 110, 60, 1300, 100), title, 76, Theme.Text, TextAlign.Left, bold: true, shadow: true);
        var d = ui.Text(parent, "Detail", UiPlace.Anchored(0, 0, 114, 152, 1300, 50), detail, 34, Theme.Muted, TextAlign.Left, shadow: true);
        ui.Panel(parent, "Rule", UiPlace.Anchored(0, 0, 114, 210, 180, 6), Theme.Accent, 0.5f).Get<UiImage>()!.RaycastTarget = false;
        return (t, d);
    }

    /// <summary>The loading screen: a full-screen panel with a turning wheel and a tip, switched off.</summary>
    public static SceneObject LoadingScreen(this UiKit ui, SceneObject canvas, string name, string heading, string tip)
    {
        var panel = ui.Panel(canvas, name, UiPlace.Filling(), Theme.Night, 0, Theme.Dusk);
        ui.Text(panel, "Heading", UiPlace.Centre(0, -40, 1400, 120), heading, 96, Theme.Text, bold: true);
        var wheel = ui.Picture(panel, "Wheel", UiPlace.Centre(0, 130, 130, 130), Art.Sprite("ui/wheel"));
        wheel.Add(new Rotate { zRot = -15f });
        ui.Text(panel, "Tip", UiPlace.Anchored(0.5f, 1, 0, -90, 1600, 60), tip, 36, Theme.Muted);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An amber frame that marks the highlighted choice; it lets the pointer through.</summary>
    public static SceneObject Glow(this UiKit ui, SceneObject parent, string name, UiPlace place, float roundness = 0.1f)
    {
        var o = ui.Group(parent, name, place);
        o.Add(new UiImage { Color = Theme.Accent.WithAlpha(0.16f), Outline = Theme.Accent, OutlineWidth = 6, Roundness = roundness, RaycastTarget = false });
        return o;
    }

    /// <summary>
    /// A lock mark over a choice: a dark veil with the padlock (centred, raised by <paramref name="raise"/>,
    /// or small in the top-right corner). It takes the pointer, so nothing under it can be clicked while it shows.
    /// </summary>
    public static SceneObject LockMark(this UiKit ui, SceneObject parent, string name, UiPlace place, float roundness = 0.1f,
        float padlock = 64, bool corner = false, float raise = 0)
    {
        var o = ui.Group(parent, name, place);
        o.Add(new UiImage { Color = corner ? Color.Hex("#05070FB0") : Color.Hex("#05070FD0"), Roundness = roundness });
        var at = corner
            ? UiPlace.Anchored(1, 0, -10, 10, padlock, padlock)
            : UiPlace.Centre(0, -raise, padlock, padlock);
        ui.Picture(o, "Padlock", at, Art.Sprite("menu/padlock"));
        return o;
    }

    /// <summary>A labelled bar for an item's details panel; <paramref name="value"/> is 0..1.</summary>
    public static void StatBar(this UiKit ui, SceneObject parent, string name, float x, float y, float width, string label, float value)
    {
        ui.Text(parent, name, UiPlace.Anchored(0, 0, x, y, width, 40), label, 28, Theme.Muted, TextAlign.Left, bold: true);
        ui.Panel(parent, name + " Track", UiPlace.Anchored(0, 0, x, y + 44, width, 16), Color.Hex("#0A1022"), 0.5f).Get<UiImage>()!.RaycastTarget = false;
        var fill = ui.Panel(parent, name + " Fill", UiPlace.Anchored(0, 0, x, y + 44, width, 16), Theme.Accent, 0.5f, Theme.AccentDeep).Get<UiImage>()!;
        fill.RaycastTarget = false;
        fill.Filled = true;
        fill.FillAmount = value;
    }

    /// <summary>The audio source a screen's clicks play on.</summary>
    public static AudioSource ClickSource(SceneObject o) => o.Add(new AudioSource { Clip = UiSounds.Click });

    /// <summary>
    /// A button whose argument is an interface object: named after the call and the object's name
    /// (<c>ActiveBodyColor bodyActiveUI</c>) rather than the object's path.
    /// </summary>
    public static Button ButtonFor(this UiKit ui, SceneObject parent, UiPlace place, Component target, string operation, Component argument,
        string caption, ButtonLook look = ButtonLook.Secondary, float fontSize = 40)
    {
        var button = ui.Button(parent, place, target, operation, caption, look, argument, fontSize);
        button.Object.Name = $"{operation} {argument.Object.Name}";
        return button;
    }

    /// <summary>A second binding on a button: the same click also runs <paramref name="operation"/>.</summary>
    public static Button AlsoCalls(this Button button, Component target, string operation, object? argument = null)
    {
        button.OnClick.Add(UiCall.To(target, operation, argument));
        return button;
    }
}
