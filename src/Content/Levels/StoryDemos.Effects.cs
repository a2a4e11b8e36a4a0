using System.Numerics;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Traffic;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    /// <summary>Swings its object to and fro about the vertical (a searchlight on its mount), in game time.</summary>
    private sealed class Sweep : Component
    {
        public float degrees = 30f;
        public float seconds = 5f;

        private Quaternion rest;
        private float clock;

        protected override void OnEnabled() => rest = Object.LocalRotation;

        protected override void OnFrame()
        {
            clock += GameTime.DeltaTime;
            var yaw = degrees * MathF.Sin(clock / seconds * MathF.Tau);
            Object.LocalRotation = MathX.FromEuler(0, yaw, 0) * rest;
        }
    }

    /// <summary>
    /// A burst of light when its object comes on: a ball of <see cref="colour"/> swells to
    /// <see cref="size"/> and thins away while the light it throws dies down, over <see cref="seconds"/>.
    /// </summary>
    private sealed class Flash : Component
    {
        public Color colour = Color.White;
        public float size = 10f;
        public float seconds = 1.2f;
        public float brightness = 8f;
        public float range = 40f;

        private Material? glow;
        private Light? light;
        private SceneObject? ball;
        private float clock;

        protected override void OnCreated()
        {
            glow = new Material("demo flash", colour) { Emissive = true };
            ball = Object.AddChild("Fireball");
            ball.Add(new MeshRenderer(Mesh.Sphere, glow) { CastsShadows = false });
            light = Object.Add(new Light { Kind = LightKind.Point, Color = colour, Range = range, Intensity = brightness });
        }

        protected override void OnEnabled() => clock = 0f;

        protected override void OnFrame()
        {
            clock += GameTime.DeltaTime;
            var t = MathX.Clamp01(clock / seconds);
            var swell = 1f - (1f - t) * (1f - t) * (1f - t);
            ball!.LocalScale = new Vector3(0.2f + size * swell);
            glow!.Color = colour with { A = MathX.Clamp01(1.15f - t * 1.3f) };
            light!.Intensity = brightness * (1f - t) * (1f - t);
        }
    }

    /// <summary>Puffs of smoke or steam rising from its object, each swelling and thinning as it climbs.</summary>
    private sealed class Smoke : Component
    {
        public Color colour = new(0.45f, 0.46f, 0.5f);
        public int puffs = 6;
        public float rise = 1.2f;
        public float life = 2.4f;
        public float width = 1.4f;

        /// <summary>How far each puff drifts sideways over its life, and how thick it is at its thickest.</summary>
        public float spread = 1f;
        public float opacity = 0.5f;

        private readonly List<(SceneObject Puff, Material Paint)> made = [];
        private float clock;

        protected override void OnCreated()
        {
            for (var i = 0; i < puffs; i++)
            {
                var paint = new Material("demo smoke", colour with { A = 0f });
                var puff = Object.AddChild($"Puff {i}");
                puff.Add(new MeshRenderer(Mesh.Sphere, paint) { CastsShadows = false });
                made.Add((puff, paint));
            }
        }

        protected override void OnFrame()
        {
            clock += GameTime.DeltaTime;
            for (var i = 0; i < made.Count; i++)
            {
                var (puff, paint) = made[i];
                // Staggered so one puff is always being born; each drifts a little to its own side.
                var age = MathX.Repeat(clock + i * life / made.Count, life) / life;
                var drift = new Vector3(MathF.Sin(i * 2.3f), 0, MathF.Cos(i * 1.7f)) * (spread * age);
                puff.LocalPosition = new Vector3(0, rise * life * age, 0) + drift;
                puff.LocalScale = new Vector3(width * (0.35f + age));
                paint.Color = colour with { A = opacity * MathF.Sin(age * MathF.PI) };
            }
        }
    }

    /// <summary>
    /// Sets aside the city's traffic cars already within <see cref="radius"/> of its object when the demo
    /// starts (the holds keep others out), and lets them go on when the demo is cleared away, so no car
    /// queues behind a staged one in front of the camera.
    /// </summary>
    private sealed class ClearTraffic : Component
    {
        public float radius = 45f;

        private readonly List<SceneObject> aside = [];

        protected override void OnFirstFrame()
        {
            if (World.FindComponent<TrafficSystem>() is not { } traffic) return;
            var centre = Object.Position;
            foreach (var car in traffic.Cars)
            {
                var o = car.Object;
                if (!o.ActiveSelf || Vector3.DistanceSquared(o.Position, centre) > radius * radius) continue;
                o.SetActive(false);
                aside.Add(o);
            }
        }

        protected override void OnDestroyed()
        {
            foreach (var o in aside.Where(o => !o.IsDestroyed)) o.SetActive(true);
            aside.Clear();
        }
    }

    /// <summary>A lamp that blinks (a beacon, an alarm, a hazard light).</summary>
    private static SceneObject Beacon(SceneObject parent, string name, Vector3 at, Color colour, float period = 0.4f, float range = 10f, float size = 0.26f)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        var lamp = Lamp(o, "Lamp", at, colour, range, size);
        o.Add(new LampFlasher { Left = lamp, Period = period });
        return o;
    }

    /// <summary>A steady lamp: a glowing ball with a light of its colour.</summary>
    private static SceneObject Lamp(SceneObject parent, string name, Vector3 at, Color colour, float range = 10f, float size = 0.26f)
    {
        var lamp = parent.AddChild(name);
        lamp.Position = at;
        lamp.Add(new MeshRenderer(Mesh.Sphere, new Material($"demo {name}", colour) { Emissive = true }) { CastsShadows = false });
        lamp.LocalScale = new Vector3(size);
        lamp.Add(new Light { Kind = LightKind.Point, Color = colour, Range = range, Intensity = 2.4f });
        return lamp;
    }
}
