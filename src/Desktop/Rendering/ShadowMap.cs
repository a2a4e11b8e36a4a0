using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>A square depth texture drawn from a light, remade when the wanted size changes.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private uint framebuffer;
    private uint depth;
    private uint colour;
    private bool failed;

    public int Size { get; private set; }

    public uint DepthTexture => depth;

    /// <summary>False when the card cannot draw into a depth texture; shadows are then left out.</summary>
    public bool Usable => framebuffer != 0;

    /// <summary>Makes sure the map is <paramref name="size"/> texels a side.</summary>
    public void Fit(int size)
    {
        if (size == Size && (framebuffer != 0 || failed)) return;
        Release();
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            // Some drivers want a colour buffer beside the depth before they will draw.
            colour = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayscale, 1);
            Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        failed = !Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (failed) Release();
    }

    /// <summary>Starts drawing into the map, cleared to the farthest depth.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    private void Release()
    {
        // Textures first, so the framebuffer has nothing attached left to delete with it.
        if (depth != 0) Rlgl.UnloadTexture(depth);
        if (colour != 0) Rlgl.UnloadTexture(colour);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = depth = colour = 0;
    }

    public void Dispose() => Release();
}
