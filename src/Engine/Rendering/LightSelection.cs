using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Chooses the few point and spot lights a view is lit by, out of hundreds in a city: those whose
/// reach is in view, weighted by brightness, range and nearness to the eye. Lights near the cut fade
/// out as they lose their place, so nothing pops when the camera moves.
/// </summary>
public static class LightSelection
{
    // A chosen light is at full strength once it outweighs the best one left out by this factor.
    private const float FadeBand = 0.25f;

    /// <summary>How much a light matters to an eye: intensity, falling off with distance in units of its range.</summary>
    public static float Weight(in LightSource light, Vector3 eye)
    {
        if (!(light.Intensity > 0f) || !(light.Range > 0f)) return 0f;
        var r2 = light.Range * light.Range;
        var d2 = Vector3.DistanceSquared(light.Position, eye);
        var w = light.Intensity * r2 / (r2 + d2);
        return float.IsFinite(w) ? w : 0f;
    }

    /// <summary>
    /// Writes into <paramref name="chosen"/> the indices of at most <paramref name="max"/> point and spot
    /// lights of <paramref name="lights"/>, heaviest first, and their strength 0..1 into
    /// <paramref name="fade"/>; returns how many. Directional lights are never chosen here.
    /// </summary>
    public static int Choose(ReadOnlySpan<LightSource> lights, Vector3 eye, in Frustum view, int max, Span<int> chosen, Span<float> fade)
    {
        max = Math.Min(max, Math.Min(chosen.Length, fade.Length));
        if (max <= 0) return 0;
        var count = 0;
        var cut = 0f;
        for (var i = 0; i < lights.Length; i++)
        {
            ref readonly var light = ref lights[i];
            if (light.Kind == LightKind.Directional) continue;
            var w = Weight(light, eye);
            if (w <= 0f) continue;
            var (centre, radius) = light.Reach;
            if (!view.Intersects(centre, radius)) continue;
            if (count == max && w <= fade[count - 1])
            {
                cut = MathF.Max(cut, w);
                continue;
            }
            // Insertion into the short sorted list; fade holds the weights until the end.
            if (count == max) cut = MathF.Max(cut, fade[--count]);
            var at = count;
            while (at > 0 && fade[at - 1] < w)
            {
                fade[at] = fade[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }
            fade[at] = w;
            chosen[at] = i;
            count++;
        }
        for (var i = 0; i < count; i++) fade[i] = cut <= 0f ? 1f : Math.Clamp((fade[i] / cut - 1f) / FadeBand, 0f, 1f);
        return count;
    }

    /// <summary>
    /// Writes into <paramref name="touching"/> the positions in <paramref name="reaches"/> whose sphere
    /// overlaps <paramref name="box"/>, in order; returns how many. A draw lit only by these looks the same
    /// as one lit by all, since a light adds nothing beyond its reach, and costs less per pixel.
    /// </summary>
    public static int Touching(ReadOnlySpan<(Vector3 Centre, float Radius)> reaches, in Bounds box, Span<int> touching)
    {
        var count = 0;
        for (var i = 0; i < reaches.Length && count < touching.Length; i++)
        {
            var (centre, radius) = reaches[i];
            var nearest = Vector3.Clamp(centre, box.Min, box.Max);
            if (Vector3.DistanceSquared(nearest, centre) <= radius * radius) touching[count++] = i;
        }
        return count;
    }
}
