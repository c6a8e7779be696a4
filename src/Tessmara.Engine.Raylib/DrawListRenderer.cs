using System.Numerics;
using Raylib_cs;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tessmara.Engine.Rendering.Color;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Plays the engine's draw list on raylib. Quads and text glyphs gather as a run of quads, cut to their clip on the CPU
/// where they are upright (a scissor rectangle for the rest), and each run goes through rlgl's batch grouped by texture
/// where nothing between overlaps (<see cref="PaintOrder"/>), since every texture or scissor change ends a draw call.
/// Render targets are a stack (raylib itself cannot nest them); circle covers are drawn by a shader.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly RaylibGraphics _graphics;
    private readonly Stack<(int TargetId, int Height, bool ClipEnabled, RectangleF Clip)> _targets = new();
    private readonly PaintOrder _paintOrder = new();
    private readonly List<RectangleF> _scissors = new();
    // Made at the first cover: the GL context exists by then, and lists without one need no shader.
    private CircleWipeShader? _wipeShader;
    private bool _clipEnabled;
    private RectangleF _clip;
    private Run _run = new(256);
    private DrawCommand[] _glyphs = new DrawCommand[64];
    private int _scissorShown;
    private uint _lastTexture;
    private (int Id, Texture2D Texture) _lastPicture;
    private int _quads, _glyphCount, _textureSwitches, _clips, _hidden;
    private float _covered;

    public DrawListRenderer(RaylibGraphics graphics) => _graphics = graphics;

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public FrameCounts Counts => new(_quads, _glyphCount, _textureSwitches, _clips, _hidden, (int)_covered);

    /// <summary>Draws the list onto the screen; call between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList list)
    {
        // Mirrored sprites (negative scale) turn their corners round; nothing in 2D should be culled for that.
        Rlgl.DisableBackfaceCulling();
        _graphics.BeginFrame();
        _targets.Clear();
        _clipEnabled = false;
        ShowScissor(0);
        _quads = _glyphCount = _textureSwitches = _clips = _hidden = 0;
        _covered = 0;
        _lastTexture = 0;
        _lastPicture = default;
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
                case DrawKind.Quad: AddQuad(in c); break;
                case DrawKind.Text: AddText(in c); break;
                case DrawKind.ClipPush:
                case DrawKind.ClipPop:
                    _clipEnabled = c.ClipEnabled;
                    _clip = c.Clip;
                    break;
                case DrawKind.TargetBegin: BeginTarget(c.TextureId, c.Color); break;
                case DrawKind.TargetEnd: EndTarget(); break;
                case DrawKind.CircleCover: DrawCircleCover(in c); break;
            }
        }
        while (_targets.Count > 0) EndTarget();
        DrawRun();
        Rlgl.DrawRenderBatchActive();
    }

    private void AddQuad(in DrawCommand c)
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
        else if (c.TextureId == _lastPicture.Id)
        {
            // Most quads come from the page the quad before came from.
            textureId = _lastPicture.Texture.Id;
            uScale = 1f / _lastPicture.Texture.Width;
            vScale = 1f / _lastPicture.Texture.Height;
        }
        else if (_graphics.TryGetTexture(c.TextureId, out var texture, out flipped))
        {
            // A render target's texture may change within the frame (its copy made or dropped), a picture's cannot.
            _lastPicture = flipped ? default : (c.TextureId, texture);
            textureId = texture.Id;
            uScale = 1f / texture.Width;
            vScale = 1f / texture.Height;
            height = texture.Height;
        }
        else return; // a texture or render target already destroyed shows nothing

        _quads++;
        // rlgl's float colours are cut to bytes, not rounded.
        var tint = new Raylib_cs.Color((byte)(c.Color.R * 255), (byte)(c.Color.G * 255), (byte)(c.Color.B * 255), (byte)(c.Color.A * 255));
        Add(in c, textureId, uScale, vScale, flipped, height, tint);
    }

    private void AddText(in DrawCommand c)
    {
        var font = _graphics.Font;
        var count = font.Layout(c.TextSpan, c.P0, c.FontSize, c.Rotation, ref _glyphs);
        _glyphCount += count;
        var (width, height) = font.TextureSize;
        var tint = ToRaylib(c.Color);
        for (var i = 0; i < count; i++) Add(in _glyphs[i], font.TextureId, 1f / width, 1f / height, false, 1f, tint);
    }

    /// <summary>Adds a quad to the run, cut to the clip in force; texture coordinates turn from pixels into rlgl's.</summary>
    private void Add(in DrawCommand quad, uint textureId, float uScale, float vScale, bool flipped, float height, Raylib_cs.Color tint)
    {
        if (!_clipEnabled)
        {
            Push(in quad, textureId, uScale, vScale, flipped, height, tint, 0);
            return;
        }
        var cut = quad;
        var pixels = QuadClip.PixelBounds(_clip);
        var scissor = 0;
        switch (QuadClip.Clip(ref cut, pixels))
        {
            case QuadClip.Outcome.Gone: return;
            case QuadClip.Outcome.NeedsScissor:
                if (_scissors.Count == 0 || _scissors[^1] != pixels) _scissors.Add(pixels);
                scissor = _scissors.Count;
                break;
        }
        Push(in cut, textureId, uScale, vScale, flipped, height, tint, scissor);
    }

    private void Push(in DrawCommand quad, uint textureId, float uScale, float vScale, bool flipped, float height, Raylib_cs.Color tint, int scissor)
    {
        // The quad's area (two triangles, either way round).
        _covered += MathF.Abs(Cross(quad.P1 - quad.P0, quad.P2 - quad.P0) + Cross(quad.P2 - quad.P0, quad.P3 - quad.P0)) / 2;
        _run.Add(new RunQuad
        {
            P0 = quad.P0, P1 = quad.P1, P2 = quad.P2, P3 = quad.P3,
            T0 = TexCoord(quad.Uv0), T1 = TexCoord(quad.Uv1), T2 = TexCoord(quad.Uv2), T3 = TexCoord(quad.Uv3),
            Texture = textureId, Tint = tint, Scissor = scissor,
        });

        Vector2 TexCoord(Vector2 uv) => new(uv.X * uScale, (flipped ? height - uv.Y : uv.Y) * vScale);
    }

    /// <summary>Draws the quads gathered so far, grouped by texture and scissor where painter's order allows.</summary>
    private void DrawRun()
    {
        if (_run.Count == 0) return;
        var order = _run.Order(_paintOrder);
        var open = false;
        var tint = default(Raylib_cs.Color);
        for (var k = 0; k < order.Length; k++)
        {
            ref readonly var q = ref _run.Quads[order[k]];
            if (!open || q.Texture != _lastTexture || q.Scissor != _scissorShown)
            {
                if (open) Rlgl.End();
                ShowScissor(q.Scissor);
                NoteTexture(q.Texture);
                Rlgl.SetTexture(q.Texture);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
                tint = q.Tint;
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            }
            // A full batch is drawn and begun again with the same texture.
            Rlgl.CheckRenderBatchLimit(4);
            if (q.Tint.R != tint.R || q.Tint.G != tint.G || q.Tint.B != tint.B || q.Tint.A != tint.A)
            {
                tint = q.Tint;
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            }
            // rlgl's quads run counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
            Vertex(q.P0, q.T0);
            Vertex(q.P3, q.T3);
            Vertex(q.P2, q.T2);
            Vertex(q.P1, q.T1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        ShowScissor(0);
        _run.Clear();
        _scissors.Clear();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Vertex(Vector2 p, Vector2 texCoord)
    {
        Rlgl.TexCoord2f(texCoord.X, texCoord.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Counts the batch's texture changes: each one ends a draw call.</summary>
    private void NoteTexture(uint textureId)
    {
        if (textureId == _lastTexture) return;
        if (_lastTexture != 0) _textureSwitches++;
        _lastTexture = textureId;
    }

    /// <summary>Sets the scissor rectangle (one of the run's, 0 for none); raylib draws what is queued before it changes.</summary>
    private void ShowScissor(int scissor)
    {
        if (scissor == _scissorShown) return;
        _scissorShown = scissor;
        _clips++;
        if (scissor == 0)
        {
            RL.EndScissorMode();
            return;
        }
        var r = _scissors[scissor - 1];
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    private void DrawCircleCover(in DrawCommand c)
    {
        // The shader runs outside rlgl's batch: what is gathered and queued so far is drawn first to keep the painter's order.
        DrawRun();
        Rlgl.DrawRenderBatchActive();
        _wipeShader ??= new CircleWipeShader();
        var targetHeight = _targets.Count > 0 ? _targets.Peek().Height : RL.GetScreenHeight();
        if (_clipEnabled)
        {
            _scissors.Add(QuadClip.PixelBounds(_clip));
            ShowScissor(1);
        }
        _wipeShader.Draw(c.Clip, c.P0, c.Radius, ToRaylib(c.Color), targetHeight);
        ShowScissor(0);
        _scissors.Clear();
    }

    private void BeginTarget(int targetId, EngineColor clear)
    {
        DrawRun();
        // A released target's drawing lands where the outer drawing goes.
        var found = _graphics.TryDrawInto(targetId, out var target);
        var outerHeight = _targets.Count > 0 ? _targets.Peek().Height : RL.GetScreenHeight();
        _targets.Push((targetId, found ? target.Texture.Height : outerHeight, _clipEnabled, _clip));
        _clipEnabled = false;
        if (!found) return;
        if (_targets.Count > 1) RL.EndTextureMode();
        RL.BeginTextureMode(target);
        RL.ClearBackground(ToRaylib(clear));
    }

    private void EndTarget()
    {
        DrawRun();
        var (_, _, clipEnabled, clip) = _targets.Pop();
        RL.EndTextureMode();
        // Back to the target drawn before, without clearing what it already holds.
        if (_targets.Count > 0 && _graphics.TryGetTarget(_targets.Peek().TargetId, out var outer)) RL.BeginTextureMode(outer);
        _clipEnabled = clipEnabled;
        _clip = clip;
    }

    public void Dispose() => _wipeShader?.Dispose();

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);

    /// <summary>A quad ready for rlgl: screen corners, texture coordinates, GPU texture, tint, scissor (0: none).</summary>
    private struct RunQuad
    {
        public Vector2 P0, P1, P2, P3;
        public Vector2 T0, T1, T2, T3;
        public uint Texture;
        public Raylib_cs.Color Tint;
        public int Scissor;
    }

    /// <summary>The quads gathered since the last draw, with their kinds and boxes for <see cref="PaintOrder"/>; reused, grown when short.</summary>
    private sealed class Run(int capacity)
    {
        private long[] _keys = new long[capacity];
        private RectangleF[] _boxes = new RectangleF[capacity];
        private int[] _order = new int[capacity];

        public RunQuad[] Quads { get; private set; } = new RunQuad[capacity];
        public int Count { get; private set; }

        public void Add(in RunQuad quad)
        {
            if (Count == Quads.Length)
            {
                var size = Count * 2;
                var quads = Quads;
                Array.Resize(ref quads, size);
                Quads = quads;
                Array.Resize(ref _keys, size);
                Array.Resize(ref _boxes, size);
                Array.Resize(ref _order, size);
            }
            var min = Vector2.Min(Vector2.Min(quad.P0, quad.P1), Vector2.Min(quad.P2, quad.P3));
            var max = Vector2.Max(Vector2.Max(quad.P0, quad.P1), Vector2.Max(quad.P2, quad.P3));
            _boxes[Count] = new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            _keys[Count] = ((long)quad.Texture << 32) | (uint)quad.Scissor;
            Quads[Count++] = quad;
        }

        public ReadOnlySpan<int> Order(PaintOrder paint)
        {
            paint.Build(_keys.AsSpan(0, Count), _boxes.AsSpan(0, Count), _order);
            return _order.AsSpan(0, Count);
        }

        public void Clear() => Count = 0;
    }
}
