using System.Numerics;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>What a shadowed pass tells the mesh shader: the sun's map and how to read it.</summary>
internal readonly record struct ShadowReceiver(Matrix4x4 LightViewProjection, Vector3 TowardSun, float Bias, float Strength, float Texel, bool Soft, int Slot);

/// <summary>
/// The shader of meshes drawn from the GPU's own copy: lit per vertex by the ambient light and up
/// to four directional lights (the material colour times the vertex colour times the light), and,
/// while a shadow pass is on, darkened where the sun's map hides a surface from the sun.
/// </summary>
/// <param name="instanced">Whether the program draws many copies of a mesh in one call, each with its own model matrix.</param>
internal sealed unsafe class MeshProgram(bool instanced) : IDisposable
{
    public const int MaxLights = 4;

    // The instanced variant takes each copy's model matrix as a vertex attribute (raylib binds it
    // at the model matrix's location) and works out the normal matrix itself.
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 towardLights[4];
        uniform vec3 lightColors[4];
        uniform mat4 lightVP;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLight;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 colour = colDiffuse * vertexColor;
            if (lit == 1)
            {
                vec3 light = ambient;
                for (int i = 0; i < lightCount; i++) light += lightColors[i] * max(dot(n, towardLights[i]), 0.0);
                colour.rgb *= light;
            }
            fragTexCoord = vertexTexCoord;
            fragColor = colour;
            fragNormal = n;
            fragLight = lightVP * (model * vec4(vertexPosition, 1.0));
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform int shadowed;
        uniform sampler2D shadowMap;
        uniform vec3 towardSun;
        uniform float bias;
        uniform float strength;
        uniform float texel;
        uniform int soft;
        out vec4 finalColor;

        float hidden(vec2 at, float depth)
        {
            return depth - bias > texture(shadowMap, at).r ? 1.0 : 0.0;
        }

        float occlusion()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 0.0;
            if (soft == 0) return hidden(p.xy, p.z);
            float sum = 0.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    sum += hidden(p.xy + vec2(x, y) * texel, p.z);
            return sum / 9.0;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (shadowed == 1)
            {
                // a hidden surface gives back the share of the sun it was lit by
                float facing = max(dot(normalize(fragNormal), towardSun), 0.0);
                base.rgb *= 1.0 - strength * facing * occlusion();
            }
            finalColor = base;
        }
        """;

    readonly Vector3[] towardLights = new Vector3[MaxLights];
    readonly Vector3[] lightColours = new Vector3[MaxLights];
    Shader shader;
    int lit, ambient, lightCount, towardLightsAt, lightColoursAt, lightVp, shadowed, map, towardSun, bias, strength, texel, soft;
    int litNow = -1;
    bool tried;

    public Shader Shader => shader;

    public bool Instanced => instanced;

    /// <summary>Compiles the shader on first use; false (after one warning) where it cannot.</summary>
    public bool Ready()
    {
        if (tried) return shader.Id != 0;
        tried = true;
        string header = instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
        shader = Raylib.LoadShaderFromMemory(header + VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            shader = default;
            Log.Warning(instanced
                ? "Rendering: the instanced mesh shader did not compile; drawing repeated meshes one by one."
                : "Rendering: the mesh shader did not compile; drawing meshes through the batch, without shadows.");
            return false;
        }
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lit = Raylib.GetShaderLocation(shader, "lit");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        towardLightsAt = Raylib.GetShaderLocation(shader, "towardLights");
        lightColoursAt = Raylib.GetShaderLocation(shader, "lightColors");
        lightVp = Raylib.GetShaderLocation(shader, "lightVP");
        shadowed = Raylib.GetShaderLocation(shader, "shadowed");
        map = Raylib.GetShaderLocation(shader, "shadowMap");
        towardSun = Raylib.GetShaderLocation(shader, "towardSun");
        bias = Raylib.GetShaderLocation(shader, "bias");
        strength = Raylib.GetShaderLocation(shader, "strength");
        texel = Raylib.GetShaderLocation(shader, "texel");
        soft = Raylib.GetShaderLocation(shader, "soft");
        Receive(null);
        return true;
    }

    public void SetLights(SceneLights lights)
    {
        int count = lights.CopyTo(towardLights, lightColours, out var ambientLight);
        Raylib.SetShaderValue(shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(shader, towardLightsAt, towardLights, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(shader, lightColoursAt, lightColours, ShaderUniformDataType.Vec3, MaxLights);
    }

    public void SetLit(bool on)
    {
        int value = on ? 1 : 0;
        if (value == litNow) return;
        litNow = value;
        Raylib.SetShaderValue(shader, lit, value, ShaderUniformDataType.Int);
    }

    /// <summary>Turns the sun's shadow on with <paramref name="receiver"/>, or off with null.</summary>
    public void Receive(ShadowReceiver? receiver)
    {
        Raylib.SetShaderValue(shader, shadowed, receiver is null ? 0 : 1, ShaderUniformDataType.Int);
        // the sampler always names a slot of its own, so it never reads the mesh's texture as a map
        Raylib.SetShaderValue(shader, map, receiver?.Slot ?? ShadowMap.Slot, ShaderUniformDataType.Int);
        if (receiver is not { } r) return;
        Raylib.SetShaderValueMatrix(shader, lightVp, ViewProjection.ToRaylib(r.LightViewProjection));
        Raylib.SetShaderValue(shader, towardSun, r.TowardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bias, r.Bias, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, strength, r.Strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, texel, r.Texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, soft, r.Soft ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
