using System.Text;

namespace PM.Desktop;

/// <summary>One way of compiling a shader file. Bit i of <paramref name="Features"/> stands for the file's feature i.</summary>
internal readonly record struct ShaderVariant(ShaderFile File, bool Skinned, bool Instanced, int Features, int Lod, int Pass)
{
    private const int UnlimitedLod = 1000;

    public string Preamble()
    {
        var text = new StringBuilder($"#version 330 core\n#define LOD {(Lod < 0 ? UnlimitedLod : Lod)}\n#define PASS {Pass}\n");
        text.Append(Skinned ? "#define SKINNED\n" : "").Append(Instanced ? "#define INSTANCED\n" : "");
        for (int i = 0; i < File.Features.Count; i++)
        {
            text.Append((Features & (1 << i)) != 0 ? $"#define HAS{File.Features[i]}\n" : "");
        }

        return text.ToString();
    }
}
