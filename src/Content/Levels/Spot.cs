using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A place in the world by the map's markers: the marker named <see cref="Marker"/> (see <see cref="At"/>),
/// moved by <see cref="Offset"/> in the marker's own frame (x to its right, y up, z ahead) and turned
/// <see cref="Turn"/> degrees to the right. Levels name places this way and never type a coordinate, so
/// moving a building moves every level that stands near it.
/// </summary>
public readonly record struct Spot(string Marker, Vector3 Offset = default, float Turn = 0f)
{
    public static implicit operator Spot(string marker) => new(marker);

    /// <summary>This place moved <paramref name="right"/>, <paramref name="ahead"/> and <paramref name="up"/> metres in the marker's frame.</summary>
    public Spot Moved(float right, float ahead, float up = 0f) => this with { Offset = Offset + new Vector3(right, up, ahead) };

    /// <summary>This place facing <paramref name="degrees"/> further to the right.</summary>
    public Spot Turned(float degrees) => this with { Turn = Turn + degrees };

    /// <summary>The world position and facing of this place on <paramref name="map"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) On(ILevelMap map)
    {
        var marker = map.Marker(Marker);
        return (marker.TransformPoint(Offset), marker.Rotation * MathX.FromEuler(0, Turn, 0));
    }

    public override string ToString() => Offset == default && Turn == 0f ? Marker : $"{Marker} {Offset} {Turn:0.#}°";
}
