/*
 * Holds the one shared set of materials that the kit paints with, plus a window texture computed
 * in code. Everything is a static readonly field, and C# runs such initialisers in textual order,
 * so a field that reads another must stand below it. MakePanes fills the texture cell by cell: a
 * seeded generator picks the kind of room and its details, fixed pixel positions give wall, sill
 * and frame, and Inside colours the glass. The window materials then tint that single texture.
 * Callers such as the street furniture hand these objects straight to the shape methods, so
 * changing one alters everything painted with it.
 */
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

/// <summary>Looks of the buildings, from terraced brick to the prison's concrete.</summary>
public enum BuildingStyle
{
    Brick,
    Slate,
    Stone,
    Glass,
    Concrete,
    Warehouse,
    House,
}

public sealed partial class PropKit
{
    /// <summary>The kit's shared materials: one of each, so the batcher merges everything painted alike.</summary>
    public static class Paint
    {
        public static readonly Material Asphalt = new("asphalt", new Color(0.11f, 0.115f, 0.13f)) { Gloss = 0.8f };
        /// <summary>
        /// Roads lays this on edges without traffic and Asphalt on town edges, but the node pads it
        /// draws are Asphalt in both cases. The two greys are kept close, so a pad on an open road
        /// hardly shows; moving one colour alone would bring the pads out.
        /// </summary>
        public static readonly Material Highway = new("highway asphalt", new Color(0.115f, 0.115f, 0.125f)) { Gloss = 0.75f };
        public static readonly Material Pavement = new("pavement", new Color(0.26f, 0.26f, 0.28f)) { Gloss = 0.4f };
        public static readonly Material Kerb = new("kerb", new Color(0.42f, 0.42f, 0.44f)) { Gloss = 0.3f };
        public static readonly Material LaneWhite = new("lane white", new Color(0.78f, 0.78f, 0.74f)) { Gloss = 0.5f };
        public static readonly Material LaneYellow = new("lane yellow", new Color(0.80f, 0.62f, 0.16f)) { Gloss = 0.5f };
        public static readonly Material Grass = new("grass", new Color(0.07f, 0.11f, 0.07f));
        public static readonly Material Dirt = new("dirt", new Color(0.16f, 0.13f, 0.10f)) { Gloss = 0.2f };
        public static readonly Material Gravel = new("gravel", new Color(0.22f, 0.21f, 0.20f));
        public static readonly Material Water = new("water", new Color(0.02f, 0.045f, 0.07f)) { Gloss = 0.9f };
        public static readonly Material QuayStone = new("quay stone", new Color(0.24f, 0.24f, 0.27f)) { Gloss = 0.3f };
        public static readonly Material Concrete = new("concrete", new Color(0.40f, 0.40f, 0.41f));
        public static readonly Material DarkConcrete = new("dark concrete", new Color(0.24f, 0.24f, 0.26f));
        public static readonly Material PrisonWall = new("prison wall", new Color(0.46f, 0.45f, 0.43f));
        public static readonly Material Floor = new("floor tiles", new Color(0.30f, 0.31f, 0.33f)) { Gloss = 0.5f };
        public static readonly Material WoodFloor = new("wood floor", new Color(0.30f, 0.20f, 0.12f)) { Gloss = 0.4f };
        public static readonly Material Interior = new("interior wall", new Color(0.52f, 0.52f, 0.50f));
        public static readonly Material LabWall = new("lab wall", new Color(0.62f, 0.66f, 0.68f)) { Gloss = 0.3f };
        public static readonly Material LabFloor = new("lab floor", new Color(0.36f, 0.40f, 0.42f)) { Gloss = 0.7f };
        public static readonly Material Steel = new("steel", new Color(0.20f, 0.21f, 0.24f)) { Gloss = 0.5f };
        public static readonly Material Rust = new("rust red", new Color(0.45f, 0.15f, 0.10f));
        public static readonly Material Yellow = new("safety yellow", new Color(0.75f, 0.58f, 0.10f));
        public static readonly Material Bars = new("bars", new Color(0.14f, 0.15f, 0.17f)) { Gloss = 0.6f };
        public static readonly Material Wire = new("wire", new Color(0.30f, 0.31f, 0.33f)) { Gloss = 0.6f };
        /// <summary>
        /// The fourth value is alpha. Fence stretches a single box 0.03 m thick in this material
        /// between its posts, so the see-through look comes from here and not from modelled wires.
        /// </summary>
        public static readonly Material Mesh = new("fence mesh", new Color(0.35f, 0.37f, 0.40f, 0.35f));
        public static readonly Material Glass = new("glass", new Color(0.45f, 0.62f, 0.70f, 0.28f)) { Gloss = 0.95f };
        public static readonly Material DarkGlass = new("dark glass", new Color(0.05f, 0.07f, 0.10f)) { Gloss = 0.9f };
        public static readonly Material Door = new("door", new Color(0.20f, 0.13f, 0.09f));
        public static readonly Material MetalDoor = new("metal door", new Color(0.22f, 0.27f, 0.30f)) { Gloss = 0.4f };
        public static readonly Material Roof = new("roof", new Color(0.10f, 0.10f, 0.12f));
        /// <summary>
        /// An alias and not a copy: both names point at one object, so setting a property through
        /// either changes both, and things painted with either still merge. It has to stay below
        /// DarkConcrete, or it would be initialised to null.
        /// </summary>
        public static readonly Material RoofUnit = DarkConcrete;
        public static readonly Material Tile = new("roof tiles", new Color(0.26f, 0.12f, 0.10f));
        public static readonly Material Bark = new("bark", new Color(0.16f, 0.11f, 0.08f));
        public static readonly Material Leaves = new("leaves", new Color(0.05f, 0.12f, 0.07f));
        public static readonly Material Pine = new("pine", new Color(0.03f, 0.09f, 0.06f));
        public static readonly Material Hedge = new("hedge", new Color(0.05f, 0.10f, 0.05f));
        public static readonly Material Wood = new("wood", new Color(0.36f, 0.24f, 0.14f));
        public static readonly Material Cloth = new("awning cloth", new Color(0.50f, 0.14f, 0.16f));
        public static readonly Material ClothBlue = Cloth;
        public static readonly Material Hill = new("hill", new Color(0.05f, 0.07f, 0.06f));
        public static readonly Material Chemical = new("chemical tank", new Color(0.55f, 0.56f, 0.50f)) { Gloss = 0.5f };
        public static readonly Material Hazard = new("hazard green", new Color(0.25f, 0.45f, 0.18f));

        /// <summary>
        /// One entry per BuildingStyle member and in the same order, so the enum's number fits as
        /// an index: Stone is 2 and Facade[2] is the stone facade. A style added or moved in the
        /// enum needs the same change here.
        /// </summary>
        public static readonly Material[] Facade =
        [
            new("facade brick", new Color(0.28f, 0.16f, 0.13f)),
            new("facade slate", new Color(0.18f, 0.19f, 0.24f)),
            new("facade stone", new Color(0.33f, 0.31f, 0.29f)),
            new("facade glass", new Color(0.10f, 0.14f, 0.20f)) { Gloss = 0.8f },
            new("facade concrete", new Color(0.36f, 0.36f, 0.36f)),
            new("facade warehouse", new Color(0.22f, 0.26f, 0.28f)),
            new("facade house", new Color(0.48f, 0.44f, 0.38f)),
        ];

        public static readonly Material[] Containers =
        [
            new("container red", new Color(0.50f, 0.16f, 0.14f)),
            new("container blue", new Color(0.14f, 0.26f, 0.45f)),
            new("container green", new Color(0.20f, 0.38f, 0.24f)),
            new("container orange", new Color(0.65f, 0.35f, 0.12f)),
            new("container grey", new Color(0.42f, 0.43f, 0.45f)),
        ];

        /// <summary>
        /// ParkedCar picks one entry per car and uses it for both the body and the roof panel, so
        /// the two match.
        /// </summary>
        public static readonly Material[] CarPaint =
        [
            new("parked red", new Color(0.45f, 0.06f, 0.07f)) { Gloss = 0.8f },
            new("parked navy", new Color(0.08f, 0.12f, 0.26f)) { Gloss = 0.8f },
            new("parked silver", new Color(0.50f, 0.52f, 0.56f)) { Gloss = 0.8f },
            new("parked black", new Color(0.05f, 0.05f, 0.06f)) { Gloss = 0.8f },
        ];

        // ------------------------------------------------------------ lights and glows

        public static readonly Material LampHead = Glow("lamp head", 1.00f, 0.82f, 0.52f);
        public static readonly Material ColdLamp = Glow("cold lamp", 0.78f, 0.88f, 1.00f);
        /// <summary>
        /// The same object as ColdLamp, so the lamp boxes of searchlights, cold street lamps and
        /// floodlight faces share one material.
        /// </summary>
        public static readonly Material Searchlight = ColdLamp;
        public static readonly Material RedLight = Glow("warning red", 1.00f, 0.14f, 0.10f);
        public static readonly Material GreenLight = Glow("signal green", 0.20f, 1.00f, 0.45f);
        public static readonly Material ShopWarm = Glow("shop window warm", 1.00f, 0.86f, 0.62f);
        public static readonly Material ShopCool = ShopWarm;
        public static readonly Material Screen = Glow("screen", 0.35f, 0.80f, 1.00f);
        /// <summary>
        /// The last argument is alpha, here 0.55; glows that leave it out get 1.
        /// </summary>
        public static readonly Material TankGlow = Glow("tank glow", 0.30f, 0.95f, 0.75f, 0.55f);
        public static readonly Material StringLights = Glow("string lights", 1.00f, 0.78f, 0.40f);
        public static readonly Material Taillight = Glow("parked tail lights", 0.60f, 0.05f, 0.04f);
        public static readonly Material Moon = Glow("moon", 1.00f, 0.98f, 0.92f);
        /// <summary>The faint cone of a searchlight through the night air.</summary>
        public static readonly Material Beam = Glow("searchlight beam", 0.80f, 0.88f, 1.00f, 0.07f);

        /// <summary>
        /// The last entry is the RedLight object itself, not a new material, so RedLight must be
        /// declared above this array.
        /// </summary>
        public static readonly Material[] Neon =
        [
            Glow("neon pink", 1.00f, 0.28f, 0.72f),
            Glow("neon cyan", 0.30f, 0.95f, 1.00f),
            Glow("neon amber", 1.00f, 0.66f, 0.18f),
            RedLight,
        ];

        /// <summary>Window panes per storey: a picture of panes lit warm or cool, some dim, some dark.</summary>
        public static readonly Texture2D Panes = MakePanes(PaneCells, seed: 91);

        /// <summary>
        /// Must stay below Panes: Lit copies the reference held in Panes at the moment it runs, and
        /// above that line it would still be null. The four tints share one picture, so a given
        /// cell shows the same room in each of them.
        /// </summary>
        public static readonly Material[] Windows =
        [
            Lit("windows warm", 1.00f, 0.76f, 0.42f),
            Lit("windows cream", 1.00f, 0.90f, 0.68f),
            Lit("windows cool", 0.66f, 0.84f, 1.00f),
            Lit("windows amber", 0.85f, 0.55f, 0.28f),
        ];

        /// <summary>Windows of an empty floor: the panes hardly glow, only their frames take the street's light.</summary>
        public static readonly Material DarkWindows = new("windows dark", new Color(0.10f, 0.11f, 0.14f)) { Emissive = true, MainTexture = Panes };

        /// <summary>
        /// Gives a surface that glows but makes no Light object. Lamp shows the difference: with
        /// lit false it still draws its glowing head and returns before adding a light.
        /// </summary>
        private static Material Glow(string name, float r, float g, float b, float a = 1f) => new(name, new Color(r, g, b, a)) { Emissive = true };

        private static Material Lit(string name, float r, float g, float b) => new(name, new Color(r, g, b)) { Emissive = true, MainTexture = Panes };

        /// <summary>
        /// One cell per window, <see cref="PaneCell"/> pixels a side: a frame with a mullion and a transom
        /// and a sill in the wall round it (clear, so it is lit, not glowing) and a room behind the glass:
        /// dark, dim, lit under a ceiling lamp, behind curtains or blinds, or flickering blue from a screen,
        /// some with a shelf, a sofa or someone standing against the light.
        /// </summary>
        private static Texture2D MakePanes(int cells, uint seed)
        {
            // The pixel positions in the loop below are literals laid out for a cell of 32, so a
            // change to PaneCell means reworking them too.
            const int cell = PaneCell;
            var texture = new Texture2D(cells * cell, cells * cell, mipmaps: true, name: "window panes");
            float Roll()
            {
                // One step of a linear congruential generator, relying on uint arithmetic wrapping
                // round. It advances the captured seed parameter, so the same seed gives the same
                // picture on each run. The top 24 bits divided by 2^24 give a value from 0 up to
                // but not including 1.
                seed = seed * 1664525u + 1013904223u;
                return (seed >> 8) / 16777216f;
            }
            // Alpha 0 sets wall, sill and frame apart from the glass, whose colours Inside builds
            // without giving an alpha.
            var wall = new Color(0.19f, 0.18f, 0.18f, 0f);
            var sill = new Color(0.34f, 0.33f, 0.32f, 0f);
            var frame = new Color(0.09f, 0.09f, 0.10f, 0f);
            Color[] curtains = [new(0.75f, 0.30f, 0.22f), new(0.40f, 0.55f, 0.38f), new(0.85f, 0.72f, 0.52f), new(0.42f, 0.36f, 0.62f)];
            for (var cy = 0; cy < cells; cy++)
            {
                for (var cx = 0; cx < cells; cx++)
                {
                    // Each cell takes exactly six rolls, whether or not its kind of room uses
                    // them. Adding, removing or reordering a roll changes the cells that follow as
                    // well.
                    var roll = Roll();
                    // The thresholds are cumulative, so each share is the gap to the one before:
                    // dark 26%, screen 7%, dim 12%, curtains 17%, blinds 10% and lit the remaining
                    // 28%. A roll of 0.5 passes the first three and gives curtains.
                    var kind = roll < 0.26f ? Room.Dark : roll < 0.33f ? Room.Screen : roll < 0.45f ? Room.Dim
                        : roll < 0.62f ? Room.Curtains : roll < 0.72f ? Room.Blinds : Room.Lit;
                    var bright = 0.72f + 0.28f * Roll();
                    var curtain = curtains[(int)(Roll() * curtains.Length) % curtains.Length];
                    // The share of the width each curtain covers, from 0.18 to just under 0.38.
                    // Both sides use it, so at least about 0.24 of the window stays open in the
                    // middle.
                    var drawn = 0.18f + 0.2f * Roll();
                    var thing = Roll();
                    // Serves as the centre of the ceiling lamp, of the screen's glow and of the
                    // shelf or person, so a figure stands right under the light. The range 0.2 to
                    // 0.8 keeps that centre away from the sides.
                    var thingAt = 0.2f + 0.6f * Roll();
                    for (var y = 0; y < cell; y++)
                    {
                        for (var x = 0; x < cell; x++)
                        {
                            Color c;
                            // The order of the tests matters: wall goes first, which limits the
                            // sill and frame rows to x from 4 to 27. What is left is glass, x 5 to
                            // 26 and y 5 to 24, and dividing by 21 and 19 maps it to u and v from
                            // 0 to 1 inclusive.
                            if (x < 4 || x > 27 || y < 4 || y > 26) c = wall;
                            else if (y == 26) c = sill;
                            else if (x == 4 || x == 27 || y == 4 || y == 25 || x == 15 || x == 16 || y == 11) c = frame;
                            else c = Inside(kind, (x - 5) / 21f, (y - 5) / 19f, bright, curtain, drawn, thing, thingAt);
                            texture.SetPixel(cx * cell + x, cy * cell + y, c);
                        }
                    }
                }
            }
            texture.Apply();
            return texture;
        }

        private enum Room { Dark, Screen, Dim, Lit, Curtains, Blinds }

        // The glass of one window at (u, v) across it, v growing downwards.
        private static Color Inside(Room kind, float u, float v, float bright, Color curtain, float drawn, float thing, float thingAt)
        {
            // Dark glass still catches a faint diagonal sheen of the street.
            var sheen = 0.02f + 0.04f * MathF.Max(0f, 1f - MathF.Abs(u + v - 0.7f) * 3f);
            // Dark and Screen return here because they have no ceiling lamp. The other four kinds
            // go on to the shared lighting below.
            switch (kind)
            {
                case Room.Dark:
                    return new Color(sheen, sheen, sheen * 1.2f);
                case Room.Screen:
                {
                    // Strongest at thingAt, gone 0.4 of the width to either side, and growing
                    // towards the bottom, so g runs from 0.08 to 0.30.
                    var g = 0.08f + 0.22f * MathF.Max(0f, 1f - MathF.Abs(u - thingAt) * 2.5f) * v;
                    return new Color(g * 0.55f + sheen, g * 0.8f + sheen, g * 1.4f + sheen);
                }
            }
            // A room lit from its ceiling: brightest under the lamp, darker towards the floor.
            var lamp = MathF.Max(0f, 1f - MathF.Sqrt((u - thingAt) * (u - thingAt) * 1.5f + v * v * 2.5f));
            // Light never drops below 0.62 of bright before the floor band, v above 0.82, takes it
            // down to 0.7 of that. With bright 1, a point at the lamp gets 1.0 and the bottom edge
            // 0.62 * 0.7 = 0.434.
            var light = bright * (0.62f + 0.38f * lamp) * (v > 0.82f ? 0.7f : 1f);
            // Applied before room is built, so the furniture shades, which are fractions of room,
            // dim along with it.
            if (kind == Room.Dim) light *= 0.45f;
            var room = new Color(light, light * 0.97f, light * 0.92f);
            // Multiplying by the 19 that MakePanes divided by turns v back into rows, giving
            // alternate bright and dim slats. Returning here keeps furniture from showing through
            // the blinds.
            if (kind == Room.Blinds) return (int)(v * 19f) % 2 == 0 ? room : Scale(room, 0.55f);
            if (kind == Room.Curtains)
            {
                // The factor swings between 0.6 and 1, one fold about every 0.105 of the width, or
                // some two pixels.
                var fold = 0.8f + 0.2f * MathF.Cos(u * 60f);
                // Only the covered sides return; the gap between the curtains falls through and
                // can still show furniture or a person.
                if (u < drawn || u > 1f - drawn) return Scale(new Color(curtain.R * light, curtain.G * light, curtain.B * light), fold);
            }
            // Against the light: a shelf, the back of a sofa, or someone standing.
            var shade = 0.28f;
            // One roll decides the object, so a room has at most one: a shelf below 0.25, a sofa
            // up to 0.5, a person up to 0.62 and nothing above that. The sofa is centred on the
            // window and ignores thingAt.
            if (thing < 0.25f && v > 0.35f && MathF.Abs(u - thingAt) < 0.14f) return Scale(room, shade);
            if (thing is >= 0.25f and < 0.5f && v > 0.68f && MathF.Abs(u - 0.5f) < 0.3f) return Scale(room, shade);
            if (thing is >= 0.5f and < 0.62f)
            {
                // An ellipse round v = 0.42. The factor 4 on u makes it half as wide as it is high
                // in window units: about 0.05 to each side and 0.105 up and down, so its lower
                // edge at 0.525 just meets the body, which starts at 0.52.
                var head = (u - thingAt) * (u - thingAt) * 4f + (v - 0.42f) * (v - 0.42f) < 0.011f;
                // Half as wide as 0.22 at the shoulders, spreading to 0.23 on each side at the
                // bottom edge.
                var body = v > 0.52f && MathF.Abs(u - thingAt) < 0.11f + (v - 0.52f) * 0.25f;
                if (head || body) return Scale(room, 0.18f);
            }
            return room;
        }

        /// <summary>
        /// Alpha passes through unscaled, so shading darkens a colour without changing the channel
        /// that separates glass from wall.
        /// </summary>
        private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>Pixels a side of one window in <see cref="Paint.Panes"/>.</summary>
    public const int PaneCell = 32;

    /// <summary>Cells of <see cref="Paint.Panes"/> each way: a facade uses a part of it, one cell per window.</summary>
    public const int PaneCells = 32;
}
