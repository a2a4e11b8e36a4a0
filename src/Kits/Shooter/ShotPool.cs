using System.Numerics;
using System.Runtime.CompilerServices;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// Rounds and the puffs they leave, switched off when spent and fired again, so a fight builds no new
/// objects once its first shots have flown. One pool per world; a scene load empties it, as the load
/// destroys what it held.
/// </summary>
public sealed class ShotPool
{
    private static readonly ConditionalWeakTable<World, ShotPool> Pools = [];

    private readonly World world;
    private readonly Dictionary<Template, Stack<SceneObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Template> made = new(ReferenceEqualityComparer.Instance);

    private ShotPool(World world)
    {
        this.world = world;
        world.Runtime.SceneLoaded += _ => Forget();
    }

    public static ShotPool For(World world) => Pools.GetValue(world, static w => new ShotPool(w));

    /// <summary>Objects made by the pool so far, in use or idle (tests read it).</summary>
    public int Made => made.Count;

    /// <summary>A copy of <paramref name="template"/> at the pose: an idle one switched back on, or a new one.</summary>
    public SceneObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.TryPop(out var o))
            {
                if (o.IsDestroyed || o.World != world || o.Parent is not null)
                {
                    made.Remove(o);
                    continue;
                }
                o.Position = position;
                o.Rotation = rotation;
                o.SetActive(true);
                return o;
            }
        }
        var copy = world.Spawn(template, position, rotation);
        made[copy] = template;
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> shown for <paramref name="seconds"/> of game time, then put away.</summary>
    public SceneObject Flash(Template template, Vector3 position, Quaternion rotation, float seconds)
    {
        var o = Take(template, position, rotation);
        var timer = o.Get<PooledFlash>() ?? o.Add(new PooledFlash());
        timer.Until(GameTime.Time + seconds);
        return o;
    }

    /// <summary>Switches a pooled object off for its next use; one the pool did not make is destroyed.</summary>
    public void Return(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (!made.TryGetValue(o, out var template) || o.World != world || o.Parent is not null)
        {
            world.Destroy(o);
            return;
        }
        if (!o.ActiveSelf) return;
        o.SetActive(false);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SceneObject>();
        stack.Push(o);
    }

    private void Forget()
    {
        idle.Clear();
        made.Clear();
    }
}
