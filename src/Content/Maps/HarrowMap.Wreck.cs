using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>
    /// The burning truck across the south gateway, for the levels whose gates were blown (1 and 15): one
    /// object under <paramref name="parent"/> (a level's root, copied at the origin) whose collider fills
    /// the gateway from pillar to pillar, with the burnt cab and trailer, flames that flicker and the fire's
    /// light. Switching it off opens the gateway.
    /// </summary>
    public static SceneObject Wreck(SceneObject parent, string name = "MainGatecollider")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var wreck = parent.AddChild(name);
        wreck.LocalPosition = new Vector3(0, 0, CompoundArea.Z0 + 1.2f);
        wreck.Add(new BoxCollider { Center = new Vector3(0, 2f, 0), Size = new Vector3(2 * GateHalf + 0.4f, 4f, 3.2f) });

        // The trailer lies slewed across the opening, the cab jack-knifed against the east pillar.
        var trailer = Piece(wreck, "Trailer", Tint.Soot, new Vector3(-1.2f, 1.6f, 0.2f), new Vector3(8.2f, 2.6f, 2.4f), 6f);
        PropKit.Part(trailer, "Ribs", PropKit.Paint.Rust, new Vector3(0, 0.2f, 0), new Vector3(1.01f, 0.08f, 1.02f));
        PropKit.Part(trailer, "Skin", PropKit.Paint.Rust, new Vector3(0.2f, -0.3f, 0.51f), new Vector3(0.5f, 0.35f, 0.02f));
        Piece(wreck, "Chassis", PropKit.Paint.Roof, new Vector3(-1.2f, 0.35f, 0.2f), new Vector3(8.6f, 0.4f, 1.8f), 6f);
        var cab = Piece(wreck, "Cab", Tint.Soot, new Vector3(4.1f, 1.3f, -0.6f), new Vector3(2.4f, 2.4f, 2.2f), 38f);
        PropKit.Part(cab, "Window", PropKit.Paint.DarkGlass, new Vector3(0.51f, 0.2f, 0), new Vector3(0.02f, 0.3f, 0.8f));
        PropKit.Part(cab, "Paint", PropKit.Paint.Rust, new Vector3(0, -0.35f, 0.51f), new Vector3(0.9f, 0.25f, 0.02f));
        foreach (var (x, z) in new[] { (-4.6f, 1.2f), (-4.4f, -0.8f), (-1.6f, 1.3f), (-1.4f, -0.9f), (3.4f, 0.4f), (4.8f, -1.5f) })
        {
            var wheel = Piece(wreck, "Wheel", PropKit.Paint.Roof, new Vector3(x, 0.5f, z), new Vector3(1f, 0.2f, 1f), 6f);
            wheel.Get<MeshRenderer>()!.Mesh = Mesh.Cylinder;
            wheel.LocalRotation = MathX.FromEuler(90f, 6f, 0);
        }

        // Fire through the trailer and out of the cab, embers on the road, smoke rising.
        foreach (var (at, size) in new[] { (new Vector3(-2.5f, 2.9f, 0.3f), 1.4f), (new Vector3(0.6f, 2.9f, 0.1f), 1.1f), (new Vector3(4f, 2.5f, -0.6f), 1.2f), (new Vector3(-4.8f, 0.1f, 1.6f), 0.7f) })
        {
            Flames(wreck, "Flames", at, size);
        }
        foreach (var (x, z) in new[] { (-3f, 2f), (1.5f, -1.8f), (5.2f, 1.1f) }) PropKit.Part(wreck, "Embers", Tint.Embers, new Vector3(x, 0.03f, z), new Vector3(0.9f, 0.05f, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            var puff = PropKit.Part(wreck, "Smoke", Tint.Smoke, new Vector3(-1f + i * 1.4f, 5f + i * 2.8f, 0.8f * i), new Vector3(3f + i * 1.5f, 2.2f + i * 0.8f, 3f + i * 1.3f));
            puff.Get<MeshRenderer>()!.Mesh = Mesh.Sphere;
        }
        var light = wreck.AddChild("Fire Light");
        light.LocalPosition = new Vector3(0, 3.2f, 0);
        light.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.55f, 0.22f), Range = 22f, Intensity = 2.2f });
        return wreck;
    }

    // A drawn box part turned about the vertical by `yaw` degrees.
    private static SceneObject Piece(SceneObject parent, string name, Material paint, Vector3 centre, Vector3 size, float yaw)
    {
        var part = PropKit.Part(parent, name, paint, centre, size);
        part.LocalRotation = MathX.FromEuler(0, yaw, 0);
        return part;
    }
}
