using System.Numerics;
using Raylib_cs;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// The one surface shader: texture × colour × vertex colour, Lambert sun with a soft wrap and a
/// faint opposite fill, a hemisphere ambient (sky above, ground below), emission and distance fog;
/// the variant made with sun shadows also dims the sun where its depth map says something stands in
/// the way. Two programs rather than one with a switch: software GL runs both sides of a branch for
/// every pixel, so a switched-off shadow lookup would still be paid on every pixel.
/// GLSL 330, which the software GL on build machines runs.
/// </summary>
internal sealed class LitShader : IDisposable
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
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        #ifdef SUN_SHADOWS
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        // How much of the sun reaches this point: four taps of the sun's depth map, nudged along the
        // normal so a lit surface does not shade itself.
        float Sunlit(vec3 p, vec3 n)
        {
            vec4 l = lightVP * vec4(p + n * 0.04, 1.0);
            vec3 c = l.xyz / l.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float t = 1.0 / 2048.0;
            float lit = 0.0;
            lit += c.z - 0.002 <= texture(shadowMap, c.xy + vec2(-t, -t)).r ? 1.0 : 0.0;
            lit += c.z - 0.002 <= texture(shadowMap, c.xy + vec2(t, -t)).r ? 1.0 : 0.0;
            lit += c.z - 0.002 <= texture(shadowMap, c.xy + vec2(-t, t)).r ? 1.0 : 0.0;
            lit += c.z - 0.002 <= texture(shadowMap, c.xy + vec2(t, t)).r ? 1.0 : 0.0;
            return 0.35 + 0.65 * lit * 0.25;
        }
        #endif
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float wrap = 0.25;
            float diffuse = max((dot(n, -lightDirection) + wrap) / (1.0 + wrap), 0.0);
            #ifdef SUN_SHADOWS
            diffuse *= Sunlit(fragPosition, n);
            #endif
            // A weak fill from the opposite side keeps faces turned from the sun from going flat.
            vec3 fillDirection = normalize(vec3(-lightDirection.x, 0.0, -lightDirection.z) + vec3(0.0, -0.0001, 0.0));
            float fill = max(dot(n, -fillDirection), 0.0) * 0.45;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * (diffuse + fill));
            vec3 rgb = mix(lit, base.rgb, unlit) + emission;
            float d = distance(fragPosition, cameraPosition);
            float fog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly int _texOffset, _texScale, _lightDirection, _lightColor, _ambientSky, _ambientGround;
    private readonly int _emission, _unlit, _cameraPosition, _fogColor, _fogParams, _shadowMap, _lightVP;

    /// <summary>The texture unit the sun's depth map is bound to, clear of the ones materials use.</summary>
    public const int ShadowSlot = 3;

    public LitShader(bool sunShadows)
    {
        SunShadows = sunShadows;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, (sunShadows ? "#version 330\n#define SUN_SHADOWS\n" : "#version 330\n") + FragmentSource);
        // A program that fails to compile or link comes back as raylib's default one, which is "valid".
        IsValid = Raylib_cs.Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _texOffset = Location("texOffset");
        _texScale = Location("texScale");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _cameraPosition = Location("cameraPosition");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _shadowMap = Location("shadowMap");
        _lightVP = Location("lightVP");
    }

    public Shader Shader { get; }

    /// <summary>Whether this variant reads the sun's depth map (<see cref="SetShadows"/>).</summary>
    public bool SunShadows { get; }

    public bool IsValid { get; }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround,
        Vector3 cameraPosition, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambientSky, ambientSky);
        Set(_ambientGround, ambientGround);
        Set(_cameraPosition, cameraPosition);
        Set(_fogColor, fogColor);
        Set(_fogParams, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
    }

    /// <summary>The sun's depth map (bound to <see cref="ShadowSlot"/>) and its projection, for the sun-shadow variant.</summary>
    public void SetShadows(uint map, in Matrix4x4 lightViewProjection)
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(map);
        Rlgl.ActiveTextureSlot(0);
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(lightViewProjection));
    }

    public void SetSurface(Vector2 offset, Vector2 scale, Vector3 emission, bool unlit)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _texOffset, offset, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, _texScale, scale, ShaderUniformDataType.Vec2);
        Set(_emission, emission);
        Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (IsValid) Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
