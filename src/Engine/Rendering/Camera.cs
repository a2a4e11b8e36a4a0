using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.Rendering;

/// <summary>A view into the world. Higher <see cref="Depth"/> draws later (on top).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (default 60).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance in world units (default 0.1).</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clipping distance in world units (default 1000); nothing beyond it is drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Part of the screen drawn into, as fractions (x, y from the top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Clear the view with the sky colour first (the lowest camera always does).</summary>
    public bool ClearsSky { get; set; } = true;

    /// <summary>The camera the game treats as the main one: the live camera tagged "MainCamera", else the deepest live one.</summary>
    public static Camera? Main => GameRuntime.CurrentOrNull?.World is { } world ? MainIn(world) : null;

    /// <summary>As <see cref="Main"/>, in <paramref name="world"/>.</summary>
    public static Camera? MainIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? best = null;
        // By index: read many times a frame, and a foreach over the read-only list boxes its enumerator.
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Camera cam || !cam.IsLive) continue;
            if (cam.Object.Tag == "MainCamera") return cam;
            if (best is null || cam.Depth > best.Depth) best = cam;
        }
        return best;
    }
}
