using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Game;

/// <summary>
/// On the collector (the player or the car): a coin tagged "coin" that enters flashes the icon for
/// 2 s, plays this object's sound and hides the coin's parent. Each pickup schedules its own hiding,
/// so the first one ends the flash of a quick second.
/// </summary>
public sealed class Coinav : Component
{
    public SceneObject? coin_img;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "coin") return;
        coin_img!.SetActive(true);
        Object.Get<AudioSource>()!.Play();
        other.Object.Parent!.SetActive(false);
        Schedule(nameof(img_false), 2f);
    }

    public void img_false() => coin_img!.SetActive(false);
}
