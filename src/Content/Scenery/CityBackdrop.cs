using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Scenery;

/// <summary>The night skyline behind the title screen, seen by a slowly circling camera.</summary>
public static class CityBackdrop
{
    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = new Color(0.03f, 0.04f, 0.09f);
        scene.Look.Ambient = new Color(0.25f, 0.27f, 0.38f);

        var ground = scene.Root("Ground");
        ground.LocalScale = new Vector3(20, 1, 20);
        ground.Add(new MeshRenderer(Mesh.Plane, new Material("asphalt", new Color(0.08f, 0.09f, 0.12f))));

        var sun = scene.Root("Moonlight");
        sun.Rotation = MathX.FromEuler(50, -30, 0);
        sun.Add(new Light { Color = new Color(0.6f, 0.65f, 0.9f), Intensity = 0.8f });

        var camera = scene.Root("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 12, -60);
        camera.LookAt(new Vector3(0, 8, 0));
        camera.Add(new Camera { FieldOfView = 50, FarClip = 400 });
    }
}
