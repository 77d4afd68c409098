using System.Numerics;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The shader every solid is drawn with: one directional sun over an ambient floor, the texture tinted by the
/// renderer's colour with its repeat and offset, and distance haze that fades into the horizon colour.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float ambient;
        uniform float lit;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            // Merged solids carry their colours per corner; single ones are white there and tinted by colDiffuse.
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            // A little sky light from above keeps shaded faces from going flat.
            float sky = 0.5 + 0.5 * n.y;
            float light = mix(1.0, ambient + (1.0 - ambient) * sun + 0.08 * sky, lit);
            vec3 color = base.rgb * light;
            float distance = length(fragPosition - viewPosition);
            float haze = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, haze * haze * (3.0 - 2.0 * haze));
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _sunDirection;
    private readonly int _ambient;
    private readonly int _lit;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>Sets what holds for a whole view: the sun, the haze and where the eye is (all in drawing space).</summary>
    public void SetView(Vector3 sunDirection, float ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets what changes per solid: lighting on or off and the texture's repeat and offset.</summary>
    public void SetSolid(bool lit, Vector2 textureScale, Vector2 textureOffset)
    {
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        var uv = new Vector4(textureScale, textureOffset.X, textureOffset.Y);
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
