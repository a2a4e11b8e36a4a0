/*
 * Separates requests that name a source (Play, Stop) from source-less OneShot ones.
 */
namespace Nightbreak.Engine.Audio;

public enum AudioRequestKind
{
    Play,
    Stop,
    OneShot,
}
