namespace Nightbreak.Content.Models.Shapes;

/// <summary>What a shape is made of; each role takes one material of the look (or a shared one).</summary>
[Flags]
public enum Role
{
    None = 0,
    Skin = 1 << 0,
    Shirt = 1 << 1,
    Trousers = 1 << 2,
    Shoes = 1 << 3,
    Hair = 1 << 4,
    Vest = 1 << 5,
    Accent = 1 << 6,
    Under = 1 << 7,
    Band = 1 << 8,
    Dark = 1 << 9,
    White = 1 << 10,
    Sole = 1 << 11,
    Glow = 1 << 12,
    Visor = 1 << 13,
    Claw = 1 << 14,
}
