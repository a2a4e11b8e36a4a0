using System.Numerics;

namespace Nightbreak.Engine.Animation;

/// <summary>One pose of a <see cref="SimpleAnimation"/>: where its object stands at <see cref="Time"/> seconds, in local space.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Vector3 EulerAngles);
