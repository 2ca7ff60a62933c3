// How plain fills go to the GPU: on the plain white texture, through a shader that only passes the colour on.
using Raylib_cs;

namespace Ragbrawl.Desktop;

/// <summary>
/// Plain shapes are drawn on a white texture so they batch with everything else, but a software rasteriser still
/// samples it for every pixel. Runs on that texture take a fragment shader that writes the vertex colour instead (the
/// same value: white times the colour), about a quarter less of the rasteriser's time. Without the shader (it failed
/// to build, or tests) the default one draws them as before.
/// </summary>
readonly struct PlainFill
{
    public readonly uint Texture;
    readonly Shader shader;
    readonly bool ready;

    public PlainFill(uint texture, Shader shader, bool ready) { Texture = texture; this.shader = shader; this.ready = ready; }

    /// <summary>The plain texture with the colour-only shader, built for the context's GLSL.</summary>
    public static PlainFill Load(uint texture)
    {
        string source = Rlgl.GetVersion() is GlVersion.OpenGl11 or GlVersion.OpenGl21
            ? "#version 120\nvarying vec4 fragColor;\nvoid main() { gl_FragColor = fragColor; }\n"
            : "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
        var shader = Raylib.LoadShaderFromMemory(null, source);
        bool ready = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        return new PlainFill(texture, shader, ready);
    }

    public void Begin() { if (ready) Raylib.BeginShaderMode(shader); }

    public void End() { if (ready) Raylib.EndShaderMode(); }

    public void Unload() { if (ready) Raylib.UnloadShader(shader); }
}
