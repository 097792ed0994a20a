namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The shader of surfaces that receive the sun's shadow. Vertices arrive in world space, already
/// lit on the CPU; a fragment the shadow map hides from the sun gives back part of the direct
/// light it was given, in proportion to how squarely its face (from the position's derivatives)
/// turns to the sun.
/// </summary>
internal static class ShadowShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec4 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vertexPosition;
            fragLight = lightVP * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D shadowMap;
        uniform vec3 towardLight;
        uniform vec3 eye;
        uniform float bias;
        uniform float strength;
        uniform float texel;
        uniform int soft;
        out vec4 finalColor;

        float hidden(vec2 at, float depth)
        {
            return depth - bias > texture(shadowMap, at).r ? 1.0 : 0.0;
        }

        float occlusion(vec3 p)
        {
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            if (dot(n, eye - fragWorld) < 0.0) n = -n;
            float facing = max(dot(n, towardLight), 0.0);
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            finalColor = vec4(base.rgb * (1.0 - strength * facing * occlusion(p)), base.a);
        }
        """;
}
