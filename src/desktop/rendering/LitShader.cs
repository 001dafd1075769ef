using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;

namespace Spellway.Desktop;

/// <summary>
/// Our one lighting model: a directional light, an ambient term, emission and distance fog, with the
/// base colour from the material times the vertex colour (white unless static scenery baked its own).
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light is worked out per vertex and carried across each triangle: the faceted shapes have one normal per
    // face, so their light is the same as per pixel, and a software rasteriser pays for every instruction of
    // the pixel stage and for every value it carries across a triangle. So the vertex stage hands on the lit
    // colour whole, four values where colour, tint and light were ten, and the way from the eye. Fog stays
    // per pixel: the ground's long triangles would carry their far corners' fog into the near field. Its
    // exponential form needs the squared distance only, which spares the pixel a square root.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fromEye;
        out vec4 shade;
        void main()
        {
            fromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            // A little wrap light keeps the shaded side of the low-poly shapes readable.
            float wrap = max(dot(normal, -lightDirection) * 0.5 + 0.5, 0.0) * 0.15;
            vec3 lighting = ambientColor + lightColor * (diffuse + wrap);
            vec4 base = colDiffuse * vertexColor;
            shade = vec4(base.rgb * lighting + emission, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fromEye;
        in vec4 shade;
        uniform vec3 fogColor;
        // x: 0 none, 1 linear, 2 exponential squared; y: density; z: start; w: end.
        uniform vec4 fogParameters;
        out vec4 finalColor;
        void main()
        {
            float visibility = 1.0;
            if (fogParameters.x > 1.5) { visibility = exp(-fogParameters.y * fogParameters.y * dot(fromEye, fromEye)); }
            else if (fogParameters.x > 0.5) { visibility = clamp((fogParameters.w - length(fromEye)) / max(fogParameters.w - fogParameters.z, 0.001), 0.0, 1.0); }
            finalColor = vec4(mix(fogColor, shade.rgb, visibility), shade.a);
        }
        """;

    private readonly int emissionLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogParametersLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParametersLocation = Raylib.GetShaderLocation(Shader, "fogParameters");
        var material = Raylib.LoadMaterialDefault();
        // Set on the local copy because Material is a struct, and the property would hand out
        // another copy.
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A Raylib material that draws with this shader; its diffuse colour is set per draw.</summary>
    public Raylib_cs.Material Material { get; }

    /// <summary>Sets what is the same for every draw of the frame: light, ambient, fog, the eye.</summary>
    public void BeginFrame(Vector3 eye)
    {
        // Only the first light in the list counts; with none, a white light slanting down stands
        // in.
        var light = Light.AllLights.Count > 0 ? Light.AllLights[0] : null;
        var direction = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)) : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? new Vector3(1f) : light.Color.ToVector3() * light.Intensity;
        // The shader tests this number against 0.5 and 1.5, so a mode other than Linear is drawn
        // as exponential squared.
        var fogMode = !RenderSettings.Fog ? 0f : RenderSettings.FogMode == FogMode.Linear ? 1f : 2f;

        Raylib.SetShaderValue(Shader, lightDirectionLocation, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, RenderSettings.AmbientColor.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, RenderSettings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        var fog = new Vector4(fogMode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        Raylib.SetShaderValue(Shader, fogParametersLocation, fog, ShaderUniformDataType.Vec4);
    }

    public unsafe void SetSurface(Color baseColor, Color emission)
    {
        // This works on the copy the property returns because Maps is a pointer, shared by all
        // copies of the material. Raylib reads the colour from there when it draws and sends it as
        // colDiffuse, whereas emission goes to the shader at once.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = baseColor.ToRaylib();
        Raylib.SetShaderValue(Shader, emissionLocation, emission.ToVector3(), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
