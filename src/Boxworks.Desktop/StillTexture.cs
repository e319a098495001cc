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
            _texture = Raylib.LoadRenderTexture(width, height);
        }
        View = inside;
        _at = at;
        return true;
    }

    public void Begin(Rgba background)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture!.Value);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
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
