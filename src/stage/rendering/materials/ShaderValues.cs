/*
 * Keeps shader inputs in one dictionary per value type, keyed by input name. The type of the
 * argument picks the dictionary that Set writes to, the getters read from the same ones, and Color
 * and MainTexture are entries among them under fixed names.
 */
using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Named inputs of a shader. Those of a renderer are laid over those of its materials.</summary>
public class ShaderValues : Asset
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";

    [Authored]
    public Dictionary<string, float> Floats { get; set; } = [];

    [Authored]
    public Dictionary<string, Color> Colors { get; set; } = [];

    [Authored]
    public Dictionary<string, Vector4> Vectors { get; set; } = [];

    [Authored]
    public Dictionary<string, Texture?> Textures { get; set; } = [];

    public Dictionary<string, Matrix4x4> Matrices { get; private set; } = [];

    /// <summary>"_Color"; white until set.</summary>
    [Authored]
    public Color Color
    {
        get => Colors.GetValueOrDefault(ColorName, Color.White);
        set => Colors[ColorName] = value;
    }

    /// <summary>"_MainTex".</summary>
    [Authored]
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => Textures[MainTextureName] = value;
    }

    /// <summary>True once the name has been given a value, be it a null texture.</summary>
    public bool Has(string name) =>
        Floats.ContainsKey(name) || Colors.ContainsKey(name) || Vectors.ContainsKey(name) || Textures.ContainsKey(name)
        || Matrices.ContainsKey(name);

    /// <summary>
    /// Replaces only a value of the same type: after Set("x", 1f) and Set("x", Color.White), both
    /// entries stand.
    /// </summary>
    public void Set(string name, float value) => Floats[name] = value;

    public void Set(string name, Color value) => Colors[name] = value;

    public void Set(string name, Vector4 value) => Vectors[name] = value;

    public void Set(string name, Texture? value) => Textures[name] = value;

    public void Set(string name, Matrix4x4 value) => Matrices[name] = value;

    public float GetFloat(string name) => Floats.GetValueOrDefault(name);

    public Vector4 GetVector(string name) => Vectors.GetValueOrDefault(name);

    /// <summary>
    /// Null both for a name never set and for one set to null; Has tells them apart.
    /// </summary>
    public Texture? GetTexture(string name) => Textures.GetValueOrDefault(name);

    /// <summary>
    /// Replaces the dictionaries rather than merging, so names that the source lacks are dropped.
    /// Material.Copy relies on the new dictionaries: its MemberwiseClone still shares them with the
    /// source, where a later Set would change both. The textures themselves stay shared.
    /// </summary>
    public void CopyValuesFrom(ShaderValues source)
    {
        Floats = new(source.Floats);
        Colors = new(source.Colors);
        Vectors = new(source.Vectors);
        Textures = new(source.Textures);
        Matrices = new(source.Matrices);
    }
}
