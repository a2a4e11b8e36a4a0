using System.Numerics;

namespace Nightbreak.Engine.Audio;

/// <summary>What the host is asked to play or stop; it drains these once per frame.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource? Source, AudioClip? Clip, float Volume, bool Loop, Vector3 Position);
