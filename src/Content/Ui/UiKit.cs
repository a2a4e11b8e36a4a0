using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Ui;

/// <summary>
/// Builds the interface of one scene. Buttons are named after the operation they call (with its
/// argument after a space); a second button for the same call gets " #2", and so on.
/// </summary>
public sealed class UiKit
{
    private readonly SceneBuilder? scene;
    private readonly Dictionary<string, int> buttonNames = new(StringComparer.Ordinal);

    public UiKit(SceneBuilder scene)
    {
        this.scene = scene;
    }

    /// <summary>A kit for interface built inside a template's copy at run time: its canvases hang under objects of the copy.</summary>
    public UiKit()
    {
    }

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        if (scene is null) throw new InvalidOperationException("This kit builds inside a template; give its canvas a parent.");
        var root = scene.Root(name);
        root.Layer = 5;
        root.Add(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A canvas on a new child of <paramref name="parent"/>: it draws while that object is active.</summary>
    public SceneObject Canvas(SceneObject parent, string name, int sortOrder = 0)
    {
        var o = parent.AddChild(name);
        o.Layer = 5;
        o.Add(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>A bare element (a group) with a place and nothing drawn.</summary>
    public SceneObject Group(SceneObject parent, string name, UiPlace place)
    {
        var o = parent.AddChild(name);
        o.Layer = 5;
        o.Add(Rect(place));
        return o;
    }

    public SceneObject Panel(SceneObject parent, string name, UiPlace place, Color color, float roundness = 0.04f, Color? gradientBottom = null)
    {
        var o = Group(parent, name, place);
        o.Add(new UiImage { Color = color, Roundness = roundness, GradientBottom = gradientBottom });
        return o;
    }

    public SceneObject Picture(SceneObject parent, string name, UiPlace place, Sprite? sprite, Color? tint = null)
    {
        var o = Group(parent, name, place);
        o.Add(new UiImage { Sprite = sprite, Color = tint ?? Color.White, RaycastTarget = false });
        return o;
    }

    public Label Text(SceneObject parent, string name, UiPlace place, string text, float size = 40, Color? color = null,
        TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false, bool wrap = false)
    {
        var o = Group(parent, name, place);
        return o.Add(new Label { Text = text, FontSize = size, Color = color ?? Theme.Text, Align = align, Bold = bold, Shadow = shadow, Wrap = wrap });
    }

    /// <summary>A button calling <paramref name="operation"/> of <paramref name="target"/>, named after the call.</summary>
    public Button Button(SceneObject parent, UiPlace place, Component target, string operation, string caption,
        ButtonLook look = ButtonLook.Secondary, object? argument = null, float fontSize = 40)
    {
        var call = UiCall.To(target, operation, argument);
        var button = MakeButton(parent, place, call.Description, caption, look, fontSize);
        button.OnClick.Add(call);
        return button;
    }

    /// <summary>A hold control: <paramref name="down"/> when pressed and <paramref name="up"/> when released.</summary>
    public Button HoldButton(SceneObject parent, UiPlace place, Component target, string down, string up, string caption, ButtonLook look = ButtonLook.Primary)
    {
        var button = MakeButton(parent, place, down, caption, look, 40);
        button.OnDown.Add(UiCall.To(target, down));
        button.OnUp.Add(UiCall.To(target, up));
        return button;
    }

    private Button MakeButton(SceneObject parent, UiPlace place, string callName, string caption, ButtonLook look, float fontSize)
    {
        var count = buttonNames.TryGetValue(callName, out var n) ? n + 1 : 1;
        buttonNames[callName] = count;
        var name = count == 1 ? callName : $"{callName} #{count}";
        var o = Group(parent, name, place);
        var (fill, bottom, text, round, outline) = look switch
        {
            ButtonLook.Primary => (Theme.Accent, (Color?)Theme.AccentDeep, Theme.Ink, 0.22f, Theme.AccentGlow),
            ButtonLook.Round => (Theme.Glass, (Color?)Theme.GlassDeep, Theme.Text, 0.5f, Theme.Edge),
            ButtonLook.Link => (Color.Clear, null, Theme.Link, 0f, Color.Clear),
            ButtonLook.Hotspot => (Color.Clear, null, Color.Clear, 0f, Color.Clear),
            _ => (Theme.Glass, (Color?)Theme.GlassDeep, Theme.Text, 0.22f, Theme.Edge),
        };
        o.Add(new UiImage
        {
            Color = fill,
            GradientBottom = bottom,
            Roundness = round,
            Outline = outline,
            OutlineWidth = look is ButtonLook.Link or ButtonLook.Hotspot ? 0 : 3,
        });
        var button = o.Add(new Button());
        if (look == ButtonLook.Hotspot)
        {
            button.HoverTint = Color.White;
            button.PressedTint = Color.White;
        }
        if (caption.Length > 0)
        {
            var label = o.AddChild("Text");
            label.Layer = 5;
            label.Add(new UiRect { Fill = true });
            label.Add(new Label { Text = caption, FontSize = fontSize, Color = text, Bold = look != ButtonLook.Link, Align = TextAlign.Center });
        }
        return button;
    }

    private static UiRect Rect(UiPlace p) => new()
    {
        Anchor = p.Anchor,
        Pivot = p.Pivot,
        Position = p.Position,
        Size = p.Size,
        Fill = p.Fill,
        Margin = p.Margin,
    };
}
