using System.Numerics;
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Showroom": the garage's cars on a turntable floor, the camera circling on its own and with drags,
/// doors, lights and paint from the swatch in the bottom-left corner. Its neighbours in the scene list
/// are the selection screen (back) and the rescue crew's shop (continue).
/// </summary>
public static partial class ShowroomScene
{
    /// <summary>Swatch size in screen pixels.</summary>
    public const int SwatchWidth = 256, SwatchHeight = 192;

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = Color.Hex("#05070F");
        scene.Look.Ambient = new Color(0.32f, 0.34f, 0.44f);
        Room(scene);

        var carsRoot = scene.Root("Cars");
        var settings = new List<VehicleSetting>();
        for (var i = 0; i < Cars.All.Count; i++)
        {
            var setting = Cars.Build(carsRoot, i);
            setting.vehicle!.SetActive(i == 0);
            settings.Add(setting);
        }

        var root = scene.Root("vehicleRoot");
        root.Position = new Vector3(0, 0.8f, 0);
        root.Add(new carselectionscript());

        var pickerObject = scene.Root("ColorPicker");
        var picker = pickerObject.Add(new ColorPicker { colorPicker = Swatch(), setColor = Color.Hex(Cars.All[0].Body), lastSetColor = Color.Hex(Cars.All[0].Body) });

        var rig = scene.Root("Main Camera");
        rig.Tag = "MainCamera";
        // A three-quarter view to start with, so doors and wheels read before the first drag.
        rig.Position = new Vector3(3.3f, 1.8f, 4.7f);
        rig.LookAt(root.Position);
        rig.Add(new Camera { FieldOfView = 60, FarClip = 200 });
        var showroom = rig.Add(new carselection { vehicleRoot = root, colorPicker = picker, vehicleSetting = settings });

        Interface(new UiKit(scene), showroom);
        Common.AddFrameReadout(scene);
    }

    /// <summary>
    /// The paint swatch: a field of hues across, dark at the bottom through full colour to pale at the top,
    /// and a column of greys on the right, both with rounded corners on a see-through margin (the picker's
    /// backing shows there, and a press there picks nothing). Rows count from the bottom; it repeats, as
    /// the picker's sampling needs.
    /// </summary>
    public static Texture2D Swatch()
    {
        const int margin = 10, gap = 8, greys = 28, radius = 7;
        const int hueLeft = margin, hueRight = SwatchWidth - margin - greys - gap;
        const int greyLeft = hueRight + gap, greyRight = SwatchWidth - margin;
        const int bottom = margin, top = SwatchHeight - margin;
        var swatch = Texture2D.Generate(SwatchWidth, SwatchHeight, (x, y) =>
        {
            var t = (y - bottom) / (float)(top - bottom - 1);
            if (Inside(x, y, greyLeft, greyRight, bottom, top, radius)) return new Color(t, t, t);
            if (!Inside(x, y, hueLeft, hueRight, bottom, top, radius)) return Color.Clear;
            var hue = (x - hueLeft) / (float)(hueRight - hueLeft);
            return t < 0.5f ? Hsv(hue, 1f, 0.15f + t * 1.7f) : Hsv(hue, 1f - (t - 0.5f) * 1.7f, 1f);
        }, "paint swatch");
        swatch.Wrap = WrapMode.Repeat;
        swatch.Smooth = false;
        return swatch;
    }

    /// <summary>Whether pixel (x, y) lies in the rectangle [left, right) x [bottom, top) with its corners rounded.</summary>
    private static bool Inside(int x, int y, int left, int right, int bottom, int top, int radius)
    {
        if (x < left || x >= right || y < bottom || y >= top) return false;
        var cx = Math.Clamp(x + 0.5f, left + radius, right - radius);
        var cy = Math.Clamp(y + 0.5f, bottom + radius, top - radius);
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    private static Color Hsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        float p = v * (1 - s), q = v * (1 - f * s), u = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, u, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, u),
            3 => new Color(p, q, v),
            4 => new Color(u, p, v),
            _ => new Color(v, p, q),
        };
    }

    // A round room, so the circling camera always has walls behind the car; plain ones, since a lit strip
    // on them crossed behind whichever button the camera brought it to.
    private static void Room(SceneBuilder scene)
    {
        var room = scene.Root("Room");
        Parts.Add(room, "Floor", Mesh.Plane, Parts.Paint("showroom floor", "#0C1020"), Vector3.Zero, new Vector3(4, 1, 4));
        Parts.Rod(room, "TurntableRim", Parts.Glow("turntable rim", "#E0761A"), new Vector3(0, 0.01f, 0), 7.3f, 0.02f);
        Parts.Rod(room, "Turntable", Parts.Paint("turntable", "#1B2646"), new Vector3(0, 0.03f, 0), 7f, 0.06f);
        var wall = Parts.Paint("showroom wall", "#10162C");
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var side = room.AddChild($"Wall {i}");
            side.LocalRotation = MathX.FromEuler(0, angle, 0);
            Parts.Box(side, "Panel", wall, new Vector3(0, 3.5f, 14), new Vector3(11.8f, 7, 0.3f));
        }
        var key = room.AddChild("KeyLight");
        key.Rotation = MathX.FromEuler(55, 30, 0);
        key.Add(new Light { Color = Color.Hex("#FFF1DC"), Intensity = 0.8f });
        (Vector3 At, string Hex, float Intensity)[] lamps = [(new(-4, 4.5f, 3), "#FFB52E", 1.2f), (new(4, 4.5f, 3), "#8FC3FF", 1.2f), (new(0, 5, -4), "#FFF1DC", 1.0f)];
        foreach (var (at, hex, intensity) in lamps)
        {
            var lamp = room.AddChild("Lamp " + hex);
            lamp.LocalPosition = at;
            lamp.Add(new Light { Kind = LightKind.Point, Color = Color.Hex(hex), Intensity = intensity, Range = 12 });
        }
    }
}
