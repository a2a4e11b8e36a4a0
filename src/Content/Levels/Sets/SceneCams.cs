using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Cameras a level's set pieces carry. The renderer draws cameras by rising depth, each over the last:
/// the on-foot camera at 0, the car's chase camera at 1, scene cameras (trigger, tableau and
/// conversation shots) at <see cref="SceneDepth"/>, corner insets at <see cref="InsetDepth"/>. So
/// switching a scene camera on hands it the view whichever player camera runs, and an inset stays on top.
/// </summary>
public static class SceneCams
{
    /// <summary>Depth of full-screen scene cameras: above the player's and the car's.</summary>
    public const float SceneDepth = Pieces.SceneCameraDepth;

    /// <summary>Depth of corner insets: above everything else.</summary>
    public const float InsetDepth = Pieces.InsetDepth;

    /// <summary>A full-screen scene camera at <paramref name="eye"/> looking at <paramref name="target"/>, switched off.</summary>
    public static SceneObject Shot(SceneObject parent, string name, Vector3 eye, Vector3 target, float fieldOfView = 50f)
    {
        var o = Aimed(parent, name, eye, target);
        o.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 400f, Depth = SceneDepth });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A corner inset: a small camera on the right of the screen, under the pause button (a fifth of its width), framed by a
    /// thin border of its own, on from the start unless <paramref name="active"/> is false.
    /// </summary>
    public static SceneObject Inset(SceneObject parent, string name, Vector3 eye, Vector3 target, bool active = true, float fieldOfView = 45f)
    {
        var o = Aimed(parent, name, eye, target);
        // The border is a slightly larger view of nothing but sky, drawn just under the picture.
        var frame = o.AddChild("Frame");
        frame.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 0.2f, Depth = InsetDepth - 0.01f, Viewport = new Vector4(0.755f, 0.245f, 0.23f, 0.23f) });
        o.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 300f, Depth = InsetDepth, Viewport = new Vector4(0.76f, 0.25f, 0.22f, 0.22f) });
        o.SetActive(active);
        return o;
    }

    /// <summary>A scene camera under <paramref name="parent"/> that is on whenever its parent is: the shot of a piece as it appears.</summary>
    public static SceneObject WithPiece(SceneObject parent, Vector3 eye, Vector3 target, float fieldOfView = 50f)
    {
        var cam = Shot(parent, "Shot", eye, target, fieldOfView);
        cam.SetActive(true);
        return cam;
    }

    private static SceneObject Aimed(SceneObject parent, string name, Vector3 eye, Vector3 target)
    {
        var o = parent.AddChild(name);
        o.Position = eye;
        var look = target - eye;
        o.Rotation = look.LengthSquared() > 1e-6f ? MathX.LookRotation(Vector3.Normalize(look), Vector3.UnitY) : Quaternion.Identity;
        return o;
    }
}
