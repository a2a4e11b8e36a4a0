using Nightbreak.Engine.Animation;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// The brawler's animation and poses. Punches are slow to start on purpose: each one draws its arm
/// back for about half a second (the cue a player steps back on) before the brawler lunges a step in
/// and strikes, so a fist lands some 0.55 to 0.7 s after the punch starts.
/// </summary>
public static class MeleePoses
{
    /// <summary>Share of each punch spent drawing back, and the share at which the fist is furthest out.</summary>
    public static readonly (float Length, float Cocked, float Peak)[] Punches = [(0.9f, 0.5f, 0.62f), (1f, 0.5f, 0.62f), (1.1f, 0.5f, 0.62f)];

    /// <summary>
    /// "Firststate" (on guard), "Walk" and "Run" by "speed", "Punch1" to "Punch3" by "hitnumber", each
    /// back to "Firststate"; "Hit" (a flinch) by "Bodyhit", not before a punch has struck; "Death" by
    /// "Dead" with "type" 2, else "Fall".
    /// "canPunch" and "yaw" are written by the enemy and read by nothing here.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Brawler")
            .Parameter("speed", ParameterKind.Float)
            .Parameter("canPunch", ParameterKind.Bool)
            .Parameter("yaw", ParameterKind.Float)
            .Parameter("hitnumber", ParameterKind.Int)
            .Parameter("Bodyhit", ParameterKind.Trigger)
            .Parameter("Dead", ParameterKind.Trigger)
            .Parameter("type", ParameterKind.Int);
        var layer = c.Layer("Base");
        layer.Add("Firststate", 1.2f)
            .To("Hit", new AnimatorCondition("Bodyhit", ConditionMode.If))
            .To("Punch1", new AnimatorCondition("hitnumber", ConditionMode.Equals, 1))
            .To("Punch2", new AnimatorCondition("hitnumber", ConditionMode.Equals, 2))
            .To("Punch3", new AnimatorCondition("hitnumber", ConditionMode.Equals, 3))
            .To("Walk", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f));
        layer.Add("Walk", 0.9f).To("Hit", new AnimatorCondition("Bodyhit", ConditionMode.If)).To("Firststate", new AnimatorCondition("speed", ConditionMode.Less, 0.1f)).To("Run", new AnimatorCondition("speed", ConditionMode.Greater, 0.75f));
        layer.Add("Run", 0.6f).To("Hit", new AnimatorCondition("Bodyhit", ConditionMode.If)).To("Walk", new AnimatorCondition("speed", ConditionMode.Less, 0.7f));
        for (var i = 0; i < Punches.Length; i++)
        {
            // A punch once started is thrown through: a blow taken before the fist is back tells only after.
            var punch = layer.Add("Punch" + (i + 1), Punches[i].Length, loop: false);
            punch.Transitions.Add(new AnimatorTransition("Hit", new AnimatorCondition("Bodyhit", ConditionMode.If)) { ExitTime = Punches[i].Peak + 0.08f });
            punch.ThenTo("Firststate");
        }
        // Longer than "hitnumber" stays set (0.4 s), so a punch cut short is not thrown again.
        layer.Add("Hit", 0.42f, loop: false).ThenTo("Firststate");
        layer.Add("Fall", 0.9f, loop: false);
        layer.Add("Death", 1.1f, loop: false);
        layer.FromAnyState.Add(new AnimatorTransition("Death", new AnimatorCondition("Dead", ConditionMode.If), new AnimatorCondition("type", ConditionMode.Equals, 2)));
        layer.FromAnyState.Add(new AnimatorTransition("Fall", new AnimatorCondition("Dead", ConditionMode.If)));
        return c;
    }
}
