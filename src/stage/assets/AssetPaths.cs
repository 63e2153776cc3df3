namespace PM.Stage.Assets;

/// <summary>Where the bake puts things. Asset paths ignore case.</summary>
public static class AssetPaths
{
    public const string Root = "Assets/GameData/";
    public const string TemplateExtension = ".prefab";

    public static StringComparer Comparer => StringComparer.OrdinalIgnoreCase;

    /// <summary>Completes a short name; a path that already has its beginning or its extension keeps it.</summary>
    public static string Of(string folder, string name, string extension)
    {
        string start = name.StartsWith("Assets/", StringComparison.Ordinal) ? "" : folder == "" ? Root : $"{Root}{folder}/";
        return start + name + (name.EndsWith(extension, StringComparison.Ordinal) ? "" : extension);
    }

    public static string Template(string name) => Of("", name, TemplateExtension);

    public static string Model(string name) => Of("models", name, TemplateExtension);

    public static string Mesh(string modelAndNode) => Of("models", modelAndNode, ".mesh");

    public static string Material(string name) => Of("materials", name, ".mat");

    public static string Texture(string name) => Of("textures", name, ".png");

    public static string Atlas(string name) => Of("SpriteAtlas", name, ".spriteatlas");
}
