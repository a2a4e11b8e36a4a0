using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// The HUD canvas of the on-foot player: a health bar and number, the gun's name and ammunition, the
/// crosshair and a red flash when hurt. Labels are rewritten only when their value changes, so a steady
/// frame allocates nothing.
/// </summary>
public sealed class ShooterHud : Component
{
    private int shownHealth = -1;
    private int shownAmmo = -1;
    private int shownReserve = -1;
    private bool shownReloading;
    private Weapon? shownWeapon;

    public FirstPersonPlayer? player;
    public WeaponSet? weapons;
    public UiImage? healthFill;
    public Label? healthText;
    public Label? ammoText;
    public Label? weaponName;
    public SceneObject? crosshair;
    public UiImage? hurtFlash;
    /// <summary>Shown for a moment when a shot strikes (its outline turns red on a kill).</summary>
    public SceneObject? hitMarker;

    protected override void OnFrame()
    {
        if (player is null) return;
        var health = (int)MathF.Ceiling(player.health);
        if (health != shownHealth)
        {
            shownHealth = health;
            if (healthFill is not null)
            {
                healthFill.FillAmount = player.health / Math.Max(1f, player.maxHealth);
                healthFill.Color = healthFill.FillAmount < 0.3f ? new Color(0.9f, 0.2f, 0.2f) : new Color(0.35f, 0.85f, 0.45f);
            }
            if (healthText is not null) healthText.Text = health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (hurtFlash is not null)
        {
            var a = MathX.Clamp01(0.45f - player.SinceHurt);
            hurtFlash.Color = new Color(0.8f, 0f, 0f, a);
        }
        crosshair?.SetActive(!player.IsDead);
        if (hitMarker is not null)
        {
            var show = player.SinceHit < 0.15f;
            if (hitMarker.ActiveSelf != show) hitMarker.SetActive(show);
            if (show && hitMarker.Get<UiImage>() is { } mark) mark.Outline = player.LastHitKilled ? new Color(1f, 0.25f, 0.2f) : Color.White;
        }
        var weapon = weapons?.Current;
        if (weapon != shownWeapon)
        {
            shownWeapon = weapon;
            shownAmmo = -1;
            if (weaponName is not null) weaponName.Text = weapon?.title ?? "";
        }
        if (weapon is null || ammoText is null) return;
        if (weapon.ammo == shownAmmo && weapon.reserve == shownReserve && weapon.IsReloading == shownReloading) return;
        shownAmmo = weapon.ammo;
        shownReserve = weapon.reserve;
        shownReloading = weapon.IsReloading;
        // Fists and clubs have no rounds to count.
        ammoText.Text = weapon.melee is not null ? "MELEE" : shownReloading ? "RELOADING" : $"{shownAmmo} / {shownReserve}";
    }
}

/// <summary>Runs its calls when an action (or a key) is pressed while it is live (pause from the HUD, resume from the pause panel).</summary>
public sealed class KeyCommand : Component
{
    public Engine.Input.GameAction action = Engine.Input.GameAction.Pause;
    /// <summary>A key that works it besides the action's own.</summary>
    public Engine.Input.Key key = Engine.Input.Key.None;
    public List<UiCall> onPressed = [];

    protected override void OnFrame()
    {
        if (!Engine.Input.GameInput.WasPressed(action) && !Engine.Input.GameInput.WasPressed(key)) return;
        foreach (var call in onPressed.ToArray()) call.Invoke(this);
    }
}
