using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>The stepping rule every conversation shares, and waking the characters that waited for it.</summary>
internal static class Conversations
{
    /// <summary>
    /// Shows the next of the five panels; the fifth swaps the stepping control for the next control,
    /// and presses after it change nothing.
    /// </summary>
    public static void Step(List<SceneObject?> talk, ref int counter, SceneObject? nextbtn, SceneObject? thibtn)
    {
        var c = counter;
        if (c is < 0 or > 3) return;
        talk[c]!.SetActive(false);
        talk[c + 1]!.SetActive(true);
        if (c == 3)
        {
            nextbtn!.SetActive(true);
            thibtn!.SetActive(false);
        }
        counter = c + 1;
    }

    /// <summary>Each sleeper's kit AI, melee behaviour and agent come on, in that order.</summary>
    public static void Wake(List<SceneObject?> sleepers)
    {
        foreach (var o in sleepers)
        {
            o!.Get<ShooterNpcAi>()!.Enabled = true;
            o.Get<FightingPed_AA>()!.Enabled = true;
            o.Get<NavAgent>()!.Enabled = true;
        }
    }
}
