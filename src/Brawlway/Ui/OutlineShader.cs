using System.Numerics;
using Raylib_cs;

namespace Brawlway.App.Ui;

/// <summary>
/// Draws outlined letters in one pass: each fragment reads the glyph at its place for the fill and at eight places
/// around it for the rim, and puts the fill over the rim, which is what drawing the rim eight times and the fill on
/// top gives, for one ninth of the fragments. Glyph quads grow by the rim's width so that the rim has room.
/// </summary>
internal sealed unsafe class OutlineShader : IDisposable
{
    // The rim's opacity is what eight see-through copies stacked on each other leave: one minus the product of
    // what each lets through.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 rimColor;
        uniform vec2 rimOffset;
        out vec4 finalColor;
        void main()
        {
            float fill = texture(texture0, fragTexCoord).a * fragColor.a;
            vec2 o = rimOffset;
            vec2 d = rimOffset * 0.7071;
            float through = 1.0;
            through *= 1.0 - texture(texture0, fragTexCoord + vec2(o.x, 0.0)).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord - vec2(o.x, 0.0)).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord + vec2(0.0, o.y)).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord - vec2(0.0, o.y)).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord + d).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord - d).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord + vec2(d.x, -d.y)).a * rimColor.a;
            through *= 1.0 - texture(texture0, fragTexCoord + vec2(-d.x, d.y)).a * rimColor.a;
            float rim = 1.0 - through;
            float alpha = fill + rim * (1.0 - fill);
            vec3 colour = alpha > 0.0 ? (fragColor.rgb * fill + rimColor.rgb * rim * (1.0 - fill)) / alpha : vec3(0.0);
            finalColor = vec4(colour, alpha);
        }
        """;

    private readonly Shader _shader;
    private readonly int _rimColor;
    private readonly int _rimOffset;

    public OutlineShader()
    {
        // Raylib's own vertex shader (a null source): positions, texture coordinates and colours as the batch sends them.
        var source = System.Text.Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fs = source) _shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        _rimColor = Raylib.GetShaderLocation(_shader, "rimColor");
        _rimOffset = Raylib.GetShaderLocation(_shader, "rimOffset");
    }

    public bool valid => _shader.Id != 0 && _rimColor >= 0 && _rimOffset >= 0;

    /// <summary>Starts a run of glyphs with this rim; <paramref name="offset"/> is the rim's width in texture coordinates.</summary>
    public void Begin(Raylib_cs.Color rim, Vector2 offset)
    {
        Raylib.BeginShaderMode(_shader);
        var colour = new Vector4(rim.R / 255f, rim.G / 255f, rim.B / 255f, rim.A / 255f);
        Raylib.SetShaderValue(_shader, _rimColor, colour, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _rimOffset, offset, ShaderUniformDataType.Vec2);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
