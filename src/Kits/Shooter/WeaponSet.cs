using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// The player's guns by slot. It starts on the slot <see cref="startWeapon"/> (the level set-up writes
/// it), falling back to the first owned slot; keys 1 to 9 pick the n-th owned gun. Only the selected
/// gun's object is shown.
/// </summary>
public sealed class WeaponSet : Component
{
    private int current = -1;

    /// <summary>Guns by slot; a slot may be empty (fists, holstered).</summary>
    public List<Weapon?> weapons = [];
    /// <summary>The slot selected on the first frame.</summary>
    public int startWeapon;
    /// <summary>The eye shots leave from; the set's own object when unset.</summary>
    public SceneObject? eye;
    /// <summary>The shooter the shots ignore; the set's parent when unset.</summary>
    public SceneObject? shooter;

    public int CurrentSlot => current;

    public Weapon? Current => current >= 0 && current < weapons.Count ? weapons[current] : null;

    protected override void OnFirstFrame() => Select(startWeapon);

    /// <summary>Selects a slot when its gun is owned (an empty slot holsters); false otherwise.</summary>
    public bool Select(int slot)
    {
        if (slot < 0 || slot >= weapons.Count)
        {
            return SelectFirstOwned();
        }
        var weapon = weapons[slot];
        if (weapon is not null && !weapon.owned) return SelectFirstOwned();
        current = slot;
        for (var i = 0; i < weapons.Count; i++) weapons[i]?.Object.SetActive(i == slot);
        return true;
    }

    /// <summary>Selects the <paramref name="n"/>-th owned gun (0 first).</summary>
    public bool SelectOwned(int n)
    {
        var seen = 0;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i] is not { owned: true }) continue;
            if (seen++ == n) return Select(i);
        }
        return false;
    }

    /// <summary>Steps to the next owned gun (<paramref name="step"/> 1) or the one before (-1), round the end.</summary>
    public bool SelectNextOwned(int step)
    {
        var n = weapons.Count;
        if (n == 0) return false;
        var from = current >= 0 && current < n ? current : 0;
        for (var k = 1; k <= n; k++)
        {
            var i = ((from + Math.Sign(step) * k) % n + n) % n;
            if (weapons[i] is { owned: true }) return Select(i);
        }
        return false;
    }

    private bool SelectFirstOwned()
    {
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i] is { owned: true }) return Select(i);
        }
        return false;
    }

    /// <summary>Holds the current gun's trigger for this frame; true when a shot left.</summary>
    public bool PullTrigger()
    {
        if (Current is not { IsLive: true } weapon) return false;
        return weapon.Pull(eye ?? Object, shooter ?? Object.Parent ?? Object);
    }

    public void ReleaseTrigger() => Current?.Release();

    public void Reload() => Current?.Reload();

    /// <summary>Refills every gun of the set.</summary>
    public void Resupply()
    {
        foreach (var weapon in weapons) weapon?.Resupply();
    }
}
