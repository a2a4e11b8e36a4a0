namespace Nightbreak.Game;

public sealed partial class HealthManager_AA
{
    /// <summary>
    /// D: the death, by tag. "Player" falls; "Flesh" stops its melee AI, falls and is switched off 4 s
    /// later; any other tag does nothing here. It has no guard: every later hit runs it again.
    /// </summary>
    public void Die()
    {
        switch (Object.Tag)
        {
            case "Player":
                Animator()?.SetTrigger("Dead");
                PlayRandom(gunhitclips);
                break;
            case "Flesh":
                MeleeEnemy()!.dead = true;
                Animator()?.SetInteger("type", 2);
                Animator()?.SetTrigger("Dead");
                PlayRandom(gunhitclips);
                Schedule(nameof(offthis_obj), 4f);
                break;
        }
    }

    private IMeleeEnemy? MeleeEnemy()
    {
        foreach (var c in Object.Components)
        {
            if (c is IMeleeEnemy melee) return melee;
        }
        return null;
    }
}
