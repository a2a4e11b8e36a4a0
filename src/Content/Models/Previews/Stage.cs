using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Previews;

/// <summary>
/// A lit stage for a preview: a dark floor, a round plinth with a glowing rim, a plain back
/// wall, three lights and the camera. Everything hangs under one object at the stage's
/// position, so several stages can stand apart in one scene and switch as one.
/// </summary>
public static class Stage
{
    /// <summary>Builds the stage and returns its camera's object (tagged "MainCamera").</summary>
    /// <param name="parent">What the stage hangs under.</param>
    /// <param name="name">Name of the stage's object.</param>
    /// <param name="at">World position of the plinth's centre on the floor.</param>
    /// <param name="eye">Camera position relative to <paramref name="at"/>.</param>
    /// <param name="look">The point the camera looks at, relative to <paramref name="at"/>.</param>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="plinth">Diameter of the plinth in metres.</param>
    public static SceneObject Build(SceneObject parent, string name, Vector3 at, Vector3 eye, Vector3 look, float fieldOfView = 40f, float plinth = 2.4f)
    {
        var stage = parent.AddChild(name);
        stage.LocalPosition = at;
        var floor = Parts.Paint("stage floor", "#0B0F1C");
        Parts.Add(stage, "Floor", Mesh.Plane, floor, Vector3.Zero, new Vector3(6, 1, 6));
        Parts.Rod(stage, "PlinthRim", Parts.Glow("plinth rim", "#E0761A"), new Vector3(0, 0.02f, 0), plinth + 0.08f, 0.04f);
        Parts.Rod(stage, "Plinth", Parts.Paint("plinth", "#1B2646"), new Vector3(0, 0.06f, 0), plinth, 0.12f);

        var wall = Parts.Paint("stage wall", "#0E1428");
        Parts.Box(stage, "BackWall", wall, new Vector3(0, 4, -7), new Vector3(30, 8, 0.2f));
        // A plain wall: lit strips on it showed through the screen's headings and panels.

        var key = stage.AddChild("KeyLight");
        key.Rotation = MathX.FromEuler(35, 160, 0);
        key.Add(new Light { Color = Color.Hex("#FFF1DC"), Intensity = 1.25f });
        var warm = stage.AddChild("WarmLight");
        warm.LocalPosition = new Vector3(-2.5f, 2.6f, 2.5f);
        warm.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFB52E"), Intensity = 1.1f, Range = 8f });
        var cold = stage.AddChild("RimLight");
        cold.LocalPosition = new Vector3(2.6f, 3.0f, -2.2f);
        cold.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#8FC3FF"), Intensity = 1.3f, Range = 8f });

        var camera = stage.AddChild("Main Camera");
        camera.Tag = "MainCamera";
        camera.LocalPosition = eye;
        camera.LookAt(at + look);
        camera.Add(new Camera { FieldOfView = fieldOfView, FarClip = 120 });
        return camera;
    }
}
