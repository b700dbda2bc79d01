using Brawlway.Engine;

namespace Brawlway.Game.Content.Figures;

/// <summary>
/// The ways figures of one kind may differ, so that two of them standing together read as two people: each list
/// offers alternatives for one feature (an empty list keeps the kind's own), and the height varies within a spread.
/// The kind's silhouette stays: the clothes it wears are kept, only their colours change.
/// </summary>
public sealed record LookVariety
{
    public HairStyle[] hairStyles { get; init; } = [];
    public Color[] hairColors { get; init; } = [];
    public Color[] skins { get; init; } = [];
    /// <summary>Colours of the outermost layer over the chest (jacket, vest or shirt, whichever the look wears).</summary>
    public Color[] tops { get; init; } = [];
    public Color[] trousers { get; init; } = [];
    public FigureBuild[] builds { get; init; } = [];
    /// <summary>Metres either side of the kind's height.</summary>
    public float heightSpread { get; init; }

    /// <summary>
    /// One member of the kind. <paramref name="pick"/> returns an index below its argument: the game passes its seeded
    /// random draw, so a level replays with the same faces.
    /// </summary>
    public FigureLook Apply(FigureLook look, Func<int, int> pick)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(pick);
        var top = Choose(tops, look.top, pick);
        var varied = look with
        {
            hairStyle = Choose(hairStyles, look.hairStyle, pick),
            hair = Choose(hairColors, look.hair, pick),
            skin = Choose(skins, look.skin, pick),
            trousers = Choose(trousers, look.trousers, pick),
            build = Choose(builds, look.build, pick),
            jacket = look.jacket != null ? top : null,
            vest = look.jacket == null && look.vest != null ? top : look.vest,
            shirt = look.jacket == null && look.vest == null ? top : look.shirt,
            height = look.height + (heightSpread > 0f ? (pick(9) - 4) / 4f * heightSpread : 0f),
        };
        return varied;
    }

    private static T Choose<T>(T[] options, T keep, Func<int, int> pick) => options.Length == 0 ? keep : options[pick(options.Length)];
}
