namespace Nightbreak.Game;

/// <summary>The melee enemy's side of a death: <see cref="HealthManager_AA.Die"/> sets its flag and it stops at once.</summary>
public interface IMeleeEnemy
{
    bool dead { get; set; }
}
