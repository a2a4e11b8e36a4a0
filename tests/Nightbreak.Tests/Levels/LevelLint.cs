using System.Numerics;
using Nightbreak.Content.Levels;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Levels;

/// <summary>
/// The rules every level template is held to, story or rescue: its chain is <c>T1</c>..<c>Tn</c>, its kill
/// values match what it can field, where the player stands lies in no trigger, each stretch on foot leads
/// into its trigger, and each button calls an operation its target has. The story's and the rescue's lints
/// apply them with their own triggers and handlers.
/// </summary>
internal static class LevelLint
{
    /// <summary>A person's capsule reaches this far round the spot they are put on.</summary>
    public const float Person = 0.4f;

    /// <summary>One trigger of a chain: its component, the branch its flags choose and whether it waits in <c>SecondGrouppoint</c>.</summary>
    public sealed record Trigger(Component D, TriggerKind Kind, bool InSecondGroup)
    {
        public SceneObject Object => D.Object;

        public string Name => D.Object.Name;

        public bool Contains(Vector3 point, float margin)
        {
            var box = D.Object.Get<BoxCollider>()!;
            var local = D.Object.InverseTransformPoint(point) - box.Center;
            var half = box.Size / 2f + new Vector3(margin);
            return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
        }
    }

    /// <summary>The triggers of type <typeparamref name="T"/> under <paramref name="copy"/>, in chain order, each with the branch <paramref name="kindOf"/> gives it.</summary>
    public static List<Trigger> Chain<T>(SceneObject copy, SceneObject? second, Func<T, TriggerKind> kindOf, List<string> problems) where T : Component
    {
        var found = copy.GetInChildrenAll<T>();
        var chain = new List<Trigger>();
        for (var i = 1; i <= found.Count; i++)
        {
            var d = found.FirstOrDefault(t => t.Object.Name == $"T{i}");
            if (d is null)
            {
                problems.Add($"the triggers are {string.Join(", ", found.Select(t => t.Object.Name))}, not T1..T{found.Count}");
                break;
            }
            chain.Add(new Trigger(d, kindOf(d), second is not null && Under(d.Object, second)));
        }
        return chain;
    }

    /// <summary>
    /// E is exactly the killable people the level fields (-1 when none can be killed, never 0); S is -1 or
    /// 1..E, and a level with S has a <c>SecondGrouppoint</c>.
    /// </summary>
    public static void KillValues(int e, int s, SceneObject copy, SceneObject? second, List<string> problems)
    {
        var killable = copy.GetInChildrenAll<CasualtyHook>().Count(h => !h.one_time);
        if (e == 0) problems.Add("E is 0: the clear panel would come 4 s in and freeze the game");
        if (e < 0 && killable > 0) problems.Add($"E is -1 but {killable} can be killed");
        if (e > 0 && killable != e) problems.Add($"E is {e} but {killable} can be killed");
        if (s != -1 && (s < 1 || s > e)) problems.Add($"S is {s}: it is -1 or 1..E");
        if (s >= 0 && second is null) problems.Add("S is set but there is no SecondGrouppoint");
    }

    /// <summary><paramref name="what"/> at <paramref name="at"/> lies in none of <paramref name="triggers"/>, any of which may be armed while the player stands there.</summary>
    public static void Clear(string what, Vector3 at, float margin, IEnumerable<Trigger> triggers, List<string> problems)
    {
        foreach (var t in triggers)
        {
            if (t.Contains(at, margin)) problems.Add($"{what} at {at} lies in {t.Name}");
        }
    }

    /// <summary>The scene's colliders a person walks into, with doors standing open as a look opens them, and those of <paramref name="left"/> left out.</summary>
    public static List<Collider> Walls(params SceneObject?[] left)
        => [.. Nightbreak.Engine.Physics.Physics.Colliders.Where(c => c.Object.Layer != Nightbreak.Content.Kit.PropKit.DoorLayer && !left.Contains(c.Object))];

    /// <summary>
    /// Whether a way on foot over the floor at <paramref name="at"/>'s height leads from there into
    /// <paramref name="t"/>; a stretch between floors, or too long for one grid, is not asked (true).
    /// </summary>
    public static bool WayOnFoot(List<Collider> walls, Vector3 at, Trigger t, List<Vector3> path)
        => WayOnFoot(walls, at, t.Object.Position, path, end => t.Contains(end, 0.6f));

    /// <summary>As above, to a person standing at <paramref name="goal"/>: the way ends within a step of him.</summary>
    public static bool WayOnFoot(List<Collider> walls, Vector3 at, Vector3 goal, List<Vector3> path)
        => WayOnFoot(walls, at, goal, path, end => Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z)) < 1.2f);

    private static bool WayOnFoot(List<Collider> walls, Vector3 at, Vector3 goal, List<Vector3> path, Func<Vector3, bool> arrived)
    {
        if (MathF.Abs(goal.Y - at.Y) >= 1f || Vector2.Distance(new(goal.X, goal.Z), new(at.X, at.Z)) >= NavGrid.MaxExtent * 0.8f) return true;
        // The grid's cells are some 0.6 m, as coarse as a cell door is narrow: the walker is taken as a
        // point, so this asks whether a way is open at all; the doors are sized for people.
        var grid = NavGrid.Build(walls, MathF.Round(at.Y * 10f) / 10f, 0f, (at + goal) / 2f);
        return grid.FindPath(at, goal, path) && path.Count > 0 && arrived(path[^1]);
    }

    /// <summary>Every button of the copy calls an operation its target has.</summary>
    public static void Buttons(SceneObject copy, List<string> problems)
    {
        foreach (var button in copy.GetInChildrenAll<Button>())
        {
            foreach (var call in button.OnClick.Concat(button.OnDown).Concat(button.OnUp))
            {
                if (call.Target is null || call.OperationName is null || Operation.Find(call.Target.GetType(), call.OperationName) is null)
                {
                    problems.Add($"the button \"{button.Object.Name}\" calls {call.Description}, which its target does not have");
                }
            }
        }
    }

    public static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>Switching <paramref name="from"/> on shows <paramref name="target"/>: it is the target or one of its parents.</summary>
    public static bool Reaches(SceneObject? from, SceneObject target) => from is not null && Under(target, from);
}

internal static class LintObjects
{
    /// <summary>Every component of type <typeparamref name="T"/> under <paramref name="root"/>, on or off.</summary>
    public static List<T> GetInChildrenAll<T>(this SceneObject root) where T : class
    {
        var found = new List<T>();
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.TryPop(out var o))
        {
            foreach (var c in o.Components)
            {
                if (c is T t) found.Add(t);
            }
            for (var i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
        return found;
    }

    /// <summary>Active as far up as <paramref name="top"/> (the copy itself is switched off for the lint).</summary>
    public static bool ActiveInHierarchyOf(this SceneObject o, SceneObject top)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == top) return true;
            if (!p.ActiveSelf) return false;
        }
        return true;
    }
}
