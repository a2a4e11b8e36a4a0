using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>The rescued girl's glass room: scene events play her victory and start the particles.</summary>
public sealed class GlassUp : Component
{
    public SceneObject? girl;
    public SceneObject? particless;

    public void Girlvictory() => girl!.Get<Animator>()!.Play("Victory");

    public void Patics() => particless!.SetActive(true);
}
