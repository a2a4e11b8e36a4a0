using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.UI;

/// <summary>One visible interface element with its rectangle in screen pixels, in drawing order.</summary>
public readonly record struct UiElement(SceneObject Object, RectF Rect, float Rotation, float Scale, UiImage? Image, Label? Label, Button? Button, int Depth);

/// <summary>
/// Lays out every live canvas for a screen size: a flat list of visible elements, back to front
/// (canvas sort order, then hierarchy order). The list is rebuilt in place each time.
/// </summary>
public sealed class UiLayout
{
    private readonly List<UiElement> elements = [];
    private readonly List<Canvas> canvases = [];
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    public IReadOnlyList<UiElement> Elements => elements;

    public void Build(World world, int screenWidth, int screenHeight)
    {
        elements.Clear();
        canvases.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Canvas canvas && canvas.IsLive) canvases.Add(canvas);
        }
        if (canvases.Count > 1) canvases.Sort(BySortOrder);
        var scale = Canvas.ScaleFor(screenWidth, screenHeight);
        var root = new RectF(0, 0, screenWidth / scale, screenHeight / scale);
        foreach (var canvas in canvases)
        {
            // A canvas inside another live canvas is drawn by its parent's walk.
            if (HasCanvasAncestor(canvas.Object)) continue;
            Add(canvas.Object, root, scale, 0f, 0);
        }
    }

    private static bool HasCanvasAncestor(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<Canvas>() is { IsLive: true }) return true;
        }
        return false;
    }

    private void Add(SceneObject o, RectF parent, float scale, float rotation, int depth)
    {
        if (!o.ActiveInHierarchy) return;
        var nested = depth > 0 ? o.Get<Canvas>() : null;
        if (nested is not null && !nested.IsLive) return;
        var rect = parent;
        var rotationHere = rotation;
        var layout = o.Get<UiRect>();
        if (layout is not null)
        {
            rect = layout.Resolve(parent);
            rotationHere += layout.RotationZ;
        }
        var image = o.Get<UiImage>();
        var label = o.Get<Label>();
        var button = o.Get<Button>();
        if ((image is { IsLive: true }) || (label is { IsLive: true }) || (button is { IsLive: true }))
        {
            elements.Add(new UiElement(o, rect.Scaled(scale), rotationHere, scale,
                image is { IsLive: true } ? image : null,
                label is { IsLive: true } ? label : null,
                button is { IsLive: true } ? button : null, depth));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i], rect, scale, rotationHere, depth + 1);
    }
}
