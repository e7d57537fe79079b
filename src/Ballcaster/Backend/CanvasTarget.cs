using Ballcaster.Engine.Core;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The off-screen canvas the frame is drawn into: a colour texture and nothing else. raylib's own
/// render texture also carries a 32-bit depth buffer, which a 2D game never tests against and
/// which costs as much memory as the canvas itself (8 MB at 1080×1920 under a software renderer).
/// Falls back to raylib's render texture where a colour-only framebuffer is not complete.
/// </summary>
internal static unsafe class CanvasTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo != 0)
        {
            uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.EnableFramebuffer(fbo);
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            bool complete = color != 0 && Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            if (complete)
            {
                return new RenderTexture2D
                {
                    Id = fbo,
                    Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                };
            }
            if (color != 0) Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(fbo);
        }
        Log.Debug("A colour-only canvas could not be made; using raylib's render texture.");
        return Raylib.LoadRenderTexture(width, height);
    }
}
