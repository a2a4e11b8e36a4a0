using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Previews;

/// <summary>The colours and headwear of one preview figure.</summary>
public sealed record FigureLook(Color Body, Color Skin, Color Trousers, Color Accent, Color Hair, Headwear Headwear, bool HiVis = false);
