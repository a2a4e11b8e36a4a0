/*
 * Builds stage pieces for the rescue levels as deferred recipes: each method returns a Piece
 * holding a name and a build function, so no object exists until that function is called with a
 * parent and a map. Only then is the Spot resolved against the map. The vans share the static
 * materials below, so changing one recolours them all.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

/// <summary>The set pieces of the rescue levels: the gang's vans and trucks.</summary>
internal static class RescueSets
{
    private static readonly Material VanWhite = new("gang van", Color.Hex("#8E9499")) { Gloss = 0.5f };
    private static readonly Material Mast = new("radio mast", Color.Hex("#2A2D33"));
    private static readonly Material MastLamp = new("mast lamp", Color.Hex("#FF3B30")) { Emissive = true };

    /// <summary>Someone who walks at the player's heels (the doctor brought home).</summary>
    public static Piece Follower(string name, Spot at, Models.Rigs.RigLook look) => new(name, (parent, map) =>
    {
        // Only the yaw of the spot's rotation reaches the figure; pitch and roll are dropped.
        var (position, rotation) = at.On(map);
        var o = Sets.StageFigures.Figure(parent, name, look, position, MathX.ToEuler(rotation).Y, solid: false);
        var agent = o.Add(new Engine.Navigation.NavAgent { Speed = 4.6f, Radius = 0.35f, StoppingDistance = 2f, AngularSpeed = 420f });
        // The agent must exist first, because this component is handed it to steer.
        o.Add(new Sets.FollowsPlayer { agent = agent, animator = o.Get<Engine.Animation.Animator>() });
        return o;
    });

    /// <summary>A parked van, solid; <paramref name="mast"/> adds the radio van's aerial with its red lamp.</summary>
    public static Piece Van(string name, Spot at, bool mast = false) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        PropKit.Part(o, "Body", VanWhite, new Vector3(0, 1.2f, 0), new Vector3(2.1f, 2.1f, 5.4f));
        // The body's front face is at z = 5.4 / 2 = 2.7, so the glass and lamps sit just beyond it
        // to stay visible.
        PropKit.Part(o, "Windscreen", PropKit.Paint.DarkGlass, new Vector3(0, 1.75f, 2.71f), new Vector3(1.9f, 0.8f, 0.04f));
        PropKit.Part(o, "Lamps", PropKit.Paint.LampHead, new Vector3(0, 0.9f, 2.72f), new Vector3(1.6f, 0.14f, 0.04f));
        PropKit.Part(o, "Tail lamps", PropKit.Paint.Taillight, new Vector3(0, 0.9f, -2.72f), new Vector3(1.6f, 0.14f, 0.04f));
        foreach (var (x, z) in new[] { (-0.95f, 1.7f), (0.95f, 1.7f), (-0.95f, -1.7f), (0.95f, -1.7f) })
        {
            PropKit.Part(o, "Wheel", PropKit.Paint.Roof, new Vector3(x, 0.38f, z), new Vector3(0.3f, 0.76f, 0.76f));
        }
        if (mast)
        {
            // Spans y 2.2 to 5.0, sinking 0.05 into the roof at 2.25.
            PropKit.Part(o, "Mast", Mast, new Vector3(0.6f, 3.6f, -1.8f), new Vector3(0.08f, 2.8f, 0.08f));
            PropKit.Part(o, "Mast lamp", MastLamp, new Vector3(0.6f, 5.05f, -1.8f), new Vector3(0.2f, 0.2f, 0.2f));
        }
        // Reaches from the ground to y 2.4, closing the gap under the body; the mast stays outside
        // it.
        o.Add(new BoxCollider { Size = new Vector3(2.1f, 2.4f, 5.4f), Center = new Vector3(0, 1.2f, 0) });
        return o;
    });
}
