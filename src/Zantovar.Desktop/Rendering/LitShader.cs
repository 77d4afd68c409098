using System.Numerics;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The shader every solid is drawn with: one directional sun over an ambient floor, the texture tinted by the
/// renderer's colour with its repeat and offset, and distance haze that fades into the horizon colour. It comes in two
/// builds, with and without the texture: most solids are plain colours, and a renderer on the processor pays for
/// every texture look-up, even of a white one.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform float ambient;
        uniform float lit;
        out vec3 fragPosition;
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #endif
            // Lit at the corners: the faces are flat or finely enough divided that lighting each pixel shows nothing
            // more, and the processor's renderer saves a normal to carry and normalise per pixel.
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -sunDirection), 0.0);
            // A little sky light from above keeps shaded faces from going flat.
            float sky = 0.5 + 0.5 * n.y;
            float light = mix(1.0, ambient + (1.0 - ambient) * sun + 0.08 * sky, lit);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            // Merged solids carry their colours per corner; single ones are white there and tinted by colDiffuse.
            vec4 base = colDiffuse * fragColor;
            #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
            #endif
            float distance = length(fragPosition - viewPosition);
            float haze = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, haze * haze * (3.0 - 2.0 * haze)), base.a);
        }
        """;

    private readonly Build _textured;
    private readonly Build _plain;

    public LitShader()
    {
        _textured = new Build("#define TEXTURED\n");
        _plain = new Build("");
    }

    /// <summary>Sets what holds for a whole view: the sun, the haze and where the eye is (all in drawing space).</summary>
    public void SetView(Vector3 sunDirection, float ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        _textured.SetView(sunDirection, ambient, eye, fogColor, fogRange);
        _plain.SetView(sunDirection, ambient, eye, fogColor, fogRange);
    }

    /// <summary>
    /// Readies <paramref name="material"/> for a solid: the build that matches whether it shows a texture, lighting on
    /// or off and the texture's repeat and offset.
    /// </summary>
    public void SetSolid(ref Material material, bool textured, bool lit, Vector2 textureScale, Vector2 textureOffset)
    {
        var build = textured ? _textured : _plain;
        material.Shader = build.Shader;
        build.SetSolid(lit, textureScale, textureOffset);
    }

    public void Dispose()
    {
        _textured.Dispose();
        _plain.Dispose();
    }

    // One compiled program of the shader, with the places of its settings.
    private sealed unsafe class Build : IDisposable
    {
        private readonly int _uvTransform;
        private readonly int _sunDirection;
        private readonly int _ambient;
        private readonly int _lit;
        private readonly int _viewPosition;
        private readonly int _fogColor;
        private readonly int _fogRange;

        public Build(string defines)
        {
            var head = "#version 330\n" + defines;
            Shader = Raylib.LoadShaderFromMemory(head + VertexSource, head + FragmentSource);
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

        public void SetView(Vector3 sunDirection, float ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
        {
            Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        }

        public void SetSolid(bool lit, Vector2 textureScale, Vector2 textureOffset)
        {
            Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
            var uv = new Vector4(textureScale, textureOffset.X, textureOffset.Y);
            Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
