/*
 * Builds the state machines that decide which pose a gunman or a brawler is in. Gunman and Brawler
 * each declare their parameters, add states with lengths in seconds, and join them with
 * transitions, mostly through the four condition helpers. Each call returns a new controller. The
 * poser switches on the state names as strings, so a name changed here must be changed there too.
 */
using Nightbreak.Engine.Animation;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>The animator controllers of the primitive characters; the poser knows each state by name.</summary>
public static class RigControllers
{
    private static AnimatorCondition If(string p) => new(p, ConditionMode.If);
    private static AnimatorCondition IfNot(string p) => new(p, ConditionMode.IfNot);
    private static AnimatorCondition Above(string p, float v) => new(p, ConditionMode.Greater, v);
    private static AnimatorCondition Below(string p, float v) => new(p, ConditionMode.Less, v);

    /// <summary>
    /// A gunman: "Idle", "Walk", "Run", "Crouch", "Aim", a short "Hit" flinch, and "Death" and
    /// "Ragdoll" for the end. Parameters: "speed", "crouch", "aim", "shoot", "Bodyhit", "Dead", "type".
    /// </summary>
    public static AnimatorController Gunman()
    {
        var c = new AnimatorController("Gunman")
            .Parameter("speed", ParameterKind.Float)
            .Parameter("crouch", ParameterKind.Bool)
            .Parameter("aim", ParameterKind.Bool)
            .Parameter("shoot", ParameterKind.Trigger)
            .Parameter("Bodyhit", ParameterKind.Trigger)
            .Parameter("Dead", ParameterKind.Trigger)
            .Parameter("type", ParameterKind.Int);
        var layer = c.Layer("Base");
        // Aim leaves for Walk above 0.1, so aiming holds only at a standstill. Walk and Run have
        // no way into Crouch or Aim; a moving gunman has to slow below 0.1 and pass through Idle
        // first.
        layer.Add("Idle", 3f).To("Crouch", If("crouch")).To("Walk", Above("speed", 0.1f)).To("Aim", If("aim"));
        // Run starts above 0.75 but ends below 0.7, so a speed hovering near the limit doesn't
        // flip the state: at 0.72 a walker keeps walking and a runner keeps running.
        layer.Add("Walk", 0.8f).To("Idle", Below("speed", 0.1f)).To("Run", Above("speed", 0.75f));
        layer.Add("Run", 0.6f).To("Walk", Below("speed", 0.7f));
        layer.Add("Crouch", 1f).To("Idle", IfNot("crouch"));
        layer.Add("Aim", 1f).To("Crouch", If("crouch")).To("Walk", Above("speed", 0.1f)).To("Idle", IfNot("aim"));
        layer.Add("Hit", 0.35f, loop: false).ThenTo("Idle");
        layer.Add("Death", 1.2f, loop: false);
        layer.Add("Ragdoll", 1f, loop: false);
        layer.FromAnyState.Add(new AnimatorTransition("Death", If("Dead")));
        layer.FromAnyState.Add(new AnimatorTransition("Hit", If("Bodyhit")));
        return c;
    }

    /// <summary>
    /// A brawler: "Firststate" (on guard), "Walk" and "Run" by "speed", "Punch1" to "Punch3" by
    /// "hitnumber", "Hit" by "Bodyhit", "Fall" and "Death" by "Dead" (type 2 falls dead).
    /// </summary>
    public static AnimatorController Brawler()
    {
        var c = new AnimatorController("Brawler")
            .Parameter("speed", ParameterKind.Float)
            .Parameter("canPunch", ParameterKind.Bool)
            .Parameter("yaw", ParameterKind.Float)
            .Parameter("hitnumber", ParameterKind.Int)
            .Parameter("Bodyhit", ParameterKind.Trigger)
            .Parameter("Dead", ParameterKind.Trigger)
            .Parameter("type", ParameterKind.Int)
            .Parameter("BackIdle", ParameterKind.Bool);
        var layer = c.Layer("Base");
        // "hitnumber" is an int, not a trigger: if it still holds 1 when Punch1 ends, Firststate
        // matches again and the punch repeats, so its writer has to clear it in time.
        layer.Add("Firststate", 2f)
            .To("Punch1", new AnimatorCondition("hitnumber", ConditionMode.Equals, 1))
            .To("Punch2", new AnimatorCondition("hitnumber", ConditionMode.Equals, 2))
            .To("Punch3", new AnimatorCondition("hitnumber", ConditionMode.Equals, 3))
            .To("Walk", Above("speed", 0.1f));
        layer.Add("Walk", 0.8f).To("Firststate", Below("speed", 0.1f)).To("Run", Above("speed", 0.75f));
        layer.Add("Run", 0.6f).To("Walk", Below("speed", 0.7f));
        // These lengths also time the blows, since the poser puts full reach at a share of each:
        // 0.35 of 0.5 s is 0.175 s for Punch1, and 0.45 of 0.65 s is about 0.29 s for Punch3.
        layer.Add("Punch1", 0.5f, loop: false).ThenTo("Firststate");
        layer.Add("Punch2", 0.55f, loop: false).ThenTo("Firststate");
        layer.Add("Punch3", 0.65f, loop: false).ThenTo("Firststate");
        layer.Add("Hit", 0.35f, loop: false).ThenTo("Firststate");
        layer.Add("Fall", 0.9f, loop: false);
        layer.Add("Death", 1.2f, loop: false);
        // With type 2 both this and the Fall transition match, so the narrower one is added first;
        // any other type matches Fall alone.
        layer.FromAnyState.Add(new AnimatorTransition("Death", If("Dead"), new AnimatorCondition("type", ConditionMode.Equals, 2)));
        layer.FromAnyState.Add(new AnimatorTransition("Fall", If("Dead")));
        layer.FromAnyState.Add(new AnimatorTransition("Hit", If("Bodyhit")));
        return c;
    }
}
