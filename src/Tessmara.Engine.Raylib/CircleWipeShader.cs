using System.Numerics;
using Raylib_cs;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>Draws a circle cover: one quad whose fragment shader cuts the open circle out, with a soft one-pixel edge.</summary>
internal sealed class CircleWipeShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float radius;
        uniform vec2 center;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float outside = clamp(distance(gl_FragCoord.xy, center) - radius + 0.5, 0.0, 1.0);
            finalColor = vec4(color.rgb, color.a * outside);
        }
        """;

    private readonly Shader _shader;
    private readonly int _radius;
    private readonly int _center;

    public CircleWipeShader()
    {
        // raylib's own vertex shader passes the vertex colour (tint and alpha) and texture coordinates through.
        _shader = RL.LoadShaderFromMemory(null!, Fragment);
        if (!RL.IsShaderValid(_shader)) throw new InvalidOperationException("the circle wipe shader did not compile");
        _radius = RL.GetShaderLocation(_shader, "radius");
        _center = RL.GetShaderLocation(_shader, "center");
    }

    /// <summary>Covers <paramref name="area"/> (pixels of the current target, y down) but the circle around <paramref name="center"/>.</summary>
    public void Draw(RectangleF area, Vector2 center, float radius, Raylib_cs.Color color, int targetHeight)
    {
        // The shader sees fragment positions from the target's bottom-left corner.
        var glCenter = new Vector2(center.X, targetHeight - center.Y);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _radius, Math.Max(0f, radius), ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _center, glCenter, ShaderUniformDataType.Vec2);
        RL.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), color);
        RL.EndShaderMode();
    }

    public void Dispose() => RL.UnloadShader(_shader);
}
