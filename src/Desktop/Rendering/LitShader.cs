using System.Numerics;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>Instanced shapes in one colour each, lit by one directional light plus ambient.
/// Attribute locations are fixed so every shape's vertex array matches it. Shapes the fog cannot reach (a view
/// without fog, or nearer than where it begins) are drawn by a program without it: the fog's distance is a value
/// interpolated over every pixel of every triangle, which the software renderer pays for even where it changes
/// nothing.</summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    /// <summary>Four vec3 (axes X, Y, Z and origin), then the vec4 colour at the fifth location.</summary>
    public const uint FirstInstanceLocation = 2;

    private static string VertexSource(bool fog) => "#version 330\n" + (fog ? "#define FOG\n" : "") + """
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
        #ifdef FOG
        out vec3 worldPosition;
        #endif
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
            #ifdef FOG
            worldPosition = world;
            #endif
            gl_Position = vec4(world, 1.0) * viewProjection;
        }
        """;

    private static string FragmentSource(bool fog) => "#version 330\n" + (fog ? "#define FOG\n" : "") + """
        in vec4 shade;
        #ifdef FOG
        in vec3 worldPosition;
        uniform vec3 eyePosition;
        // 0 linear, 1 exponential, 2 exponential squared.
        uniform int fogMode;
        uniform vec3 fogColor;
        // Density, start and end distance.
        uniform vec3 fogParams;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec3 lit = shade.rgb;
            #ifdef FOG
            float d = distance(worldPosition, eyePosition);
            float clear = fogMode == 0 ? (fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4)
                        : fogMode == 1 ? exp(-fogParams.x * d)
                        : exp(-(fogParams.x * d) * (fogParams.x * d));
            lit = mix(fogColor, lit, clamp(clear, 0.0, 1.0));
            #endif
            fragColor = vec4(lit, shade.a);
        }
        """;

    /// <summary>One compiled program and where its uniforms are.</summary>
    private sealed class Program : IDisposable
    {
        public readonly Shader Shader;
        public readonly int ViewProjection, LightDirection, LightColor, AmbientColor, EyePosition, FogMode, FogColor, FogParams;

        public Program(bool fog)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexSource(fog), FragmentSource(fog));
            if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The lit shader did not compile; see the log above");
            ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            EyePosition = Raylib.GetShaderLocation(Shader, "eyePosition");
            FogMode = Raylib.GetShaderLocation(Shader, "fogMode");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    private readonly Program clear = new(fog: false), foggy = new(fog: true);

    /// <summary>Binds the program for this view and light, with fog when the shapes drawn next may be reached by
    /// the view's fog (those nearer than where it begins look the same without it).</summary>
    public void Begin(in WorldView view, in SceneLight light, bool fogged)
    {
        var fog = view.Fog;
        var p = fog.On && fogged ? foggy : clear;
        var shader = p.Shader;
        Rlgl.EnableShader(shader.Id);
        // SetShaderValueMatrix hands GLSL the matrix with the same indices, and the shader multiplies a row vector.
        Raylib.SetShaderValueMatrix(shader, p.ViewProjection, view.ViewProjection);
        Raylib.SetShaderValue(shader, p.LightDirection, Vector3.Normalize(light.Travel), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.LightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.AmbientColor, light.Ambient, ShaderUniformDataType.Vec3);
        if (p != foggy) return;
        Raylib.SetShaderValue(shader, p.EyePosition, WorldSpace.ToRaylib(view.WorldPosition), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.FogMode, (int)fog.Mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, p.FogColor, fog.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.FogParams, new Vector3(fog.Density, fog.Start, fog.End), ShaderUniformDataType.Vec3);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        clear.Dispose();
        foggy.Dispose();
    }
}
