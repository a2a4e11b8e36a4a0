using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Game;

/// <summary>A coin that stays put: the player passing through flashes the coin icon for 2 s, every time.</summary>
public sealed class Coin : Component
{
    public SceneObject? coin_img;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        coin_img!.SetActive(true);
        Schedule(nameof(img_false), 2f);
    }

    public void img_false() => coin_img!.SetActive(false);
}
