using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Levels;

/// <summary>The enemy groups: built where they fight, and woken at spawn, by a trigger, with the second group or after the talk.</summary>
internal sealed partial class LevelBuild
{
    private readonly List<SceneObject> afterTalk = [];
    private readonly Dictionary<GunmanSettings, Template> rounds = [];

    private void MakeEnemies()
    {
        foreach (var group in level.Groups)
        {
            var parent = group.Wake.Kind == WakeKind.SecondGroup ? Second : root;
            // Places are taken in the group's own frame, the way it faces.
            var (anchor, facing) = group.At.On(map);
            for (var i = 0; i < group.Count; i++)
            {
                var o = parent.AddChild($"{group.Name} {i + 1}");
                o.SetPositionAndRotation(anchor + Vector3.Transform(group.Places[i], facing), facing);
                switch (group.Fighter)
                {
                    case Fighter.Brawler:
                        var settings = group.Brawler!;
                        if (group.Looks.Count > 0) settings = settings with { Look = group.Looks[i % group.Looks.Count] };
                        Kit.Brawlers.Build(o, settings);
                        break;
                    case Fighter.Gunman:
                        var gunman = group.Gunman!;
                        if (!rounds.TryGetValue(gunman, out var round)) rounds[gunman] = round = Weapons.Round(gunman.Weapon, null);
                        Gunman.Build(o, gunman, round, null, "");
                        break;
                }
                group.Dress?.Invoke(o);
                Wake(o, group.Wake);
            }
        }
    }

    private void Wake(SceneObject enemy, Wake wake)
    {
        switch (wake.Kind)
        {
            case WakeKind.Trigger:
                if (!triggers.TryGetValue(wake.Trigger!, out var trigger) || level.Chain.First(s => s.Name == wake.Trigger) is not EnemyStep)
                {
                    throw new InvalidOperationException($"Level {level.Number}: \"{enemy.Name}\" waits for {wake.Trigger}, which is no ENEMY step.");
                }
                NewEnemy(trigger).Add(enemy);
                enemy.SetActive(false);
                break;
            case WakeKind.Conversation:
                // Standing, asleep: the conversation's last control switches the kit's mind, the fists and
                // the agent back on. A brawler fights with its fists, so its kit mind is blind and unarmed.
                var mind = enemy.Get<ShooterNpcAi>() ?? enemy.Add(new ShooterNpcAi { sightRange = 0f });
                mind.Enabled = false;
                if (enemy.Get<FightingPed_AA>() is { } fighter) fighter.Enabled = false;
                if (enemy.Get<NavAgent>() is { } agent) agent.Enabled = false;
                afterTalk.Add(enemy);
                break;
        }
    }
}
