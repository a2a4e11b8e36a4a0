using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>A light as one view sees it: world position and direction already worked out.</summary>
public readonly record struct LightSource(
    LightKind Kind,
    Vector3 Position,
    Vector3 Direction,
    Color Color,
    float Intensity,
    float Range,
    float SpotAngle,
    bool CastsShadows)
{
    /// <summary>From a live light component at its object's current pose.</summary>
    public static LightSource Of(Light light)
    {
        var o = light.Object;
        return new LightSource(light.Kind, o.Position, o.Forward, light.Color, light.Intensity, light.Range, light.SpotAngle, light.CastsShadows);
    }

    /// <summary>A sphere around everything the light can reach; a spot light's cone is tighter than its range.</summary>
    public (Vector3 Centre, float Radius) Reach
    {
        get
        {
            if (Kind != LightKind.Spot) return (Position, Range);
            var half = Math.Clamp(SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
            if (half >= MathF.PI / 3f) return (Position, Range);
            var radius = Range * 0.5f * MathF.Sqrt(1f + 4f * MathF.Tan(half) * MathF.Tan(half));
            return (Position + Direction * (Range * 0.5f), MathF.Min(radius, Range));
        }
    }
}
