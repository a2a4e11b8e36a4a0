using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models;

/// <summary>One selectable rescue-mode character: the name the shop shows and the colours of the outfit.</summary>
/// <param name="Name">Shown on the shop's name label.</param>
/// <param name="Role">One line under the name.</param>
/// <param name="Body">Jacket and sleeves: the body material the mission dresses the player in.</param>
/// <param name="Head">Skin of the face and hands: the head material.</param>
/// <param name="Trousers">Legs of the shop preview (the mission keeps its own).</param>
/// <param name="Accent">Trim: collar, cap or vest stripe of the preview.</param>
public sealed record Outfit(string Name, string Role, Color Body, Color Head, Color Trousers, Color Accent);
