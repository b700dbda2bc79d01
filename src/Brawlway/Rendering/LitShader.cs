/*
 * Compiles the shader that lights and fogs the shapes, and feeds it the camera, sun, ambient and
 * fog settings. The constructor looks up the uniform and attribute locations once; GpuVertexBuffer
 * uses the attribute ones to describe its vertices. Begin binds the shader and sends the current
 * values from Light.sun and RenderSettings, the draws follow, and End unbinds it. The blend flag
 * is set only in Begin, so changing between normal and additive runs takes another Begin.
 */
using System.Numerics;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Rendering;

/// <summary>
/// Our one material: a directional sun, ambient light that is a little brighter from the sky than from the ground,
/// a soft highlight and fog by distance along the view. Vertices carry world positions, world normals (zero for unlit shapes) and
/// colours, so the only matrix is the camera's.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light is worked out per vertex and fog per pixel from the depth along the view, which interpolates exactly
    // across even the largest triangle. Software GL pays for every varying and every pixel instruction, so the
    // pixel shader does as little as it can.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        out vec4 shadedColor;
        out float viewDepth;
        void main()
        {
            vec3 colour = vertexColor.rgb;
            // Unlit shapes come with a zero normal.
            if (dot(vertexNormal, vertexNormal) > 0.25)
            {
                vec3 n = normalize(vertexNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                // A little more light from the sky than from the ground.
                vec3 ambient = ambientColor * mix(0.72, 1.1, 0.5 + 0.5 * n.y);
                vec3 toEye = normalize(viewPosition - vertexPosition);
                float highlight = diffuse > 0.0 ? pow(max(dot(n, normalize(toEye - lightDirection)), 0.0), 24.0) * 0.14 : 0.0;
                colour = colour * (ambient + lightColor * diffuse) + lightColor * highlight;
            }
            shadedColor = vec4(colour, vertexColor.a);
            viewDepth = dot(vertexPosition - viewPosition, viewForward);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Packs fog into fogRange as start, end and an on/off factor. With start 10, end 30 and fog
    /// on, a pixel at depth 20 gets (20 - 10) / 20 = 0.5, half fog; a factor of 0 turns fog off at
    /// any depth. The max keeps the division valid when start and end are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 shadedColor;
        in float viewDepth;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            float fog = fogRange.z * clamp((viewDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            // Glows fade out into the fog instead of turning into fog-coloured light.
            vec3 colour = additive > 0.5 ? shadedColor.rgb * (1.0 - fog) : mix(shadedColor.rgb, fogColor, fog);
            finalColor = vec4(colour, shadedColor.a);
        }
        """;

    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations, fixed once the program is linked, so they are looked up in the
    /// constructor and not each frame. The names passed there must match those in the shader
    /// sources.
    /// </summary>
    private readonly int _mvp;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _additive;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib falls back to its default shader when compiling fails, and that one counts as
        // valid, so the id is compared as well. Without this the game would run on with the wrong
        // shader.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile: the display's OpenGL must offer version 3.3 (see the log above for the driver's message).");
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(_shader, "viewForward");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _additive = Raylib.GetShaderLocation(_shader, "additive");
        // These names must match the "in" variables of the vertex shader. A lookup that finds
        // nothing gives -1, which GpuVertexBuffer skips.
        positionAttribute = Raylib.GetShaderLocationAttrib(_shader, "vertexPosition");
        normalAttribute = Raylib.GetShaderLocationAttrib(_shader, "vertexNormal");
        colorAttribute = Raylib.GetShaderLocationAttrib(_shader, "vertexColor");
    }

    public int positionAttribute { get; }

    public int normalAttribute { get; }

    public int colorAttribute { get; }

    /// <summary>Binds the shader with this frame's camera and lighting. Call <see cref="End"/> after drawing.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 viewPosition, Vector3 viewForward, bool additive)
    {
        Rlgl.EnableShader(_shader.Id);
        // Vertices are already in world space, so this one matrix takes them to the screen and no
        // matrix per shape is needed.
        Rlgl.SetUniformMatrix(_mvp, viewProjection);

        var sun = Light.sun;
        // Without an active sun the light colour is zero, so diffuse light and highlight vanish
        // and only ambient light remains; the downward direction then merely keeps the vector
        // valid.
        var direction = sun != null && sun.isActiveAndEnabled ? SafeNormal(sun.direction) : -Vector3.UnitY;
        // A negative intensity counts as 0, so the sun cannot take light away.
        var light = sun != null && sun.isActiveAndEnabled ? Rgb(sun.color) * MathF.Max(sun.intensity, 0f) : Vector3.Zero;
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f);
        Vec3(_lightDirection, direction);
        Vec3(_lightColor, light);
        Vec3(_ambientColor, Rgb(RenderSettings.ambientLight));
        Vec3(_viewPosition, viewPosition);
        Vec3(_viewForward, SafeNormal(viewForward));
        Vec3(_fogColor, Rgb(RenderSettings.fogColor));
        Vec3(_fogRange, fog);
        // Sent as a float because the pixel shader declares it so and compares it with 0.5.
        float flag = additive ? 1f : 0f;
        Rlgl.SetUniform(_additive, &flag, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Leaves no custom shader bound, so that later drawing does not pick up this one.
    /// </summary>
    public static void End() => Rlgl.DisableShader();

    /// <summary>
    /// Taking the address needs no pinning: value is a parameter on the stack, and the call reads
    /// it before returning.
    /// </summary>
    private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Drops the alpha, which the lighting and fog colours do not use.
    /// </summary>
    private static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Normalizing a zero vector would give NaN and spoil every vertex it touches, so vectors of
    /// length about 0.000001 or less become straight down instead.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;

    public void Dispose() => Raylib.UnloadShader(_shader);
}
