using System.Numerics;
using Raylib_cs;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tessmara.Engine.Rendering.Color;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Plays the engine's draw list on raylib, in painter's order: quads through rlgl's batch, text glyph by glyph,
/// clips as scissor rectangles, render targets as a stack (raylib itself cannot nest them), circle covers by a shader.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly RaylibGraphics _graphics;
    private readonly Stack<(int TargetId, int Height, bool ClipEnabled, RectangleF Clip)> _targets = new();
    // Made at the first cover: the GL context exists by then, and lists without one need no shader.
    private CircleWipeShader? _wipeShader;
    private bool _clipEnabled;
    private RectangleF _clip;
    private uint _lastTexture;
    private int _quads, _glyphs, _textureSwitches, _clips, _hidden;

    public DrawListRenderer(RaylibGraphics graphics) => _graphics = graphics;

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public FrameCounts Counts => new(_quads, _glyphs, _textureSwitches, _clips, _hidden);

    /// <summary>Draws the list onto the screen; call between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList list)
    {
        // Mirrored sprites (negative scale) turn their corners round; nothing in 2D should be culled for that.
        Rlgl.DisableBackfaceCulling();
        _graphics.BeginFrame();
        _targets.Clear();
        SetClip(false, default);
        _quads = _glyphs = _textureSwitches = _clips = _hidden = 0;
        _lastTexture = 0;
        var commands = list.Commands;
        // What a full-screen opaque quad hides on the screen is not drawn; passes into render targets still are.
        var cover = ScreenCover.LastCover(commands, RL.GetScreenWidth(), RL.GetScreenHeight());
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (i < cover && _targets.Count == 0 && c.Kind is DrawKind.Quad or DrawKind.Text or DrawKind.CircleCover)
            {
                _hidden++;
                continue;
            }
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.ClipPush:
                case DrawKind.ClipPop:
                    _clips++;
                    SetClip(c.ClipEnabled, c.Clip);
                    break;
                case DrawKind.TargetBegin: BeginTarget(c.TextureId, c.Color); break;
                case DrawKind.TargetEnd: EndTarget(); break;
                case DrawKind.CircleCover: DrawCircleCover(in c); break;
            }
        }
        while (_targets.Count > 0) EndTarget();
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawQuad(in DrawCommand c)
    {
        uint textureId;
        float uScale, vScale;
        var flipped = false;
        var height = 1f;
        if (c.TextureId == DrawCommand.SolidTexture)
        {
            // A solid quad is painted with rlgl's white pixel.
            textureId = Rlgl.GetTextureIdDefault();
            uScale = vScale = 0;
        }
        else if (_graphics.TryGetTexture(c.TextureId, out var texture, out flipped))
        {
            textureId = texture.Id;
            uScale = 1f / texture.Width;
            vScale = 1f / texture.Height;
            height = texture.Height;
        }
        else return; // a texture or render target already destroyed shows nothing

        _quads++;
        NoteTexture(textureId);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        // rlgl's quads run counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Vertex(c.P0, c.Uv0, uScale, vScale, flipped, height);
        Vertex(c.P3, c.Uv3, uScale, vScale, flipped, height);
        Vertex(c.P2, c.Uv2, uScale, vScale, flipped, height);
        Vertex(c.P1, c.Uv1, uScale, vScale, flipped, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand c)
    {
        foreach (var ch in c.TextSpan)
            if (!char.IsWhiteSpace(ch)) _glyphs++;
        NoteTexture(_graphics.Font.TextureId);
        _graphics.Font.Draw(c.TextSpan, c.P0, c.FontSize, c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>Counts the batch's texture changes: each one ends a draw call.</summary>
    private void NoteTexture(uint textureId)
    {
        if (textureId == _lastTexture) return;
        if (_lastTexture != 0) _textureSwitches++;
        _lastTexture = textureId;
    }

    private void DrawCircleCover(in DrawCommand c)
    {
        // The shader runs outside rlgl's batch: what is queued so far is drawn first to keep the painter's order.
        Rlgl.DrawRenderBatchActive();
        _wipeShader ??= new CircleWipeShader();
        var targetHeight = _targets.Count > 0 ? _targets.Peek().Height : RL.GetScreenHeight();
        _wipeShader.Draw(c.Clip, c.P0, c.Radius, ToRaylib(c.Color), targetHeight);
    }

    private static void Vertex(Vector2 p, Vector2 uv, float uScale, float vScale, bool flipped, float height)
    {
        var v = flipped ? height - uv.Y : uv.Y;
        Rlgl.TexCoord2f(uv.X * uScale, v * vScale);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void SetClip(bool enabled, RectangleF clip)
    {
        _clipEnabled = enabled;
        _clip = clip;
        if (!enabled)
        {
            RL.EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.XMax);
        var bottom = (int)MathF.Ceiling(clip.YMax);
        RL.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void BeginTarget(int targetId, EngineColor clear)
    {
        // A released target's drawing lands where the outer drawing goes.
        var found = _graphics.TryDrawInto(targetId, out var target);
        var outerHeight = _targets.Count > 0 ? _targets.Peek().Height : RL.GetScreenHeight();
        _targets.Push((targetId, found ? target.Texture.Height : outerHeight, _clipEnabled, _clip));
        SetClip(false, default);
        if (!found) return;
        if (_targets.Count > 1) RL.EndTextureMode();
        RL.BeginTextureMode(target);
        RL.ClearBackground(ToRaylib(clear));
    }

    private void EndTarget()
    {
        var (_, _, clipEnabled, clip) = _targets.Pop();
        RL.EndTextureMode();
        // Back to the target drawn before, without clearing what it already holds.
        if (_targets.Count > 0 && _graphics.TryGetTarget(_targets.Peek().TargetId, out var outer)) RL.BeginTextureMode(outer);
        SetClip(clipEnabled, clip);
    }

    public void Dispose() => _wipeShader?.Dispose();

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
