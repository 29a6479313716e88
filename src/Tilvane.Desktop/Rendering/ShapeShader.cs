using Raylib_cs;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Fragment shader for the procedural sprites. The quad's texture coordinates carry the fragment's position
/// relative to the shape's centre in local units; the signed distance to the edge, over its screen-space
/// derivative, gives a one-pixel anti-aliased edge at any scale or rotation. Works without MSAA.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    public const int KindRectangle = 0;
    public const int KindRounded = 1;
    public const int KindCircle = 2;

    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragLocal;
        out vec4 fragColor;
        void main()
        {
            fragLocal = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment =
        """
        #version 330
        in vec2 fragLocal;
        in vec4 fragColor;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float outline;
        uniform int kind;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            float d;
            if (kind == 2) {
                // An ellipse filling the rectangle: the scaled distance is close enough near the edge.
                vec2 n = fragLocal / max(halfSize, vec2(0.0001));
                d = (length(n) - 1.0) * min(halfSize.x, halfSize.y);
            } else {
                float r = kind == 1 ? clamp(radius, 0.0, min(halfSize.x, halfSize.y)) : 0.0;
                d = roundedBox(fragLocal, halfSize, r);
            }
            if (outline > 0.0) d = abs(d + outline * 0.5) - outline * 0.5;
            float aa = max(length(vec2(dFdx(d), dFdy(d))), 0.0001);
            float coverage = clamp(0.5 - d / aa, 0.0, 1.0);
            if (coverage <= 0.0) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    private readonly int _halfSize, _radius, _outline, _kind;

    public ShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _halfSize = Raylib.GetShaderLocation(Shader, "halfSize");
        _radius = Raylib.GetShaderLocation(Shader, "radius");
        _outline = Raylib.GetShaderLocation(Shader, "outline");
        _kind = Raylib.GetShaderLocation(Shader, "kind");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program (raylib then hands back its default shader).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && _halfSize >= 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    private (float, float, float, float, int) _last = (float.NaN, 0, 0, 0, -1);

    /// <summary>Sets the shape's parameters. Uniforms apply to the whole pending batch, so it is flushed
    /// first; a shape like the one before (rows of a list, letter tiles) joins its batch instead.</summary>
    public unsafe void Set(float halfWidth, float halfHeight, float radius, float outline, int kind)
    {
        var next = (halfWidth, halfHeight, radius, outline, kind);
        if (next == _last) return;
        _last = next;
        Rlgl.DrawRenderBatchActive();
        var half = new System.Numerics.Vector2(halfWidth, halfHeight);
        Raylib.SetShaderValue(Shader, _halfSize, &half, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _radius, &radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _outline, &outline, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _kind, &kind, ShaderUniformDataType.Int);
    }

    /// <summary>Forgets the parameters last set, for a new frame or after another shader ran.</summary>
    public void Invalidate() => _last = (float.NaN, 0, 0, 0, -1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
