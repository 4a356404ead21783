using System.Numerics;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>Instanced shapes in one colour each, lit by one directional light plus ambient.
/// Attribute locations are fixed so every shape's vertex array matches it.</summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    /// <summary>Four vec3 (axes X, Y, Z and origin), then the vec4 colour at the fifth location.</summary>
    public const uint FirstInstanceLocation = 2;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 meshPosition;
        layout(location = 1) in vec3 meshNormal;
        layout(location = 2) in vec3 axisX;
        layout(location = 3) in vec3 axisY;
        layout(location = 4) in vec3 axisZ;
        layout(location = 5) in vec3 origin;
        layout(location = 6) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 shade;
        out vec3 worldPosition;
        void main()
        {
            vec3 p = meshPosition;
            vec3 world = p.x * axisX + p.y * axisY + p.z * axisZ + origin;
            // Dividing each axis by its squared length undoes the scale for normals (the inverse transpose
            // of rotation times scale) without a matrix inverse per vertex.
            vec3 n = meshNormal;
            vec3 normal = n.x * axisX / max(dot(axisX, axisX), 1e-12)
                        + n.y * axisY / max(dot(axisY, axisY), 1e-12)
                        + n.z * axisZ / max(dot(axisZ, axisZ), 1e-12);
            // Lit per vertex: one directional light has no highlight to lose, faces are flat and round shapes
            // have enough vertices, and the software rasteriser's time goes on the fragments.
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            shade = vec4(instanceColor.rgb * (ambientColor + lightColor * diffuse), instanceColor.a);
            worldPosition = world;
            gl_Position = vec4(world, 1.0) * viewProjection;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        in vec3 worldPosition;
        uniform vec3 eyePosition;
        // -1 no fog, 0 linear, 1 exponential, 2 exponential squared.
        uniform int fogMode;
        uniform vec3 fogColor;
        // Density, start and end distance.
        uniform vec3 fogParams;
        out vec4 fragColor;
        void main()
        {
            vec3 lit = shade.rgb;
            if (fogMode >= 0)
            {
                float d = distance(worldPosition, eyePosition);
                float clear = fogMode == 0 ? (fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4)
                            : fogMode == 1 ? exp(-fogParams.x * d)
                            : exp(-(fogParams.x * d) * (fogParams.x * d));
                lit = mix(fogColor, lit, clamp(clear, 0.0, 1.0));
            }
            fragColor = vec4(lit, shade.a);
        }
        """;

    private readonly int viewProjection, lightDirection, lightColor, ambientColor, eyePosition, fogMode, fogColor, fogParams;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The lit shader did not compile; see the log above");
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        eyePosition = Raylib.GetShaderLocation(Shader, "eyePosition");
        fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader for this frame's view and light; the direction is where the light travels, in raylib space.</summary>
    public void Begin(in WorldView view, Vector3 direction, Vector3 light, Vector3 ambient)
    {
        Rlgl.EnableShader(Shader.Id);
        // SetShaderValueMatrix hands GLSL the matrix with the same indices, and the shader multiplies a row vector.
        Raylib.SetShaderValueMatrix(Shader, viewProjection, view.ViewProjection);
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        var fog = view.Fog;
        Raylib.SetShaderValue(Shader, eyePosition, WorldSpace.ToRaylib(view.WorldPosition), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogMode, fog.On ? (int)fog.Mode : -1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColor, fog.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogParams, new Vector3(fog.Density, fog.Start, fog.End), ShaderUniformDataType.Vec3);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
