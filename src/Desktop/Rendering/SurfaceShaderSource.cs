/*
 * Holds the GLSL text for three programs: Vertex pairs with Fragment or UnlitFragment, and
 * SkyVertex with SkyFragment. The stages of a pair meet only through matching in/out names, so a
 * varying renamed in one must be renamed in the other. Both surface fragment shaders paste in the
 * shared Fog text, which reads fragDepth and therefore has to follow that declaration.
 */
namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 for every surface: lit (one directional light, three-colour ambient, emission) with fog; unlit with
/// fog; and the sky, which sits on the far plane and needs neither.
/// </summary>
internal static class SurfaceShaderSource
{
    /// <summary>
    /// UVs are scaled by uvTransform.xy, then shifted by uvTransform.zw, so (1, 1, 0, 0) leaves
    /// them unchanged. The mat3 cast drops any translation from the normal, and the length is left
    /// for Fragment to restore after interpolation.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 viewPlane;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            // View depth is linear across a triangle, so linear fog stays exact on big ground pieces.
            fragDepth = dot(viewPlane.xyz, world.xyz) + viewPlane.w;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Fog by view depth, shared by the lit and unlit programs.
    const string Fog = """
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform float fogAmount;
        vec3 withFog(vec3 rgb)
        {
            float f = 1.0;
            float d = max(fragDepth, 0.0);
            if (fogParams.w > 2.5) { float e = fogParams.z * d; f = exp(-e * e); }
            else if (fogParams.w > 1.5) f = exp(-fogParams.z * d);
            else if (fogParams.w > 0.5) f = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            return mix(fogColor, rgb, mix(1.0, f, fogAmount));
        }
        """;

    /// <summary>
    /// Light is ambient plus the sun term, and lit blends it towards plain white: at 0 the base
    /// colour passes unshaded. Ambient follows n.y, so 0.25 is a quarter of the way from equator to
    /// sky and -1 is pure ground. lightDir must be unit length and point towards the light.
    /// Emission is added after lighting but before fog, so fog hides glowing surfaces too. With
    /// linear fog from 10 to 50, depth 30 gives f = 0.5, an even mix with fogColor when fogAmount
    /// is 1.
    /// </summary>
    public const string Fragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        out vec4 finalColor;
        {{Fog}}
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            float ndl = max(dot(n, lightDir), 0.0);
            vec3 light = mix(vec3(1.0), ambient + lightColor * ndl, lit);
            vec3 rgb = base.rgb * light + emission;
            rgb = withFog(rgb);
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>
    /// Matches Fragment with lit at 0, without needing a normal or light uniforms. Fog changes only
    /// the colour; alpha stays that of the base.
    /// </summary>
    public const string UnlitFragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        {{Fog}}
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb + emission;
            rgb = withFog(rgb);
            finalColor = vec4(rgb, base.a);
        }
        """;

    // Depth is forced to the far plane, so the sky drawn after the opaque scene shades only the pixels left over.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// Alpha is forced to 1, whatever the texture or tint holds. SkyVertex puts depth at exactly 1,
    /// so the depth test must accept equality with a buffer cleared to 1.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4((texture(texture0, fragTexCoord) * colDiffuse * fragColor).rgb, 1.0);
        }
        """;
}
