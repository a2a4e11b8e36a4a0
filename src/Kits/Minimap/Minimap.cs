using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Minimap;

/// <summary>
/// The minimap: sits on an interface panel (a dark rounded square in a corner) and keeps a dot for
/// every live <see cref="MinimapMarker"/>, placed around the followed <see cref="target"/> at the
/// centre and turned with its heading, so up on the map is where the target looks. Dots outside the
/// map's range are pinned to its edge.
/// </summary>
public sealed class Minimap : Component
{
    private readonly List<(SceneObject Dot, UiRect Rect, UiImage Image)> dots = [];

    /// <summary>The object at the centre (the player's camera or the car).</summary>
    public SceneObject? target;
    /// <summary>World units from the centre to the edge of the map (default 40).</summary>
    public float range = 40f;
    /// <summary>The panel's side in reference pixels (default 300).</summary>
    public float side = 300f;

    /// <summary>Dots on show now (tests read it).</summary>
    public int ShownDots { get; private set; }

    protected override void OnFrame()
    {
        var markers = MinimapMarker.All;
        var shown = 0;
        if (target is not null)
        {
            var centre = target.Position;
            var headingDegrees = target.EulerAngles.Y;
            var heading = headingDegrees * MathX.Deg2Rad;
            var cos = MathF.Cos(heading);
            var sin = MathF.Sin(heading);
            var half = side * 0.5f - 10f;
            var scale = half / Math.Max(1f, range);
            // Landmarks first, so the characters' dots sit on top of them.
            for (var pass = 0; pass < 2; pass++)
            {
                for (var m = 0; m < markers.Count; m++)
                {
                    var marker = markers[m];
                    if (!marker.IsLive || marker.Object == target || marker.IsLandmark != (pass == 0)) continue;
                    var offset = marker.Object.Position - centre;
                    // Turn the world so the target's forward points up the map.
                    var right = offset.X * cos - offset.Z * sin;
                    var ahead = offset.X * sin + offset.Z * cos;
                    var p = new Vector2(right, -ahead) * scale;
                    var reach = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
                    if (marker.IsLandmark)
                    {
                        // Scenery is drawn where it is or not at all; only characters are pinned to the edge.
                        if (reach + MathF.Max(marker.footprint.X, marker.footprint.Y) * scale * 0.5f > half) continue;
                    }
                    else if (reach > half) p *= half / reach;
                    var dot = Dot(shown++);
                    dot.Rect.Position = p;
                    dot.Rect.Size = marker.IsLandmark ? marker.footprint * scale : new Vector2(marker.size, marker.size);
                    dot.Rect.RotationZ = marker.IsLandmark ? headingDegrees - marker.Object.EulerAngles.Y : 0f;
                    dot.Image.Roundness = marker.IsLandmark ? 0.15f : 0.5f;
                    dot.Image.Color = marker.color;
                    if (!dot.Dot.ActiveSelf) dot.Dot.SetActive(true);
                }
            }
        }
        for (var i = shown; i < dots.Count; i++)
        {
            if (dots[i].Dot.ActiveSelf) dots[i].Dot.SetActive(false);
        }
        ShownDots = shown;
    }

    private (SceneObject Dot, UiRect Rect, UiImage Image) Dot(int index)
    {
        while (dots.Count <= index)
        {
            var o = Object.AddChild($"Marker {dots.Count}");
            o.Layer = Object.Layer;
            var rect = o.Add(new UiRect { Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(16, 16) });
            var image = o.Add(new UiImage { Roundness = 0.5f, RaycastTarget = false });
            dots.Add((o, rect, image));
        }
        return dots[index];
    }
}
