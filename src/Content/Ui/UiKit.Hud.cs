using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Ui;

/// <summary>Pieces of in-play interfaces: bars, the crosshair and full-screen tints.</summary>
public static class HudKit
{
    /// <summary>A bar on a dark track; the returned image's fill is the bar's share (0..1).</summary>
    public static UiImage Bar(this UiKit ui, SceneObject parent, string name, UiPlace place, Color fill)
    {
        var track = ui.Panel(parent, name, place, Color.Hex("#0B1020C0"), 0.5f);
        track.Get<UiImage>()!.Outline = Theme.Edge;
        track.Get<UiImage>()!.OutlineWidth = 2;
        var bar = ui.Panel(track, "Fill", UiPlace.Filling(4), fill, 0.5f);
        var image = bar.Get<UiImage>()!;
        image.Filled = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A four-stroke crosshair with a centre dot, centred on the screen.</summary>
    public static SceneObject Crosshair(this UiKit ui, SceneObject parent, string name = "crosshair")
    {
        var group = ui.Group(parent, name, UiPlace.Centre(0, 0, 64, 64));
        var colour = Color.Hex("#F4F7FFE6");
        Stroke(ui, group, "Up", new Vector2(32, 10), new Vector2(4, 16), colour);
        Stroke(ui, group, "Down", new Vector2(32, 54), new Vector2(4, 16), colour);
        Stroke(ui, group, "Left", new Vector2(10, 32), new Vector2(16, 4), colour);
        Stroke(ui, group, "Right", new Vector2(54, 32), new Vector2(16, 4), colour);
        Stroke(ui, group, "Dot", new Vector2(32, 32), new Vector2(5, 5), Theme.Accent);
        return group;
    }

    /// <summary>A ring around the crosshair that the HUD flashes when a shot strikes.</summary>
    public static SceneObject HitMarker(this UiKit ui, SceneObject parent, string name = "HitMarker")
    {
        var o = ui.Panel(parent, name, UiPlace.Centre(0, 0, 44, 44), Color.Clear, 0.5f);
        var image = o.Get<UiImage>()!;
        image.RaycastTarget = false;
        image.Outline = Color.White;
        image.OutlineWidth = 4;
        o.SetActive(false);
        return o;
    }

    /// <summary>A full-screen colour that takes no clicks (hurt flash, death fade).</summary>
    public static UiImage Tint(this UiKit ui, SceneObject parent, string name, Color color)
    {
        var o = ui.Panel(parent, name, UiPlace.Filling(), color, 0);
        var image = o.Get<UiImage>()!;
        image.RaycastTarget = false;
        return image;
    }

    private static void Stroke(UiKit ui, SceneObject group, string name, Vector2 at, Vector2 size, Color color)
    {
        var o = ui.Panel(group, name, UiPlace.At(at.X, at.Y, size.X, size.Y), color, 0.5f);
        o.Get<UiImage>()!.RaycastTarget = false;
    }
}
