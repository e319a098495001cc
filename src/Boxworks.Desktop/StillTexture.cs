using Boxworks.Platform.Host;
using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// A texture the size of the canvas in window pixels, holding the picture's still part. It is
/// made again when the window's size changes, and laid down as it is: its pixels replace the
/// ones under it, since everything drawn in it was drawn over an opaque clear already.
/// </summary>
internal sealed class StillTexture : IDisposable
{
    private RenderTexture2D? _texture;
    private Vector2 _at;

    /// <summary>Where the canvas lies in the texture: at its corner, up to the part of a pixel the window puts it off the grid.</summary>
    public Letterbox View { get; private set; }

    /// <summary>Makes the texture fit the window's letterbox; true when it had to be made anew and so holds nothing yet.</summary>
    public bool Fit(Letterbox view)
    {
        var at = new Vector2(MathF.Floor(view.Offset.X), MathF.Floor(view.Offset.Y));
        var inside = new Letterbox(view.Scale, view.Offset - at, view.Canvas);
        if (_texture != null && inside == View && at == _at) return false;
        var width = (int)MathF.Ceiling(view.Canvas.X * view.Scale + 1);
        var height = (int)MathF.Ceiling(view.Canvas.Y * view.Scale + 1);
        if (_texture is not { } old || old.Texture.Width != width || old.Texture.Height != height)
        {
            Dispose();
            _texture = ColourOnly(width, height);
        }
        View = inside;
        _at = at;
        return true;
    }

    /// <summary>
    /// A render target with a colour texture and no depth buffer (raylib's own adds one the size
    /// of the canvas, which 2D drawing never reads); raylib's UnloadRenderTexture frees it. A
    /// driver that will not draw into colour alone gets raylib's kind.
    /// </summary>
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = new Texture2D
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        unsafe { texture.Id = Rlgl.LoadTexture(null, width, height, texture.Format, 1); }
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>Drawing goes into the texture until <see cref="End"/>; the part drawn again is cleared by the drawing.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture!.Value);
    }

    public void End() => Raylib.EndTextureMode();

    public void LayDown()
    {
        var texture = _texture!.Value.Texture;
        Rlgl.DrawRenderBatchActive();
        // Translucent drawing lowered the texture's alpha; its colours are final, so they are copied, not blended.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), _at, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_texture is { } t) Raylib.UnloadRenderTexture(t);
        _texture = null;
    }
}
