using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws glyphs of styled atlases in one pass: each texel's red is the letter's coverage
/// (in the vertex colour), green the outline's (in the outline colour, underneath). A machine
/// whose driver cannot compile it is logged once; texts are then drawn without bold or outline.
/// </summary>
internal sealed class StyledTextShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            vec2 cover = texture(texture0, fragTexCoord).rg;
            vec4 fill = fragColor * colDiffuse;
            float fillAlpha = cover.r * fill.a;
            float outlineAlpha = cover.g * outlineColor.a * (1.0 - fillAlpha);
            float alpha = fillAlpha + outlineAlpha;
            vec3 rgb = alpha > 0.0 ? (fill.rgb * fillAlpha + outlineColor.rgb * outlineAlpha) / alpha : fill.rgb;
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly Shader _shader;
    private readonly int _outlineLocation;

    public unsafe StyledTextShader()
    {
        // No vertex source: Raylib's own vertex shader feeds this one.
        var fragment = System.Text.Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* source = fragment) _shader = Rl.LoadShaderFromMemory(null, (sbyte*)source);
        IsReady = Rl.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsReady)
        {
            Log.Error("the text shader does not compile on this graphics driver; bold and outlined texts are drawn plain");
            return;
        }
        _outlineLocation = Rl.GetShaderLocation(_shader, "outlineColor");
    }

    public bool IsReady { get; }

    /// <summary>Draws what follows with the shader, under the given outline colour.</summary>
    public void Begin(Color outline)
    {
        Rl.BeginShaderMode(_shader);
        Rl.SetShaderValue(_shader, _outlineLocation, new Vector4(outline.R, outline.G, outline.B, outline.A), ShaderUniformDataType.Vec4);
    }

    public void End() => Rl.EndShaderMode();

    public void Dispose()
    {
        if (IsReady) Rl.UnloadShader(_shader);
    }
}
