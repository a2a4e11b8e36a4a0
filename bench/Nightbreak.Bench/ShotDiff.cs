using StbImageSharp;

namespace Nightbreak.Bench;

/// <summary>"--diff A.png B.png": how far two screenshots of the same view differ, to check that a speed-up left the picture alone.</summary>
internal static class ShotDiff
{
    public static int Run(string first, string second)
    {
        var a = Read(first);
        var b = Read(second);
        if (a.Width != b.Width || a.Height != b.Height)
        {
            Console.WriteLine($"sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
            return 1;
        }
        long total = 0;
        var changed = 0;
        var pixels = a.Width * a.Height;
        for (var i = 0; i < pixels; i++)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(a.Data[i * 3 + c] - b.Data[i * 3 + c]);
                total += d;
                most = Math.Max(most, d);
            }
            // Past a few levels of one channel the eye can tell.
            if (most > 8) changed++;
        }
        Console.WriteLine($"mean difference {total / (3.0 * pixels):F2} levels; {100.0 * changed / pixels:F2} % of pixels differ by more than 8");
        return 0;
    }

    private static ImageResult Read(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }
}
