using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>The chain: one volume per step, then one builder per kind that sets every field its branch reads.</summary>
internal sealed partial class LevelBuild
{
    /// <summary>
    /// Makes every trigger before any is wired, so a step can point at the next. Only <c>T1</c> is on,
    /// and the step after an ENEMY or CONV (which arm nothing); those in <c>SecondGrouppoint</c> are on
    /// inside it.
    /// </summary>
    private void MakeTriggers()
    {
        for (var i = 0; i < level.Chain.Count; i++)
        {
            var step = level.Chain[i];
            if (step.Name != $"T{i + 1}") throw new InvalidOperationException($"Level {level.Number}: step {i + 1} is named \"{step.Name}\", not T{i + 1}.");
            var o = Pieces.Place(step.WithSecondGroup ? Second : root, step.Name, step.At, map);
            o.Layer = Physics.IgnoreRaycastLayer;
            o.Add(new BoxCollider { IsTrigger = true, Size = step.Size, Center = new Vector3(0, step.Size.Y / 2f, 0) });
            Component trigger = Rescue ? o.Add(new Destination()) : o.Add(new Destination1());
            Beacon.Build(o, step.Size);
            // A rescue trigger arms nothing, so each is authored on.
            o.SetActive(Rescue || step.WithSecondGroup || i == 0 || !level.Chain[i - 1].Arms);
            Name(step.Name, o);
            triggers[step.Name] = trigger;
        }
    }

    private void WireTriggers()
    {
        for (var i = 0; i < level.Chain.Count; i++)
        {
            var step = level.Chain[i];
            if (triggers[step.Name] is Destination rescue)
            {
                WireRescue(rescue, step);
                continue;
            }
            var trigger = (Destination1)triggers[step.Name];
            trigger.fadeimg = fadeimg;
            if (step.Arms) trigger.nextdestination = step.Next is { } next ? Part(next) : i + 1 < level.Chain.Count ? Part(level.Chain[i + 1].Name) : end;
            switch (step)
            {
                case EnemyStep:
                    Enemy(trigger);
                    break;
                case ConvStep:
                    break;
                case ForCarStep s:
                    ForCar(trigger, s);
                    break;
                case P2CStep s:
                    P2C(trigger, s);
                    break;
                case AtmStep s:
                    Atm(trigger, s);
                    break;
                case ClothsStep:
                    trigger.cloths = true;
                    break;
                case StonesStep s:
                    trigger.Stones = true;
                    trigger.cam = Part(s.Cam);
                    break;
                case LastStep s:
                    Last(trigger, s);
                    break;
            }
        }
    }

    private static void Enemy(Destination1 trigger) => trigger.enemyon = true;

    /// <summary>
    /// The rescue trigger has three branches: ENEMY, CONV and LAST (whose level-6 branch reads <c>cam</c>).
    /// Its fade overlay is the level's own.
    /// </summary>
    private void WireRescue(Destination trigger, Step step)
    {
        trigger.glassfade = fadeimg;
        switch (step)
        {
            case EnemyStep:
                trigger.enemyon = true;
                break;
            case ConvStep:
                break;
            case LastStep s:
                trigger.last = true;
                trigger.cam = PartOrNone(s.Cam);
                break;
            default:
                throw new InvalidOperationException($"Level {level.Number}: a rescue trigger has no {step.Kind} branch ({step.Name}).");
        }
    }

    /// <summary>The list the ENEMY branch of <paramref name="trigger"/> switches on.</summary>
    private static List<SceneObject?> NewEnemy(Component trigger) => trigger switch
    {
        Destination1 d => d.NewEnemy,
        Destination d => d.NewEnemy,
        _ => throw new ArgumentException($"{trigger.GetType().Name} releases no enemies.", nameof(trigger)),
    };

    private void ForCar(Destination1 trigger, ForCarStep step)
    {
        trigger.forcar = true;
        trigger.Democar = Part(step.Democar);
        trigger.positions = [Spot(trigger, "positions 0", step.GetOut)];
    }

    private void P2C(Destination1 trigger, P2CStep step)
    {
        trigger.playertocar = true;
        trigger.Democar = Part(step.Democar);
        var car = step.CarAt is { } at ? Spot(trigger, "positions 1", at) : trigger.Democar;
        trigger.positions = [trigger.Object, car];
        trigger.cam = PartOrNone(step.Cam);
    }

    private void Atm(Destination1 trigger, AtmStep step)
    {
        trigger.atm = true;
        trigger.cam = Part(step.Cam);
        trigger.positions = [trigger.Object, Spot(trigger, "positions 1", step.After)];
    }

    private void Last(Destination1 trigger, LastStep step)
    {
        trigger.last = true;
        trigger.Democar = PartOrNone(step.Democar);
        trigger.cam = PartOrNone(step.Cam);
    }

    /// <summary>A marker under the trigger standing at <paramref name="at"/> (a trigger's <c>positions</c>).</summary>
    private SceneObject Spot(Destination1 trigger, string name, Spot at) => Pieces.Place(trigger.Object, name, at, map);

    /// <summary>The countdown, a child of the final trigger, so it stops when that trigger goes off.</summary>
    private void MakeTimer()
    {
        if (level.TimeLimit is not { } seconds) return;
        if (Rescue) throw new InvalidOperationException($"Level {level.Number}: a rescue level has no timer.");
        if (level.Chain.Count == 0) throw new InvalidOperationException($"Level {level.Number} has a timer but no trigger to hang it on.");
        var final = Part(level.Chain[^1].Name);
        var board = ui.Canvas(final, "Timer", LevelTemplate.CanvasOrder);
        var label = TimerLabel(board);
        board.Add(new TimeController { timecounterText = label, timeToCompleteLevels = [seconds] });
    }
}
