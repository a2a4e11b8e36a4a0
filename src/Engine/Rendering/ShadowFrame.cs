using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Where a directional light's shadow map looks: a square box seen along the light, following a
/// point ahead of the camera. The box moves only in whole texels, so shadow edges hold still while
/// the camera moves instead of shimmering.
/// </summary>
public static class ShadowFrame
{
    /// <summary>The point the box is centred on: a little ahead of the eye, where most of the view lies.</summary>
    public static Vector3 Focus(Vector3 eye, Vector3 forward, float size)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        var l = flat.Length();
        return l > 1e-4f ? eye + flat / l * (size * 0.3f) : eye;
    }

    /// <summary>
    /// The view-projection (game space, row vectors, depth 0..1) of a box <paramref name="size"/> metres
    /// square around <paramref name="focus"/>, looking along <paramref name="direction"/>, for a map of
    /// <paramref name="texels"/> a side. It reaches <paramref name="depth"/> metres along the light, half
    /// of it before the focus, so tall things between the light and the box still cast.
    /// </summary>
    public static Matrix4x4 Directional(Vector3 direction, Vector3 focus, float size, int texels, float depth)
    {
        var l = direction.Length();
        var along = l > 1e-6f && float.IsFinite(l) ? direction / l : -Vector3.UnitY;
        var up = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, along, up);
        var centre = Vector3.Transform(focus, turn);
        var texel = size / Math.Max(texels, 1);
        centre.X = MathF.Round(centre.X / texel) * texel;
        centre.Y = MathF.Round(centre.Y / texel) * texel;
        var view = turn * Matrix4x4.CreateTranslation(-centre.X, -centre.Y, -centre.Z + depth * 0.5f);
        return view * Matrix4x4.CreateOrthographicLeftHanded(size, size, 0f, depth);
    }
}
