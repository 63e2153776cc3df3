/*
 * Keeps one parsed file for each shader and one compiled program for each variant, both made on
 * first request. When either fails with a ShaderException, the fallback is stored under the failed
 * key, so later requests neither try nor log again.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>Reads and compiles shaders when they are first used. A broken one is logged once and then drawn unlit.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<Shader, ShaderFile> files = [];
    private readonly Dictionary<ShaderVariant, ShaderProgram> programs = [];
    /// <summary>
    /// Read at once, unlike the others: if it cannot be read, constructing the library throws.
    /// </summary>
    private readonly ShaderFile fallback = new(Shader.Unlit);

    public ShaderFile FileOf(Shader shader)
    {
        if (!files.TryGetValue(shader, out ShaderFile? file))
        {
            try
            {
                file = new ShaderFile(shader.Name);
            }
            catch (ShaderException fault)
            {
                Log.Error(fault.Message);
                file = fallback;
            }

            files[shader] = file;
        }

        return file;
    }

    /// <summary>Compiling changes the program in use.</summary>
    public ShaderProgram ProgramOf(ShaderVariant variant)
    {
        if (!programs.TryGetValue(variant, out ShaderProgram? program))
        {
            try
            {
                program = new ShaderProgram(variant);
            }
            catch (ShaderException fault) when (variant.File != fallback)
            {
                Log.Error(fault.Message);
                // This goes one step deep at most, as the filter lets the fallback's own failure
                // through to the caller.
                program = ProgramOf(variant with { File = fallback, Features = 0 });
            }

            programs[variant] = program;
        }

        return program;
    }
}
