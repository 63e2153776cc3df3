/*
 * Turns the YAML files of the wardrobe into lists of Outfit. An entry goes through Completed,
 * which merges it with what it is "like", then has its keys checked, and then becomes pieces and
 * colours by way of the one Palette. Missing values get defaults, several of them taken from the
 * shirt, the skin or the cut. Only the palette is kept, so reading Squad, Keepers or Suits twice
 * parses the file twice.
 */
using PM.Stage;
using PM.Stage.Assets;

namespace PM.Bake.Wardrobe;

/// <summary>
/// Reads the outfits of content/items. Whatever one leaves out comes from what it is "like", or follows from its shirt.
/// </summary>
public sealed class OutfitReader(Sources sources)
{
    /// <summary>
    /// A key that Read asks for must stand here too. "like" is absent because Completed has removed
    /// it before the check.
    /// </summary>
    private static readonly string[] Keys =
    [
        "cut", "skin", "hands", "eyes", "mouth", "marks", "hair", "shirt", "emblem", "number", "trim", "sleeves", "shorts",
        "socks", "boots", "gear",
    ];

    /// <summary>
    /// "0" to "99" without leading zeros, so "07" is not among them.
    /// </summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 100).Select(number => $"{number}")];

    private readonly Palette palette = new(sources);

    /// <summary>The files that the wardrobe is read from, and the code that makes it.</summary>
    public static string[] Inputs =>
    [
        Palette.File, FileOf("squad"), FileOf("keepers"), FileOf("suits"), "tools/bake/wardrobe", "tools/bake/modelling",
        "src/football/motion/rig",
    ];

    public List<Outfit> Squad => Read("squad");

    public List<Outfit> Keepers => Read("keepers");

    public List<Outfit> Suits => Read("suits");

    private static string FileOf(string name) => $"content/items/{name}.yaml";

    private static Datum Completed(Datum outfit, Datum shared)
    {
        IEnumerable<(string Key, Datum)> inherited = outfit.Find("like") is { } like
            ? Completed(shared.Find(like.Text) ?? throw like.Error($"Nothing shared is called \"{like.Text}\"."), shared).Entries
            : [];
        // The outfit's own entries come first and UnionBy keeps the first of a key, so they win,
        // and whole values are replaced rather than merged. With hair on the outfit, and hair and
        // skin on its "like", it takes over only the skin.
        return Datum.Map(outfit.Without("like").Entries.UnionBy(inherited, entry => entry.Key), outfit.File, outfit.Line);
    }

    private List<Outfit> Read(string name)
    {
        Datum file = sources.ReadYaml(FileOf(name)).AllowOnly("shared", "outfits");
        Datum shared = file["shared"];
        return [.. file["outfits"].Entries.Select(entry => Read(entry.Key, Completed(entry.Value, shared).AllowOnly(Keys)))];
    }

    private Outfit Read(string name, Datum outfit)
    {
        Piece? Given(string key, IEnumerable<string> known, string? usual = null) =>
            outfit.Find(key) is { } value ? palette.Piece(value, known, usual) : null;
        Color? Paint(string key) => outfit.Find(key) is { } value ? palette.Color(value) : null;
        List<Piece> Several(string key, IEnumerable<string> known) =>
            [.. (outfit.Find(key)?.OneOrMany ?? []).Select(value => palette.Piece(value, known))];

        string cutName = outfit.Get("cut", Cut.Kit.Name);
        // Kit is the default and is in Cut.All, so the error can only concern a cut that was
        // written, and has a place to point at.
        Cut cut =
            Cut.All.FirstOrDefault(each => each.Name == cutName) ?? throw outfit["cut"].Error($"There is no cut \"{cutName}\".");
        Piece shirt = palette.Piece(outfit["shirt"], [.. ShirtPatterns.AllOver.Keys, .. ShirtPatterns.Fronts.Keys], "plain");
        Piece eyes = Given("eyes", Faces.Eyes.Keys) ?? new Piece("bright");
        Color skin = Paint("skin") ?? palette.Color("tan");
        bool isMascot = cut.Belly > 0;
        // On a cut without belly or long sleeves, "shirt: red" alone leads to red sleeves, white
        // trim and shorts, "cuff" socks in red and red shaded by 0.72, and "flash" boots in black
        // and white. Hair written without a colour becomes "bald" in the skin's colour shaded by
        // 0.5.
        return new Outfit
        {
            Name = name,
            Cut = cut,
            Skin = skin,
            Hands = Paint("hands") ?? (isMascot ? shirt.Main : skin),
            Eyes = eyes.Colors.Length > 0 ? eyes : new Piece(eyes.Name, palette.Color("brown")),
            Mouth = Given("mouth", Faces.Mouths.Keys) ?? new Piece("smile"),
            Marks = Several("marks", FaceMarks.All.Keys),
            Hair = palette.Piece(outfit["hair"], Hair.Styles.Keys) is { Colors: [_, ..] } hair
                ? hair
                : new Piece("bald", skin.Shaded(0.5f)),
            Shirt = shirt,
            Emblem = Given("emblem", Emblems.All.Keys),
            Number = Given("number", Numbers),
            Trim = Paint("trim") ?? (isMascot ? shirt.Main : Color.White),
            Sleeves = Paint("sleeves") ?? shirt.Main,
            Shorts =
                Given("shorts", LegPatterns.All.Keys, "plain") ?? new Piece("plain", cut.LongSleeves ? shirt.Main : Color.White),
            Socks = Given("socks", LegPatterns.All.Keys, "plain") ?? new Piece("cuff", shirt.Main, shirt.Second),
            Boots = Given("boots", LegPatterns.Boots.Keys, "flash")
                ?? (isMascot ? new Piece("plain", shirt.Main) : new Piece("flash", palette.Color("black"), Color.White)),
            Gear = Several("gear", [.. Outfitter.GearNames]),
        };
    }
}
