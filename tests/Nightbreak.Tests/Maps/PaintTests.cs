using Nightbreak.Content.Kit;

namespace Nightbreak.Tests.Maps;

[Collection(nameof(PaintTests))]
public class PaintTests
{
    // The shader lights what is clear in a glowing picture and glows what is opaque: every window
    // must have its wall and frame clear and its glass opaque, or facades turn to holes or to slabs.
    [Fact]
    public void EveryPaneGlowsOnlyThroughItsGlass()
    {
        var panes = PropKit.Paint.Panes;
        const int cell = PropKit.PaneCell;
        Assert.Equal(PropKit.PaneCells * cell, panes.Width);
        var brightness = new HashSet<int>();
        for (var cy = 0; cy < PropKit.PaneCells; cy++)
        {
            for (var cx = 0; cx < PropKit.PaneCells; cx++)
            {
                int x0 = cx * cell, y0 = cy * cell;
                Assert.Equal(0f, panes.GetPixel(x0 + 1, y0 + 1).A);       // wall
                Assert.Equal(0f, panes.GetPixel(x0 + 15, y0 + 20).A);     // mullion
                var glass = panes.GetPixel(x0 + 9, y0 + 8);
                Assert.Equal(1f, glass.A, 2);
                brightness.Add((int)(glass.G * 10f));
            }
        }
        // Dark, dim and lit rooms all appear.
        Assert.True(brightness.Count >= 4, $"only {brightness.Count} levels of light behind the glass");
    }
}
