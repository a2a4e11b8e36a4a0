using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Ui;

/// <summary>Where an element sits, in reference pixels of the 1920 x 1080 canvas.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size, bool Fill = false, Vector4 Margin = default)
{
    /// <summary>Centred on (x, y), measured from the parent's top-left corner.</summary>
    public static UiPlace At(float x, float y, float width, float height)
        => new(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Hung from a point of the parent (0..1 each way), with the element's same point there, then offset.</summary>
    public static UiPlace Anchored(float ax, float ay, float dx, float dy, float width, float height)
        => new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(dx, dy), new Vector2(width, height));

    /// <summary>Centred in the parent, offset by (dx, dy).</summary>
    public static UiPlace Centre(float dx, float dy, float width, float height) => Anchored(0.5f, 0.5f, dx, dy, width, height);

    /// <summary>Filling the parent, inset by a margin on every side.</summary>
    public static UiPlace Filling(float margin = 0) => new(default, default, default, default, true, new Vector4(margin));
}

/// <summary>The look of a button.</summary>
public enum ButtonLook
{
    /// <summary>The call to action: amber with dark text.</summary>
    Primary,
    /// <summary>Secondary actions: dark glass with light text.</summary>
    Secondary,
    /// <summary>A round icon button.</summary>
    Round,
    /// <summary>Text only, for links.</summary>
    Link,
    /// <summary>An invisible hit area over part of a picture.</summary>
    Hotspot,
}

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

/// <summary>The game's interface colours: night blues with an amber accent.</summary>
public static class Theme
{
    public static readonly Color Night = Color.Hex("#070B16");
    public static readonly Color Dusk = Color.Hex("#121A33");
    public static readonly Color Overlay = Color.Hex("#04060DD9");
    public static readonly Color Glass = Color.Hex("#1B2646E6");
    public static readonly Color GlassDeep = Color.Hex("#0E1530F0");
    public static readonly Color Edge = Color.Hex("#3C5590");
    public static readonly Color Accent = Color.Hex("#FFB52E");
    public static readonly Color AccentDeep = Color.Hex("#E0761A");
    public static readonly Color AccentGlow = Color.Hex("#FFE2A0");
    public static readonly Color Ink = Color.Hex("#1A1206");
    public static readonly Color Text = Color.Hex("#EEF2FF");
    public static readonly Color Muted = Color.Hex("#9AA7C7");
    public static readonly Color Link = Color.Hex("#8FC3FF");
    public static readonly Color Danger = Color.Hex("#E5484D");
}
